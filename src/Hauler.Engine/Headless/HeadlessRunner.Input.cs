using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.UI;

namespace Hauler.Engine.Headless;

public sealed partial class HeadlessRunner
{
    /// <summary>The finger id <see cref="Click"/> uses on a touch platform; tests that script touches should pick others.</summary>
    public const int ClickFingerId = 99;

    private InputState Input => Runtime.Input;

    /// <summary>Holds a key down from the next frame on.</summary>
    public void PressKey(Key key) => Input.SetKey(key, true);

    /// <summary>Lets a key go; the release shows on the next frame.</summary>
    public void ReleaseKey(Key key) => Input.SetKey(key, false);

    /// <summary>Holds a key for one frame (stepped here), then lets it go; the release shows on the next frame stepped.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        Step();
        ReleaseKey(key);
    }

    /// <summary>
    /// Clicks the centre of the widget at <paramref name="path"/> (active scene, then persistent) through the real pointer
    /// dispatch: down for one frame, up the next (a tap of <see cref="ClickFingerId"/> on a touch platform).
    /// Throws when the widget is inactive, not interactable, or another widget (or nothing) would take the pointer there.
    /// </summary>
    public void Click(string path)
    {
        var obj = Find(path);
        var center = CheckClickable(obj, path);
        if (Input.IsTouchPlatform)
        {
            Input.SetTouch(ClickFingerId, center);
            Step();
            Input.EndTouch(ClickFingerId);
            Step();
            return;
        }
        Input.SetMousePosition(center);
        Input.SetMouseButton(MouseButton.Left, true);
        Step();
        Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    /// <summary>A finger goes down at window pixel (<paramref name="x"/>, <paramref name="y"/>) from the next frame on.</summary>
    public void TouchDown(int fingerId, float x, float y) => Input.SetTouch(fingerId, new Vector2(x, y));

    /// <summary>A finger that is down moves; the movement is the touch's delta on the next frame.</summary>
    public void TouchMove(int fingerId, float x, float y) => Input.SetTouch(fingerId, new Vector2(x, y));

    /// <summary>A finger lifts; it shows as Ended on the next frame, then it is gone.</summary>
    public void TouchUp(int fingerId) => Input.EndTouch(fingerId);

    private Vector2 CheckClickable(SceneObject obj, string path)
    {
        if (!obj.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot click '{path}': it is hidden (it or a parent is inactive).");
        var rect = obj.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"Cannot click '{path}': it has no RectTransform, so it is not a widget.");
        if (obj.GetComponent<Selectable>() is { } widget && (!widget.IsActiveAndEnabled || !widget.IsInteractable))
            throw new InvalidOperationException($"Cannot click '{path}': its {widget.GetType().Name} is not interactable.");
        if (!UiHierarchy.GroupsAllowInteraction(obj))
            throw new InvalidOperationException($"Cannot click '{path}': a canvas group above it is not interactable.");
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
                throw new InvalidOperationException($"Cannot click '{path}': the canvas group on '{t.SceneObject}' does not block the pointer, so clicks pass through.");
        }

        var center = rect.ScreenRect.Center;
        var hit = Runtime.Ui.Raycast(center)
            ?? throw new InvalidOperationException($"Cannot click '{path}': nothing takes the pointer at its centre {center} (no live canvas or no raycast graphic there).");
        var expected = UiSystem.FindHandlerObject(obj)
            ?? throw new InvalidOperationException($"Cannot click '{path}': neither it nor a parent has a button, toggle or other pointer handler.");
        if (UiSystem.FindHandlerObject(hit.SceneObject) != expected)
            throw new InvalidOperationException($"Cannot click '{path}': it is covered by '{hit.SceneObject}' at its centre {center}.");
        return center;
    }
}
