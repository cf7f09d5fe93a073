/*
 * Feeds mouse and touch input through whole frames and checks which widget receives it and in what
 * order events arrive. The tests load a small scene, set input, step the runner and compare the
 * journal, where buttons write "<name> click" and event triggers write the event type and pointer
 * id. Input set before one step is handled in that one frame, so where the steps fall is part of
 * what is tested. Positions are in pixels from the top left, and later siblings lie on top.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.UI;

namespace Hauler.Engine.Tests.UI;

public sealed class PointerDispatchTests : IDisposable
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void A_group_that_does_not_block_lets_the_click_through_and_a_non_interactable_one_blocks_it()
    {
        // Filled in by the load callback, so these may be used only after Load.
        CanvasGroup group = null!;
        Button greyed = null!;
        _ui.Load(scene =>
        {
            var canvas = UiFixture.Canvas(scene, "Canvas");
            _ui.Button(canvas, "Below", 0f, 0f, 200f, 200f);
            // Covers Below completely, so a click reaches Below only when the whole group, panel
            // and button, is skipped in hit testing.
            var holder = UiFixture.Panel(canvas, "Holder", 0f, 0f, 200f, 200f);
            group = holder.AddComponent<CanvasGroup>();
            greyed = _ui.Button(holder, "Greyed", 0f, 0f, 200f, 200f);
        });

        group.BlocksRaycasts = false;
        _ui.MouseClick(100f, 100f);
        Assert.Equal(["Below click"], _ui.Journal);

        _ui.Journal.Clear();
        group.BlocksRaycasts = true;
        // The group is hit again but does not react: the click stops at Greyed, and neither button
        // is clicked.
        group.Interactable = false;
        _ui.MouseClick(100f, 100f);
        Assert.Empty(_ui.Journal);
        Assert.Equal(SelectionState.Disabled, greyed.State);
        Assert.Equal(greyed.Colors.Disabled, greyed.TargetGraphic!.Tint);
    }

    [Fact]
    public void The_canvas_with_the_highest_sort_order_takes_the_pointer_whatever_the_hierarchy_order()
    {
        Canvas high = null!;
        _ui.Load(scene =>
        {
            high = UiFixture.Canvas(scene, "High", sortOrder: 5).RequireComponent<Canvas>();
            _ui.Button(high.SceneObject, "OnHigh", 0f, 0f);
            var low = UiFixture.Canvas(scene, "Low", sortOrder: 0);
            _ui.Button(low, "OnLow", 0f, 0f);
            _ui.Button(low, "OnLowLater", 50f, 50f);
        });

        // 60, 60 lies in all three buttons, because OnLowLater spans 50 to 150. High wins at
        // first; once it drops to -1, OnLowLater wins over its earlier sibling. 20, 20 lies
        // outside OnLowLater, so OnLow gets that click.
        _ui.MouseClick(60f, 60f);
        high.SortOrder = -1;
        _ui.MouseClick(60f, 60f);
        _ui.MouseClick(20f, 20f);

        // Within a canvas the later sibling is drawn on top.
        Assert.Equal(["OnHigh click", "OnLowLater click", "OnLow click"], _ui.Journal);
        Assert.Equal(["High", "Low"], [_ui.Ui.Canvases[0].SceneObject.Name, _ui.Ui.Canvases[1].SceneObject.Name]);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_widget()
    {
        _ui.Load(scene =>
        {
            var canvas = UiFixture.Canvas(scene, "Canvas");
            _ui.Button(canvas, "A", 0f, 0f);
            _ui.Button(canvas, "B", 200f, 0f);
        });

        // The first drag starts on A and ends on B, the second starts on empty canvas and ends on
        // A. Neither has both ends on one widget.
        _ui.MouseDrag(new Vector2(50f, 50f), new Vector2(250f, 50f));
        _ui.MouseDrag(new Vector2(500f, 500f), new Vector2(50f, 50f));
        Assert.Empty(_ui.Journal);

        // Moving within the widget does not cancel the click.
        _ui.MouseDrag(new Vector2(10f, 10f), new Vector2(90f, 90f));
        Assert.Equal(["A click"], _ui.Journal);
    }

    [Fact]
    public void Hover_highlights_and_pressing_shows_pressed_until_release()
    {
        Button button = null!;
        _ui.Load(scene => button = _ui.Button(UiFixture.Canvas(scene, "Canvas"), "A", 0f, 0f));

        _ui.Input.SetMousePosition(new Vector2(50f, 50f));
        _ui.Runner.Step();
        Assert.Equal(SelectionState.Highlighted, button.State);

        _ui.Input.SetMouseButton(MouseButton.Left, true);
        _ui.Runner.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(button.Colors.Pressed, button.TargetGraphic!.Tint);

        _ui.Input.SetMouseButton(MouseButton.Left, false);
        // The release and the move away arrive in the same frame, so the button is let go with the
        // pointer outside it and no click follows.
        _ui.Input.SetMousePosition(new Vector2(500f, 500f));
        _ui.Runner.Step();
        // The press left the keyboard and pad focus on it, so arrows carry on from there.
        Assert.Equal(SelectionState.Selected, button.State);
        Assert.Empty(_ui.Journal);
    }

    [Fact]
    public void Event_trigger_entries_hear_each_finger_by_its_id()
    {
        _ui.Load(scene =>
        {
            var canvas = UiFixture.Canvas(scene, "Canvas");
            var pad = UiFixture.Panel(canvas, "Pad", 0f, 0f, 400f, 400f).AddComponent<EventTrigger>();
            // Listens to every event type, so an unexpected event shows up in the journal as well
            // as a missing one.
            foreach (var type in Enum.GetValues<EventTriggerType>())
                pad.AddListener(type, data => _ui.Journal.Add($"{type} {data.PointerId}"));
        });
        _ui.Input.IsTouchPlatform = true;

        _ui.Runner.TouchDown(4, 100f, 100f);
        _ui.Runner.TouchDown(7, 900f, 900f); // off the pad
        _ui.Runner.Step();
        // The pad ends at 400, so this leaves it while the finger is still down.
        _ui.Runner.TouchMove(4, 600f, 100f);
        _ui.Runner.Step();
        _ui.Runner.TouchUp(4);
        // One finger lifts and another lands before the same step, so their events must stay apart
        // by id.
        _ui.Runner.TouchDown(5, 50f, 50f);
        _ui.Runner.Step();
        _ui.Runner.TouchUp(5);
        _ui.Runner.TouchUp(7);
        _ui.Runner.Step();
        _ui.MouseClick(100f, 100f); // the mouse is not a pointer on a touch platform

        // Finger 4 gets its PointerUp although it has left the pad, because the pad took its
        // press, but no click. Finger 5 is released on the pad and gets PointerUp, PointerClick
        // and then PointerExit, as a lifted finger no longer hovers. Finger 7 and the mouse leave
        // no entry.
        Assert.Equal(
        [
            "PointerEnter 4", "PointerDown 4",
            "PointerExit 4",
            "PointerUp 4", "PointerEnter 5", "PointerDown 5",
            "PointerUp 5", "PointerClick 5", "PointerExit 5",
        ], _ui.Journal);
    }

    [Fact]
    public void A_widget_hidden_under_a_held_finger_is_let_go_and_the_finger_presses_nothing_when_it_shows_again()
    {
        SceneObject pad = null!;
        _ui.Load(scene =>
        {
            pad = UiFixture.Panel(UiFixture.Canvas(scene, "Canvas"), "Pad", 0f, 0f, 400f, 400f);
            var trigger = pad.AddComponent<EventTrigger>();
            foreach (var type in Enum.GetValues<EventTriggerType>())
                trigger.AddListener(type, data => _ui.Journal.Add($"{type} {data.PointerId}"));
        });
        _ui.Input.IsTouchPlatform = true;

        _ui.Runner.TouchDown(4, 100f, 100f);
        _ui.Runner.Step();
        // Hiding the pad ends the press at the next step with PointerUp and PointerExit but no
        // PointerClick, so a handler that tracks a held finger is not left stuck.
        pad.SetActive(false);
        _ui.Runner.Step();
        pad.SetActive(true);
        // The finger is still down and over the pad again, which gives a PointerEnter but no new
        // PointerDown. Lifting it therefore brings just a PointerExit.
        _ui.Runner.TouchMove(4, 300f, 100f);
        _ui.Runner.Step();
        _ui.Runner.TouchUp(4);
        _ui.Runner.Step();

        Assert.Equal(["PointerEnter 4", "PointerDown 4", "PointerUp 4", "PointerExit 4", "PointerEnter 4", "PointerExit 4"], _ui.Journal);
    }

    [Fact]
    public void A_finger_that_goes_down_and_up_within_one_frame_still_taps()
    {
        _ui.Load(scene => _ui.Button(UiFixture.Canvas(scene, "Canvas"), "A", 0f, 0f));

        // Both changes come before the single step. Code that looked only at the finger's state at
        // the end of the frame would miss the tap.
        _ui.Runner.TouchDown(1, 50f, 50f);
        _ui.Runner.TouchUp(1);
        _ui.Runner.Step();

        Assert.Equal(["A click"], _ui.Journal);
    }

    [Fact]
    public void A_mask_clips_hits_to_its_rect()
    {
        _ui.Load(scene =>
        {
            var canvas = UiFixture.Canvas(scene, "Canvas");
            _ui.Button(canvas, "Behind", 0f, 0f, 600f, 600f);
            var viewport = UiFixture.Panel(canvas, "Viewport", 0f, 0f, 200f, 200f);
            // Keeps the viewport's own image from taking hits, so the results depend on the mask
            // and on Inside alone.
            viewport.RequireComponent<Image>().RaycastTarget = false;
            viewport.AddComponent<RectMask>();
            // Inside spans 100 to 400, but the mask ends at 200. 150, 150 is in both and hits
            // Inside; 250, 250 is in the button's rectangle but clipped, so it falls through to
            // Behind.
            _ui.Button(viewport, "Inside", 100f, 100f, 300f, 300f);
        });

        _ui.MouseClick(150f, 150f);
        _ui.MouseClick(250f, 250f);

        Assert.Equal(["Inside click", "Behind click"], _ui.Journal);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_frame_goes_on()
    {
        _ui.Load(scene =>
        {
            var button = _ui.Button(UiFixture.Canvas(scene, "Canvas"), "A", 0f, 0f);
            button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        });

        // The exception must not escape from the frame: this call returns normally, and the log
        // entry carries both the widget's path and the exception's message.
        _ui.MouseClick(50f, 50f);

        Assert.Equal(["A click"], _ui.Journal);
        Assert.Contains(_ui.Runtime.Log.Recent(), e => e.Message.Contains("Canvas/A") && e.Message.Contains("boom"));
    }

    public void Dispose() => _ui.Dispose();
}
