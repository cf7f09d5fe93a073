/*
 * Drives widget selection with arrow keys, the gamepad and the pointer, and checks which widget is
 * selected or clicked after each step. LoadGrid supplies the usual scene and can add to it through
 * a callback. A direction pressed with nothing selected picks a starting widget; later presses
 * move from there. Input set directly on _ui.Input takes effect at the next Runner.Step.
 */
using Hauler.Engine.Input;
using Hauler.Engine.UI;

namespace Hauler.Engine.Tests.UI;

public sealed class NavigationTests : IDisposable
{
    private readonly UiFixture _ui = new();

    /// <summary>A 3x3 grid of buttons named by row and column ("r0c0" top-left), centred on the canvas.</summary>
    private void LoadGrid(Action<Scene, SceneObject>? more = null) => _ui.Load(scene =>
    {
        var canvas = UiFixture.Canvas(scene, "Canvas");
        // Left edges are at 610, 910 and 1210, top edges at 290, 490 and 690. With buttons of 100
        // by 100 the centre of r1c1 is 960, 540, the middle of a 1920 by 1080 canvas.
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                _ui.Button(canvas, $"r{row}c{column}", 610f + column * 300f, 290f + row * 200f);
        }
        more?.Invoke(scene, canvas);
    });

    private string? Selected => _ui.Ui.SelectedWidget?.SceneObject.Name;

    [Fact]
    public void Arrows_move_to_the_neighbour_in_that_direction()
    {
        LoadGrid();
        var visited = new List<string?>();

        foreach (var key in new[] { Key.Down, Key.Right, Key.Up, Key.Up, Key.Left, Key.Left, Key.Left, Key.Down })
        {
            _ui.Runner.TapKey(key);
            visited.Add(Selected);
        }

        // The first press only selects (the widget nearest the middle); at an edge the selection stays.
        Assert.Equal(["r1c1", "r1c2", "r0c2", "r0c2", "r0c1", "r0c0", "r0c0", "r1c0"], visited);
    }

    [Fact]
    public void The_dpad_navigates_and_A_presses_the_selected_button()
    {
        LoadGrid();
        _ui.Input.SetGamepadConnected(true);

        // Right only selects r1c1, as nothing was selected yet; Down moves to r2c1 and A clicks
        // it.
        foreach (var button in new[] { GamepadButton.DPadRight, GamepadButton.DPadDown, GamepadButton.A })
        {
            _ui.Input.SetGamepadButton(button, true);
            _ui.Runner.Step();
            // The release is set after the step, so the next pass delivers it together with the
            // next button.
            _ui.Input.SetGamepadButton(button, false);
        }

        Assert.Equal(["r2c1 click"], _ui.Journal);
        Assert.Equal(SelectionState.Selected, _ui.Ui.SelectedWidget!.State);
    }

    [Fact]
    public void Widgets_covered_by_a_panel_or_not_interactable_are_skipped()
    {
        LoadGrid((_, canvas) =>
        {
            var modal = UiFixture.Panel(canvas, "Modal", 0f, 0f, 1100f, 1080f); // covers the left and middle columns
            _ui.Button(modal, "Yes", 100f, 500f);
        });
        // Takes away the one target above r1c2, so Up has nowhere to go.
        _ui.Runner.Find("Canvas/r0c2").RequireComponent<Button>().Interactable = false;
        var visited = new List<string?>();

        foreach (var key in new[] { Key.Right, Key.Up, Key.Left, Key.Down })
        {
            _ui.Runner.TapKey(key);
            visited.Add(Selected);
        }

        // r1c2 is the reachable widget nearest the middle, so the first press selects it. Up finds
        // nothing, Left passes over the covered columns to Yes, and Down finds nothing below that.
        Assert.Equal(["r1c2", "r1c2", "Yes", "Yes"], visited);
    }

    [Fact]
    public void Enter_presses_the_selection_and_a_pointer_press_clears_it()
    {
        LoadGrid();

        _ui.Runner.TapKey(Key.Up);
        _ui.Runner.TapKey(Key.Enter);
        _ui.Runner.Step();
        // 10, 10 lies outside the grid, so this press clicks nothing and just clears the
        // selection. The Enter after it has no target, which leaves one click in the journal.
        _ui.MouseClick(10f, 10f);
        _ui.Runner.TapKey(Key.Enter);

        Assert.Equal(["r1c1 click"], _ui.Journal);
        Assert.Null(_ui.Ui.SelectedWidget);
    }

    [Fact]
    public void Left_and_right_adjust_a_selected_slider()
    {
        Slider slider = null!;
        _ui.Load(scene =>
        {
            slider = UiFixture.Panel(UiFixture.Canvas(scene, "Canvas"), "Volume", 860f, 500f, 200f, 40f).AddComponent<Slider>();
            slider.Value = 0.5f;
        });

        // Down selects the slider; each Right then adds 0.1, taking it from 0.5 to 0.7.
        _ui.Runner.TapKey(Key.Down);
        _ui.Runner.TapKey(Key.Right);
        _ui.Runner.TapKey(Key.Right);

        Assert.Equal(0.7f, slider.Value, 0.001f);
    }

    public void Dispose() => _ui.Dispose();
}
