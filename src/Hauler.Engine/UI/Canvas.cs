namespace Hauler.Engine.UI;

/// <summary>
/// The root of a tree of widgets, drawn over the 3D view. Canvases draw in ascending <see cref="SortOrder"/>
/// (equal orders in the order they were enabled), so long-lived overlays such as the loading panel use high orders.
/// A canvas always fills the window (see <see cref="UiSystem.CanvasSize"/>); a canvas nested under another draws in its own order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortOrder;

    /// <summary>Draw order among canvases: higher draws later, on top. 0 by default.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
                return;
            _sortOrder = value;
            if (IsActiveAndEnabled)
                Runtime.Ui.SortCanvases();
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Ui.AddCanvas(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Runtime.Ui.RemoveCanvas(this);
}
