using Hauler.Engine;

namespace Hauler.Effects;

/// <summary>Sets off the truck's three confetti bursts the first time it is enabled (it starts disabled).</summary>
public sealed class PlayConfettie : Behaviour
{
    public SceneObject[] confetties = [];

    protected override void OnStart() => StartSequence(Bursts(), nameof(Bursts));

    private IEnumerator<Wait> Bursts()
    {
        yield return Wait.ForSeconds(0.1f);
        for (var i = 0; i < 3 && i < confetties.Length; i++)
        {
            confetties[i].SetActive(true);
            if (i < 2)
                yield return Wait.ForSeconds(0.3f);
        }
    }
}
