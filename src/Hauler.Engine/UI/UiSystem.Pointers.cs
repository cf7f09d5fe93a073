/*
 * Turns each frame's mouse and touch input into enter, exit, down, drag, up and click calls on the
 * widgets under the pointers. The mouse and each tracked finger have a slot that remembers between
 * frames what is hovered and what is pressed. ProcessMouse and ProcessTouches pass new positions
 * to Step, which compares them with that memory and sends the differences through Dispatch.
 * Release empties a slot once its pointer is gone, so a pressed widget gets its up call even
 * without a proper lift.
 */
using System.Numerics;
using Hauler.Engine.Input;

namespace Hauler.Engine.UI;

public sealed partial class UiSystem
{
    // Slot 0 is the mouse; the others follow fingers by id.
    private readonly PointerSlot[] _pointers = new PointerSlot[InputState.MaxTouches + 1];

    private PointerSlot Mouse => _pointers[0];

    private void ProcessMouse()
    {
        var mouse = Mouse;
        if (Input.IsTouchPlatform || !Input.MousePresent)
        {
            // On a touch platform, or once the mouse is unplugged, a slot still in use is let go
            // once; after that this branch does nothing.
            if (mouse.InUse)
                Release(mouse);
            return;
        }
        mouse.InUse = true;
        mouse.Data.PointerId = PointerEventData.MousePointerId;
        Step(mouse, Input.MousePosition, Input.MouseDelta,
            pressed: Input.GetMouseButtonDown(MouseButton.Left),
            released: Input.GetMouseButtonUp(MouseButton.Left));
    }

    private void ProcessTouches()
    {
        // The marks are cleared first so that the last loop can tell which held fingers were
        // missing from this frame's touches.
        for (var i = 1; i < _pointers.Length; i++)
            _pointers[i].SeenThisFrame = false;

        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            // With all slots taken the finger is skipped for this frame; if it is still down when
            // a slot frees up, it counts as new and presses then.
            var slot = FindTouchSlot(touch.FingerId, out var isNew);
            if (slot is null)
                continue;
            slot.SeenThisFrame = true;
            var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            // A finger counts as pressed in the frame it gets its slot, whatever its phase, so a
            // tap that begins and ends within one frame still gives down, up and click. A canceled
            // touch gives up without click.
            Step(slot, touch.Position, touch.Delta, pressed: isNew, released: ended, click: touch.Phase != TouchPhase.Canceled);
            if (ended)
                Release(slot);
        }

        // A finger the host stopped reporting without lifting it is let go without a click.
        for (var i = 1; i < _pointers.Length; i++)
        {
            var slot = _pointers[i];
            if (slot.InUse && !slot.SeenThisFrame)
                Release(slot);
        }
    }

    private PointerSlot? FindTouchSlot(int fingerId, out bool isNew)
    {
        isNew = false;
        PointerSlot? free = null;
        for (var i = 1; i < _pointers.Length; i++)
        {
            var slot = _pointers[i];
            if (slot.InUse && slot.Data.PointerId == fingerId)
                return slot;
            // The search goes on past a free slot because the finger may hold a later one: if
            // finger 7 leaves slot 1 while finger 9 holds slot 2, looking up 9 meets the free slot
            // first.
            if (!slot.InUse)
                free ??= slot;
        }
        if (free is null)
            return null;
        isNew = true;
        free.InUse = true;
        free.Data.PointerId = fingerId;
        return free;
    }

    /// <summary>
    /// Order matters here: hidden widgets are let go, then hover changes, then press or drag, then
    /// release. Pressing A, sliding to B and lifting there gives exit A, enter B, drag A, up A and
    /// no click, since the target is no longer the widget pressed.
    /// </summary>
    private void Step(PointerSlot slot, Vector2 position, Vector2 delta, bool pressed, bool released, bool click = true)
    {
        var data = slot.Data;
        data.Position = position;
        data.Delta = delta;
        LetGoOfHidden(slot);
        var target = FindPointerTarget(position);
        if (target != slot.Hover)
        {
            Dispatch(slot.Hover, PointerEventKind.Exit, data);
            slot.Hover = target;
            Dispatch(target, PointerEventKind.Enter, data);
        }
        if (pressed)
        {
            // Keys and the pad carry on from the widget pressed; a press on anything else drops the selection.
            SelectedWidget = target?.GetComponent<Selectable>() is { } widget && IsReachable(widget) ? widget : null;
            data.PressPosition = position;
            slot.Pressed = target;
            Dispatch(target, PointerEventKind.Down, data);
        }
        else if (delta != Vector2.Zero && slot.Pressed is not null)
        {
            // Drags go to the widget pressed, even when the pointer has left it, and not in the
            // frame of the press itself.
            Dispatch(slot.Pressed, PointerEventKind.Drag, data);
        }
        if (released && slot.Pressed is { } downOn)
        {
            slot.Pressed = null;
            Dispatch(downOn, PointerEventKind.Up, data);
            if (click && target == downOn)
                Dispatch(downOn, PointerEventKind.Click, data);
        }
    }

    /// <summary>
    /// A widget hidden or switched off under the pointer hears no more from it, so it is told now that the press and the
    /// hover ended (no click); a finger still down presses nothing until it comes down again.
    /// </summary>
    private void LetGoOfHidden(PointerSlot slot)
    {
        if (slot.Pressed is { } downOn && !downOn.ActiveInHierarchy)
        {
            slot.Pressed = null;
            Dispatch(downOn, PointerEventKind.Up, slot.Data, evenIfHidden: true);
        }
        if (slot.Hover is { } over && !over.ActiveInHierarchy)
        {
            slot.Hover = null;
            Dispatch(over, PointerEventKind.Exit, slot.Data, evenIfHidden: true);
        }
    }

    /// <summary>The pointer is gone: let go of what it pressed (no click) and leave what it hovered.</summary>
    private void Release(PointerSlot slot)
    {
        LetGoOfHidden(slot);
        if (slot.Pressed is { } downOn)
        {
            slot.Pressed = null;
            Dispatch(downOn, PointerEventKind.Up, slot.Data);
        }
        Dispatch(slot.Hover, PointerEventKind.Exit, slot.Data);
        slot.Hover = null;
        slot.InUse = false;
    }

    private void Dispatch(SceneObject? target, PointerEventKind kind, PointerEventData data, bool evenIfHidden = false)
    {
        if (target is null || target.IsDestroyed || (!evenIfHidden && !target.ActiveInHierarchy))
            return;
        var components = target.Components;
        // The count is taken before the calls, so components a handler adds do not get this event;
        // the second test in the loop stops the index running past a list that a handler has
        // shortened.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            // Disabled handlers are passed over, except in the farewell calls to a hidden widget,
            // whose components may no longer count as active.
            if (components[i] is not IPointerHandler handler || (!evenIfHidden && components[i] is Behaviour { IsActiveAndEnabled: false }))
                continue;
            // Each handler has its own try, so one that throws does not keep the event from the
            // components after it.
            try
            {
                switch (kind)
                {
                    case PointerEventKind.Down: handler.OnPointerDown(data); break;
                    case PointerEventKind.Up: handler.OnPointerUp(data); break;
                    case PointerEventKind.Click: handler.OnPointerClick(data); break;
                    case PointerEventKind.Enter: handler.OnPointerEnter(data); break;
                    case PointerEventKind.Exit: handler.OnPointerExit(data); break;
                    default: handler.OnDrag(data); break;
                }
            }
            catch (Exception e)
            {
                _runtime.Log.Error($"Pointer {kind} on '{target}' ({components[i].GetType().Name}) failed: {e}", target);
            }
        }
    }
}
