using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Gameplay;

/// <summary>
/// The touch look pad: while a finger (or, on the desktop, the held mouse) is on the pad, its movement
/// turns the orbit camera through the input's replaceable axis source.
/// </summary>
public sealed class TouchAxisInput : Behaviour, IPointerHandler
{
    public float TouchSensitivity_x = 10f;
    public float TouchSensitivity_y = 10f;
    private int touchID;
    private bool onPad;

    public bool IsOnPad => onPad;

    protected override void OnStart() => Input.AxisSource = HandleAxisInputDelegate;

    protected override void OnDestroy()
    {
        if (Input.AxisSource == (Func<string, float>)HandleAxisInputDelegate)
            Input.AxisSource = null;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (!data.IsTouch)
        {
            // The desktop's mouse drags the pad like a finger; with no touches the mouse's own axes are read.
            onPad = true;
            return;
        }
        var input = Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == Engine.Input.TouchPhase.Began && Runtime.Ui.IsPointerOverUi(touch.Position))
            {
                onPad = true;
                touchID = touch.FingerId;
                return;
            }
        }
    }

    public void OnPointerExit(PointerEventData data) => onPad = false;

    public void OnPointerUp(PointerEventData data)
    {
        if (!data.IsTouch)
            onPad = false;
    }

    public float HandleAxisInputDelegate(string axisName)
    {
        if (!onPad)
            return 0f;
        var input = Input;
        switch (axisName)
        {
            case "Mouse X":
                if (input.TouchCount == 0)
                    return input.GetAxis("Mouse X");
                return touchID >= 0 && touchID < input.TouchCount ? input.GetTouch(touchID).Delta.X / TouchSensitivity_x : 0f;
            case "Mouse Y":
                if (input.TouchCount == 0)
                    return input.GetAxis("Mouse Y");
                // Touch movement is measured downward on screen; the axis counts upward.
                return touchID >= 0 && touchID < input.TouchCount ? -input.GetTouch(touchID).Delta.Y / TouchSensitivity_y : 0f;
            default:
                Log.Error("Input <" + axisName + "> not recognyzed.");
                return 0f;
        }
    }
}
