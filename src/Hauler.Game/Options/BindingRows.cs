using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.Vehicles;

namespace Hauler.Options;

/// <summary>
/// The Controls tab's rows of one device, one per action it binds in order, "Throttle: W" with a change button.
/// "change" waits for the next key or button; one another action has is swapped with it, that row is highlighted and
/// the status line says what moved, so no action is ever left without one. Escape (or the pad's Start) while a row
/// waits only stops the wait; the page's own Escape holds back meanwhile. Only a binding that changes is stored.
/// </summary>
public abstract class BindingRows<T> : Behaviour
    where T : struct, Enum
{
    public string[] captions = [];
    public TextLabel[] labels = [];
    public Button[] changeButtons = [];
    public Button? resetButton;
    public TextLabel? status;
    public Color idleColor = Color.White;
    public Color highlightColor = Color.White;

    private DrivingAction? _waiting;
    private DrivingAction? _swapped;
    private long _waitFrame;
    private T? _bindingHeld;

    protected abstract StoredBindings<T> Stored { get; }

    /// <summary>What the row shows while it waits: "press a key".</summary>
    protected abstract string WaitText { get; }

    protected abstract string NameOf(T input);

    /// <summary>The bindable input that went down this frame, if any.</summary>
    protected abstract bool TryPressed(out T input);

    protected abstract bool IsHeld(T input);

    private ActionBindings<T> Map => Stored.Map;

    protected override void OnCreate()
    {
        for (var i = 0; i < changeButtons.Length; i++)
        {
            var action = Map.Actions[i];
            changeButtons[i].OnClick.AddListener(() => Wait(action));
        }
        resetButton?.OnClick.AddListener(Reset);
    }

    protected override void OnEnable()
    {
        _swapped = null;
        StopWaiting();
        ShowStatus("");
        ShowRows();
    }

    protected override void OnDisable() => StopWaiting();

    // After every update, so the page's cancel button has already seen this frame's Escape held back; and not on the
    // frame the wait began, when the pad's A that pressed "change" is still going down.
    protected override void OnLateUpdate()
    {
        // The new key is still held from the rebind: the truck must not take it as a held pedal until it is let go.
        if (_bindingHeld is { } held)
        {
            if (!IsHeld(held))
                StopWaiting();
            return;
        }
        if (_waiting is not { } action || Time.FrameCount == _waitFrame)
            return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.Start))
        {
            StopWaiting();
            ShowStatus("");
            ShowRows();
            return;
        }
        if (TryPressed(out var input))
            Rebind(action, input);
    }

    private void Wait(DrivingAction action)
    {
        _waiting = action;
        _bindingHeld = null;
        _waitFrame = Time.FrameCount;
        Runtime.Ui.CapturingInput = true;
        _swapped = null;
        ShowStatus($"{WaitText} for {Caption(action)}, Escape to keep it.");
        ShowRows();
    }

    private void Rebind(DrivingAction action, T input)
    {
        _waiting = null;
        _bindingHeld = input;
        var previous = Map.Of(action);
        var holder = Map.Bind(action, input);
        _swapped = holder;
        if (holder is { } other)
        {
            Stored.Save(Preferences, action, other);
            ShowStatus($"{NameOf(input)} was {Caption(other)}'s: {Caption(other)} now uses {NameOf(previous)}.");
        }
        else
        {
            if (!EqualityComparer<T>.Default.Equals(input, previous))
                Stored.Save(Preferences, action);
            ShowStatus("");
        }
        ShowRows();
    }

    private void Reset()
    {
        StopWaiting();
        _swapped = null;
        Stored.Reset(Preferences);
        ShowStatus("Defaults restored.");
        ShowRows();
    }

    private void StopWaiting()
    {
        _waiting = null;
        _bindingHeld = null;
        Runtime.Ui.CapturingInput = false;
    }

    private string Caption(DrivingAction action) => captions[action - Map.First];

    // Rows change only on a rebind or when the page opens, so building their text allocates off the hot path.
    private void ShowRows()
    {
        for (var i = 0; i < labels.Length && i < captions.Length; i++)
        {
            var action = Map.Actions[i];
            labels[i].Text = _waiting == action ? $"{captions[i]}: {WaitText.ToLowerInvariant()}" : $"{captions[i]}: {NameOf(Map.Of(action))}";
            labels[i].Color = _waiting == action || _swapped == action ? highlightColor : idleColor;
        }
    }

    private void ShowStatus(string text)
    {
        if (status is not null)
            status.Text = text;
    }
}
