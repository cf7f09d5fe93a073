using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Vehicles;

/// <summary>Whether the canvas groups above a widget let it be used, as they do for buttons.</summary>
internal static class WidgetGroups
{
    public static bool AllowInteraction(SceneObject widget)
    {
        for (var t = widget.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Interactable: false })
                return false;
        }
        return true;
    }
}
