namespace Hauler.Engine.UI;

/// <summary>What the canvas groups above a widget add up to, and where its canvas is.</summary>
internal static class UiHierarchy
{
    /// <summary>False when the object or an ancestor has a canvas group that is not interactable.</summary>
    public static bool GroupsAllowInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Interactable: false })
                return false;
        }
        return true;
    }

    /// <summary>The combined group settings of the ancestors of <paramref name="obj"/>, not counting its own.</summary>
    public static void AncestorGroups(SceneObject obj, out float alpha, out bool interactable, out bool blocks)
    {
        alpha = 1f;
        interactable = true;
        blocks = true;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { } group)
                continue;
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
    }

    /// <summary>The canvas the object draws on: its own or its nearest ancestor's.</summary>
    public static Canvas? FindCanvas(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
                return canvas;
        }
        return null;
    }
}
