using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Options;
using Hauler.Vehicles;

namespace Hauler.Gameplay;

/// <summary>
/// The one-line key hint of the first level on a keyboard or gamepad, naming the controls of the device in use: shown
/// once the level has loaded, faded out after the first checkpoint. It is one of the tutorial indicators, so the level
/// start hides it first. Its texts are templates that name the player's controls (<see cref="BoundText"/>).
/// </summary>
public sealed class KeyHintStrip : Behaviour
{
    public const int TutorialLevel = 1;

    public SceneObject? strip;
    public CanvasGroup? group;
    public TextLabel? label;
    public string keysText = "";
    public string gamepadText = "";
    public float fadeSeconds = 1.2f;

    private bool _shown;
    private bool _done;
    private bool _gamepad;
    private BoundText? _keys;
    private BoundText? _pad;

    protected override void OnCreate()
    {
        _keys = new BoundText(keysText, gamepad: false);
        _pad = new BoundText(gamepadText, gamepad: true);
    }

    protected override void OnUpdate()
    {
        if (_done || strip is null)
            return;
        var manager = GameplayManager.instance;
        if (manager is null || manager.levelNum != TutorialLevel || VehicleSettings.ControllerType != ControllerType.Keyboard)
            return;
        _gamepad = InputDeviceInUse.Gamepad(Input, _gamepad);
        if (label is not null)
            label.Text = _gamepad ? _pad!.Text : _keys!.Text;
        if (!_shown)
        {
            // The checkpoint panel comes up as the level's load step ends; the hint follows it.
            if (manager.CheckPointInfoPanel is not { ActiveInHierarchy: true })
                return;
            _shown = true;
            strip.SetActive(true);
            SetAlpha(1f);
            return;
        }
        if (GameplayManager.CheckPointNumber < 1)
            return;
        var alpha = (group?.Alpha ?? 0f) - Time.UnscaledDeltaTime / fadeSeconds;
        SetAlpha(alpha);
        if (alpha > 0f)
            return;
        strip.SetActive(false);
        _done = true;
    }

    private void SetAlpha(float alpha)
    {
        if (group is not null)
            group.Alpha = Math.Clamp(alpha, 0f, 1f);
    }
}
