using Hauler.Ads;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.Gameplay;

namespace Hauler.Guidance;

/// <summary>
/// The card that names the level and its goal as the level starts: up once the level has loaded, faded out after a
/// few seconds of being seen (a full-screen ad over it stops the clock) or as soon as the player first gives throttle. Names and goals are by level number; a level without a
/// name shows no card.
/// </summary>
public sealed class LevelIntroCard : Behaviour
{
    public SceneObject? card;
    public CanvasGroup? group;
    public TextLabel? nameLabel;
    public TextLabel? goalLabel;
    public string[] names = [];
    public string[] goals = [];
    public float holdSeconds = 4f;
    public float fadeSeconds = 0.8f;

    private float _shownFor = -1f;
    private bool _fading;
    private bool _done;

    protected override void OnUpdate()
    {
        if (_done || card is null || GameplayManager.instance is not { } manager)
            return;
        if (_shownFor < 0f)
        {
            // The checkpoint panel comes up as the level's load step ends; the card follows it.
            if (manager.CheckPointInfoPanel is not { ActiveInHierarchy: true })
                return;
            Show(manager.levelNum);
            return;
        }
        // The interstitial on the way in usually covers the card: its seconds count only while it can be read.
        if (AdsManagerNew.Instance is { FullScreenAdShowing: true })
            return;
        _shownFor += Time.DeltaTime;
        if (!_fading && (_shownFor >= holdSeconds || manager.vehicleSceneManager?.ActivePlayerVehicle?.ThrottleInput > 0f))
            _fading = true;
        if (!_fading)
            return;
        var alpha = (group?.Alpha ?? 0f) - Time.DeltaTime / fadeSeconds;
        if (group is not null)
            group.Alpha = Math.Max(alpha, 0f);
        if (alpha > 0f)
            return;
        card.SetActive(false);
        _done = true;
    }

    private void Show(int level)
    {
        var name = level >= 0 && level < names.Length ? names[level] : "";
        if (name.Length == 0)
        {
            _done = true;
            return;
        }
        _shownFor = 0f;
        if (nameLabel is not null)
            nameLabel.Text = name;
        if (goalLabel is not null)
            goalLabel.Text = level < goals.Length ? goals[level] : "";
        if (group is not null)
            group.Alpha = 1f;
        card?.SetActive(true);
    }
}
