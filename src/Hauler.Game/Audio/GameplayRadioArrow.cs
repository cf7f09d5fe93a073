using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Audio;

/// <summary>
/// Shows the slide arrow the way the radio has turned it: the UI draws no rotation, so a turn of about 180 degrees
/// swaps to the mirrored sprite instead.
/// </summary>
public sealed class GameplayRadioArrow : Behaviour
{
    public Image? image;
    public Sprite? pointsRight;
    public Sprite? pointsLeft;

    protected override void OnLateUpdate()
    {
        if (image is null)
            return;
        var turn = Transform.LocalEulerAngles.Z;
        image.Sprite = turn > 90f && turn < 270f ? pointsLeft : pointsRight;
    }
}
