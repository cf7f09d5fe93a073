using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Vehicles;

namespace Hauler.Options;

/// <summary>
/// The Controls tab's key rows, one per <see cref="DrivingAction"/> in order, "Throttle: W" with a change button.
/// "change" waits for the next key; a key another action has is swapped with it, that row is highlighted and the
/// status line says what moved, so no action is ever left without a key. Escape while a row waits only stops the
/// wait; the page's own Escape holds back meanwhile. Only a binding that changes is stored.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public string[] captions = [];
    public TextLabel[] labels = [];
    public Button[] changeButtons = [];
    public Button? resetButton;
    public TextLabel? status;
    public Color idleColor = Color.White;
    public Color highlightColor = Color.White;

    private DrivingAction? _waiting;
    private DrivingAction? _swapped;

    protected override void OnCreate()
    {
        for (var i = 0; i < changeButtons.Length; i++)
        {
            var action = (DrivingAction)i;
            changeButtons[i].OnClick.AddListener(() => Wait(action));
        }
        resetButton?.OnClick.AddListener(Reset);
    }

    protected override void OnEnable()
    {
        _waiting = null;
        _swapped = null;
        ShowStatus("");
        ShowRows();
    }

    protected override void OnDisable() => StopWaiting();

    // After every update, so the page's cancel button has already seen this frame's Escape held back.
    protected override void OnLateUpdate()
    {
        if (_waiting is not { } action)
            return;
        if (Input.GetKeyDown(Key.Escape))
        {
            StopWaiting();
            ShowStatus("");
            ShowRows();
            return;
        }
        // Enter, which may have pressed "change" this very frame, and the menu keys are never taken.
        foreach (var key in AllKeys)
        {
            if (Input.GetKeyDown(key) && KeyBindings.IsBindable(key))
            {
                Rebind(action, key);
                return;
            }
        }
    }

    private void Wait(DrivingAction action)
    {
        _waiting = action;
        Runtime.Ui.CapturingInput = true;
        _swapped = null;
        ShowStatus($"Press the new key for {captions[(int)action]}.");
        ShowRows();
    }

    private void Rebind(DrivingAction action, Key key)
    {
        StopWaiting();
        var previous = KeyBindings.KeyOf(action);
        var holder = KeyBindings.Bind(action, key);
        _swapped = holder;
        if (holder is { } other)
        {
            StoredKeyBindings.Save(Preferences, action, other);
            ShowStatus($"{KeyNames.Of(key)} was {captions[(int)other]}'s key: {captions[(int)other]} now uses {KeyNames.Of(previous)}.");
        }
        else
        {
            if (key != previous)
                StoredKeyBindings.Save(Preferences, action);
            ShowStatus("");
        }
        ShowRows();
    }

    private void Reset()
    {
        StopWaiting();
        _swapped = null;
        StoredKeyBindings.Reset(Preferences);
        ShowStatus("Default keys restored.");
        ShowRows();
    }

    private void StopWaiting()
    {
        _waiting = null;
        Runtime.Ui.CapturingInput = false;
    }

    // Rows change only on a rebind or when the page opens, so building their text allocates off the hot path.
    private void ShowRows()
    {
        for (var i = 0; i < labels.Length && i < captions.Length; i++)
        {
            var action = (DrivingAction)i;
            labels[i].Text = _waiting == action ? $"{captions[i]}: press a key" : $"{captions[i]}: {KeyNames.Of(KeyBindings.KeyOf(action))}";
            labels[i].Color = _waiting == action || _swapped == action ? highlightColor : idleColor;
        }
    }

    private void ShowStatus(string text)
    {
        if (status is not null)
            status.Text = text;
    }
}
