using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Frontend;

/// <summary>Says on screen, over every scene, that this run saves no progress, and why (the data folder is read-only or in use): the panel's title says the first, <see cref="noticeText"/> the second.</summary>
public sealed class SavingNotice : Behaviour
{
    public SceneObject? noticePanel;
    public TextLabel? noticeText;

    protected override void OnStart()
    {
        var reason = Preferences.NotSavingReason;
        if (reason is not null && noticeText is not null)
            noticeText.Text = char.ToUpperInvariant(reason[0]) + reason[1..] + ".";
        noticePanel?.SetActive(reason is not null);
    }
}
