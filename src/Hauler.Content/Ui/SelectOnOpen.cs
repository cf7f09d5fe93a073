using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Ui;

/// <summary>
/// Keeps a keyboard and gamepad selection on its panel while it is open: whenever nothing is selected (the panel
/// just opened, or the UI dropped a widget that a loading panel or an ad overlay covered), it selects the first of
/// <see cref="Candidates"/> that is active, interactable and not covered. A panel under another panel finds none
/// of its widgets uncovered, so the panel on top wins.
/// </summary>
public sealed class SelectOnOpen : Behaviour
{
    /// <summary>The widgets to offer, best first.</summary>
    public Selectable[] Candidates { get; set; } = [];

    protected override void OnEnable() => Offer();

    protected override void OnUpdate()
    {
        if (Runtime.Ui.SelectedWidget is null)
            Offer();
    }

    private void Offer()
    {
        foreach (var candidate in Candidates)
        {
            if (!candidate.IsActiveAndEnabled || !candidate.IsInteractable || candidate.GetComponent<RectTransform>() is not { } rect)
                continue;
            if (Runtime.Ui.FindPointerTarget(rect.ScreenRect.Center) != candidate.SceneObject)
                continue;
            Runtime.Ui.Select(candidate);
            return;
        }
    }
}
