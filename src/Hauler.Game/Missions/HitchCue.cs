using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Options;
using Hauler.Vehicles;

namespace Hauler.Missions;

/// <summary>
/// Tells the driver of a trailer level what to do with it: from the level start, that the trailer waits behind and
/// how to back onto it; once the hitch is in reach, "Ready to couple" with the key of the controls in use, and the
/// attach button lit. Gone once the trailer is on the hitch. The key and button texts name the player's controls.
/// </summary>
public sealed class HitchCue : Behaviour
{
    private const string BackUpGamepad = "Trailer behind you: hold LT to back onto it";
    private const string BackUpTouch = "Trailer behind you: hold the brake pedal to back onto it";
    private const string ReadyTouch = "Ready to couple: tap Attach";

    private readonly BoundText _backUpKeys = new("Trailer behind you: hold {Brake} to back onto it", gamepad: false);
    private readonly BoundText _readyKeys = new("Ready to couple: press {AttachTrailer}", gamepad: false);
    private readonly BoundText _readyGamepad = new("Ready to couple: press {AttachTrailer}", gamepad: true);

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
            ? touch ? ReadyTouch : gamepad ? _readyGamepad.Text : _readyKeys.Text
            : touch ? BackUpTouch : gamepad ? BackUpGamepad : _backUpKeys.Text;
        if (background is not null)
            background.Color = ready ? readyColor : hintColor;
    }
}
