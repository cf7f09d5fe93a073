using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Ui;

/// <summary>
/// Keeps a keyboard and gamepad selection on its panel while it is open: whenever nothing is selected (the panel
/// just opened, or the UI dropped a widget that a loading panel or an ad overlay covered), it selects the first of
/// <see cref="Candidates"/> that is active, interactable and not covered. A panel under another panel finds none
/// of its widgets uncovered, so the panel on top wins. When the panel's own selected widget stops taking presses
/// while the panel stays open (a page arrow with no page left), the focus goes to the candidate nearest it instead,
/// so it steps aside rather than jumping across the panel to a button the next press would set off.
/// </summary>
public sealed class SelectOnOpen : Behaviour
{
    /// <summary>The widgets to offer, best first.</summary>
    public Selectable[] Candidates { get; set; } = [];

    private Selectable? _lastSelected;

    protected override void OnEnable()
    {
        _lastSelected = null;
        Offer();
    }

    protected override void OnUpdate()
    {
        if (Runtime.Ui.SelectedWidget is { } selected)
        {
            _lastSelected = selected;
            return;
        }
        if (_lastSelected is { } lost && lost.Transform.IsChildOf(Transform) && lost.GetComponent<RectTransform>() is { } place)
            OfferNearest(place.ScreenRect.Center);
        else
            Offer();
    }

    private void Offer()
    {
        foreach (var candidate in Candidates)
        {
            if (!CanTake(candidate))
                continue;
            Runtime.Ui.Select(candidate);
            return;
        }
    }

    private void OfferNearest(Vector2 from)
    {
        Selectable? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var candidate in Candidates)
        {
            if (!CanTake(candidate))
                continue;
            var distance = Vector2.DistanceSquared(candidate.GetComponent<RectTransform>()!.ScreenRect.Center, from);
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = candidate;
            }
        }
        if (nearest is not null)
            Runtime.Ui.Select(nearest);
    }

    private bool CanTake(Selectable candidate) =>
        candidate.IsActiveAndEnabled && candidate.IsInteractable && candidate.GetComponent<RectTransform>() is { } rect
        && Runtime.Ui.FindPointerTarget(rect.ScreenRect.Center) == candidate.SceneObject;
}
