using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;

namespace Hauler.Options;

/// <summary>
/// A label that names the player's controls on the device in hand: each "{Action}" of its template reads as that
/// action's key, or as its gamepad button in <see cref="padTemplate"/> once the pad is in use; on a touch screen, where
/// no key is pressed, it reads <see cref="touchText"/>.
/// </summary>
public sealed class BoundLabel : Behaviour
{
    public TextLabel? label;
    public string template = "";

    /// <summary>The text while the player drives with the pad; null keeps the keys' text (a page for the keyboard alone).</summary>
    public string? padTemplate;

    /// <summary>The text on a touch screen; null keeps the keys' text.</summary>
    public string? touchText;

    private BoundText? _keys;
    private BoundText? _pad;
    private bool _gamepad;

    protected override void OnCreate()
    {
        _keys = new BoundText(template, gamepad: false);
        if (padTemplate is not null)
            _pad = new BoundText(padTemplate, gamepad: true);
    }

    protected override void OnEnable() => Show();

    protected override void OnUpdate() => Show();

    private void Show()
    {
        if (label is null || _keys is null)
            return;
        _gamepad = InputDeviceInUse.Gamepad(Input, _gamepad);
        label.Text = touchText is not null && InputDeviceInUse.TouchScreen(Runtime) ? touchText
            : _gamepad && _pad is not null ? _pad.Text
            : _keys.Text;
    }
}
