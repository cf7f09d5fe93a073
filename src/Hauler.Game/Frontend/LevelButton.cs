using System.Globalization;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.State;

namespace Hauler.Frontend;

/// <summary>One level's button: locked above the highest unlocked level, played below it, current at it.</summary>
public sealed class LevelButton : Behaviour
{
    public int levelNumber;
    public Image? thisImage;
    public Button? thisButton;
    public Sprite? playedSprite;
    public Sprite? currentSprite;
    public TextLabel? levelNumberText;

    /// <summary>The card's stars, shown for the stars the level has earned ("Level n Stars").</summary>
    public SceneObject[] stars = [];

    /// <summary>Why the level cannot be played (its file did not load); null when it can.</summary>
    public string? unavailableReason;

    /// <summary>Shown on an unlocked card whose level cannot be played.</summary>
    public SceneObject? unavailableMark;

    protected override void OnStart()
    {
        thisImage = GetComponent<Image>();
        thisButton = GetComponent<Button>();
        if (levelNumberText is not null)
            levelNumberText.Text = levelNumber.ToString(CultureInfo.InvariantCulture);
        if (!Preferences.HasKey(PreferenceKeys.LevelsUnlocked))
        {
            Preferences.SetInt(PreferenceKeys.LevelsUnlocked, 1);
            Preferences.SetInt(PreferenceKeys.CurrentLevel, 1);
        }
        GetLevelDetails();
        ApplyListeners();
        PlayActive();
        // The menu opened on the selection with this level current (Next led into it): say at once why it cannot start.
        if (unavailableReason is not null && LevelSelectionScript.loadLevelselect && levelNumber == Preferences.GetInt(PreferenceKeys.CurrentLevel))
            LevelSelectionScript.instance?.ShowUnavailable(levelNumber, unavailableReason);
    }

    public void GetLevelDetails()
    {
        var unlocked = Preferences.GetInt(PreferenceKeys.LevelsUnlocked);
        var current = Preferences.GetInt(PreferenceKeys.CurrentLevel);
        levelNumberText?.SceneObject.SetActive(true);
        unavailableMark?.SetActive(levelNumber <= unlocked && unavailableReason is not null);
        ShowStars(levelNumber > unlocked ? 0 : Preferences.GetInt(PreferenceKeys.LevelStars(levelNumber)));
        if (levelNumber > unlocked)
        {
            if (thisButton is not null)
                thisButton.Interactable = false;
            return;
        }
        if (thisButton is not null)
            thisButton.Interactable = true;
        if ((levelNumber != current || Preferences.GetInt(PreferenceKeys.AllLevelsCompleted) == 1) && thisImage is not null)
            thisImage.Sprite = playedSprite;
    }

    private void ShowStars(int earned)
    {
        for (var i = 0; i < stars.Length; i++)
            stars[i].SetActive(i < earned);
    }

    public void ApplyListeners() => thisButton?.OnClick.AddListener(Choose);

    // A level whose file did not load would start as an empty world: say why instead.
    private void Choose()
    {
        if (unavailableReason is not null)
            LevelSelectionScript.instance?.ShowUnavailable(levelNumber, unavailableReason);
        else
            LevelSelectionScript.instance?.StartLevel(levelNumber);
    }

    public void PlayActive()
    {
        if (levelNumber == Preferences.GetInt(PreferenceKeys.LevelsUnlocked) && thisImage is not null)
            thisImage.Sprite = currentSprite;
    }
}
