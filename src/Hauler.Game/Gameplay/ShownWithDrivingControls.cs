using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Gameplay;

/// <summary>
/// Sits on the driving controls panel and takes the driving screen's other widgets that only serve the driver (the
/// camera buttons, the radio, the road map) away with it: a cut scene, the finish and the level's load hide the panel,
/// and a camera press then would pull the picture off the cut scene. The widgets stay active, so the radio's own
/// countdown and the map's drawing go on; their groups are built hidden, for the panel starts hidden.
/// </summary>
public sealed class ShownWithDrivingControls : Behaviour
{
    public CanvasGroup[] groups = [];

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    public static void Show(CanvasGroup group, bool shown)
    {
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    private void Show(bool shown)
    {
        foreach (var group in groups)
            Show(group, shown);
    }
}
