using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Frontend;

/// <summary>Says on screen, over every scene, that progress is not reaching the disk, and why (the data folder is read-only or in use, or the last save failed): the panel's title says the first, <see cref="noticeText"/> the second.</summary>
public sealed class SavingNotice : Behaviour
{
    public SceneObject? noticePanel;
    public TextLabel? noticeText;

    private string? _shown;

    protected override void OnStart() => Show(Preferences.SaveProblem);

    // A save can start or stop failing at any frame (a disk filling up, then freed).
    protected override void OnUpdate()
    {
        var problem = Preferences.SaveProblem;
        if (!ReferenceEquals(problem, _shown))
            Show(problem);
    }

    private void Show(string? reason)
    {
        _shown = reason;
        if (reason is not null && noticeText is not null)
            noticeText.Text = char.ToUpperInvariant(reason[0]) + reason[1..] + ".";
        noticePanel?.SetActive(reason is not null);
    }
}
