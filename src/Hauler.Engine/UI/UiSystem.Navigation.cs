using System.Numerics;
using Hauler.Engine.Input;

namespace Hauler.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Arrows and the D-pad move the selection to the nearest reachable widget in that direction on the topmost canvas
    /// that has one; the first press only selects. Enter and gamepad A press the selected widget. Escape and B are the game's.
    /// </summary>
    private void Navigate()
    {
        if (!NavigationEnabled)
        {
            SelectedWidget = null;
            return;
        }
        if (CapturingInput)
            return;
        if (SelectedWidget is { } current && !IsReachable(current))
            SelectedWidget = null;

        var direction = NavigationDirection();
        if (direction != Vector2.Zero)
        {
            if (SelectedWidget is { } selected && direction.X != 0f && selected.OnNavigateAcross((int)direction.X))
                return;
            SelectedWidget = SelectedWidget is null ? FindStartWidget() : FindNeighbour(SelectedWidget, direction) ?? SelectedWidget;
            return;
        }

        var submit = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetGamepadButtonDown(GamepadButton.A);
        if (submit && SelectedWidget is { } widget && !Input.AltHeld)
        {
            try
            {
                widget.OnSubmit();
            }
            catch (Exception e)
            {
                _runtime.Log.Error($"Submit on '{widget.SceneObject}' failed: {e}", widget.SceneObject);
            }
        }
    }

    /// <summary>Off while driving, so arrows steer and gamepad A brakes without touching the HUD's buttons.</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>
    /// True while a control waits for the player's next key or button (a rebinding row): navigation neither moves the
    /// selection nor submits, and the game's cancel keys leave the page alone, so the press goes to that control.
    /// </summary>
    public bool CapturingInput { get; set; }

    private Vector2 NavigationDirection()
    {
        if (Input.GetKeyDown(Key.Up) || Input.GetGamepadButtonDown(GamepadButton.DPadUp))
            return new Vector2(0f, -1f);
        if (Input.GetKeyDown(Key.Down) || Input.GetGamepadButtonDown(GamepadButton.DPadDown))
            return new Vector2(0f, 1f);
        if (Input.GetKeyDown(Key.Left) || Input.GetGamepadButtonDown(GamepadButton.DPadLeft))
            return new Vector2(-1f, 0f);
        if (Input.GetKeyDown(Key.Right) || Input.GetGamepadButtonDown(GamepadButton.DPadRight))
            return new Vector2(1f, 0f);
        return Vector2.Zero;
    }

    /// <summary>With nothing selected, the reachable widget nearest the middle of the screen (the main action, usually).</summary>
    private Selectable? FindStartWidget()
    {
        var top = TopNavigableCanvas();
        var middle = _screenSize * 0.5f;
        Selectable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in _selectables)
        {
            if (!IsCandidateOn(candidate, top))
                continue;
            var distance = Vector2.DistanceSquared(CenterOf(candidate), middle);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>
    /// The candidate that lies in <paramref name="direction"/> and is visually next: the least distance along it, with
    /// every pixel off to the side counting double, so the row below wins over one further down that happens to sit
    /// at a diagonal.
    /// </summary>
    private Selectable? FindNeighbour(Selectable from, Vector2 direction)
    {
        var top = TopNavigableCanvas();
        var origin = CenterOf(from);
        Selectable? best = null;
        var bestCost = float.MaxValue;
        foreach (var candidate in _selectables)
        {
            if (candidate == from || !IsCandidateOn(candidate, top))
                continue;
            var offset = CenterOf(candidate) - origin;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (along <= 0f || across > 2f * along)
                continue; // outside a cone of about 63 degrees either side, so not in that direction
            var cost = along + 2f * across;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidate;
            }
        }
        return best;
    }

    private Canvas? TopNavigableCanvas()
    {
        Canvas? top = null;
        var topIndex = -1;
        foreach (var candidate in _selectables)
        {
            if (!IsReachable(candidate))
                continue;
            var canvas = UiHierarchy.FindCanvas(candidate.SceneObject);
            var index = canvas is null ? -1 : _canvases.IndexOf(canvas);
            if (index > topIndex)
            {
                topIndex = index;
                top = canvas;
            }
        }
        return top;
    }

    private bool IsCandidateOn(Selectable candidate, Canvas? canvas) =>
        canvas is not null && IsReachable(candidate) && UiHierarchy.FindCanvas(candidate.SceneObject) == canvas;

    /// <summary>Navigable, interactable, and the pointer would reach it at its centre (no panel covers it).</summary>
    private bool IsReachable(Selectable widget) =>
        widget.IsActiveAndEnabled && widget.Navigable && widget.IsInteractable
        && widget.GetComponent<RectTransform>() is not null
        && FindPointerTarget(CenterOf(widget)) == widget.SceneObject;

    private static Vector2 CenterOf(Selectable widget) => widget.GetComponent<RectTransform>()!.ScreenRect.Center;
}
