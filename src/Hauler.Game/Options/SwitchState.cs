using Hauler.Engine.UI;

namespace Hauler.Options;

/// <summary>Shows a settings switch's state without running its listeners: the toggle and its "ON"/"OFF" label (the switch's first child).</summary>
public static class SwitchState
{
    public static void Show(Toggle? toggle, bool on)
    {
        if (toggle is null)
            return;
        toggle.SetIsOnWithoutNotify(on);
        if (toggle.Transform.ChildCount > 0 && toggle.Transform.GetChild(0).SceneObject.GetComponent<TextLabel>() is { } state)
            state.Text = on ? "ON" : "OFF";
    }
}
