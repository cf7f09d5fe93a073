/*
 * Runs a timed sequence that starts on enable and is stopped by name on disable, so hiding the
 * panel midway cancels the stars still to come.
 */
using Hauler.Engine;

namespace Hauler.Effects;

/// <summary>Lights the complete panel's stars one after another each time the panel shows.</summary>
public sealed class starFxController : Behaviour
{
    public const float StarInterval = 0.63f;

    public static starFxController? instance;

    public SceneObject[] starFX = [];

    protected override void OnCreate() => instance = this;

    protected override void OnEnable() => StartSequence(AnimationStart(), nameof(AnimationStart));

    protected override void OnDisable() => StopSequence(nameof(AnimationStart));

    public IEnumerator<Wait> AnimationStart()
    {
        // Clears stars left lit by an earlier showing, before the first one lights.
        foreach (var star in starFX)
            star.SetActive(false);
        for (var i = 0; i < 3 && i < starFX.Length; i++)
        {
            // Three stars light at about 0, 0.63 and 1.26 seconds.
            starFX[i].SetActive(true);
            yield return Wait.ForSeconds(StarInterval);
        }
    }
}
