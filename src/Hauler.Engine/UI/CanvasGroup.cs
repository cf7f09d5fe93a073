namespace Hauler.Engine.UI;

/// <summary>
/// Settings for a whole subtree of widgets. Nested groups combine: alphas multiply, and a widget is interactable
/// or blocks the pointer only when every group above it says so.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity applied to everything below, 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Off: widgets below do not react (buttons show their disabled tint) but still block the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: widgets below are never hit, so the pointer reaches whatever lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
