using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Content.Ui;

/// <summary>Shows <see cref="Badge"/> (a padlock) only while <see cref="Widget"/> is not interactable.</summary>
public sealed class InteractableBadge : Behaviour
{
    public Selectable? Widget { get; set; }
    public SceneObject? Badge { get; set; }

    protected override void OnLateUpdate()
    {
        if (Widget is null || Badge is null)
            return;
        var show = !Widget.Interactable;
        if (Badge.ActiveSelf != show)
            Badge.SetActive(show);
    }
}
