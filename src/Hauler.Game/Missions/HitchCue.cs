using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Vehicles;

namespace Hauler.Missions;

/// <summary>
/// Tells the driver of a trailer level what to do with it: from the level start, that the trailer waits behind and
/// how to back onto it; once the hitch is in reach, "Ready to couple" with the key of the controls in use, and the
/// attach button lit. Gone once the trailer is on the hitch.
/// </summary>
public sealed class HitchCue : Behaviour
{
    public const string BackUpKeys = "Trailer behind you: hold S to back onto it";
    public const string BackUpGamepad = "Trailer behind you: hold LT to back onto it";
    public const string BackUpTouch = "Trailer behind you: hold the brake pedal to back onto it";
    public const string ReadyKeys = "Ready to couple: press T";
    public const string ReadyGamepad = "Ready to couple: press D-pad down";
    public const string ReadyTouch = "Ready to couple: tap Attach";

    public TrailerController? trailer;
    public SceneObject? panel;
    public Image? background;
    public TextLabel? label;

    /// <summary>The attach button, lit while the hitch is in reach.</summary>
    public Image? attachButtonImage;

    public Color hintColor = new(0.08f, 0.1f, 0.12f, 0.8f);
    public Color readyColor = Color.FromHex(0x2E9E4F);
    public Color attachReadyColor = Color.FromHex(0x3BE36B);

    private Color _attachColor;

    protected override void OnCreate()
    {
        if (attachButtonImage is not null)
            _attachColor = attachButtonImage.Color;
    }

    protected override void OnUpdate()
    {
        var show = trailer is { IsActiveAndEnabled: true, IsCoupled: false };
        var ready = show && trailer!.IsReadyToCouple;
        panel?.SetActive(show);
        if (attachButtonImage is not null)
            attachButtonImage.Color = ready ? attachReadyColor : _attachColor;
        if (!show || label is null)
            return;
        var touch = Runtime.Platform.IsMobilePlatform || VehicleSettings.ControllerType == ControllerType.Mobile;
        var gamepad = !touch && Input.GamepadConnected;
        label.Text = ready
            ? touch ? ReadyTouch : gamepad ? ReadyGamepad : ReadyKeys
            : touch ? BackUpTouch : gamepad ? BackUpGamepad : BackUpKeys;
        if (background is not null)
            background.Color = ready ? readyColor : hintColor;
    }
}
