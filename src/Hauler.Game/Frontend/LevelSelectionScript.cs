using Hauler.Ads;
using Hauler.Audio;
using Hauler.Engine;
using Hauler.Engine.UI;
using Hauler.State;

namespace Hauler.Frontend;

/// <summary>The paged level selection of the main menu: pages of level buttons, page pins, backgrounds and arrows.</summary>
public sealed partial class LevelSelectionScript : Behaviour
{
    public const string GameplayScene = "Gameplay";

    /// <summary>The longest line of the unavailable-level notice, in characters.</summary>
    public const int NoticeLineChars = 96;

    public static LevelSelectionScript? instance;

    /// <summary>When set, the main menu opens on the level selection; once set it holds for the run.</summary>
    public static bool loadLevelselect;

    public SceneObject[] levelsPages = [];
    public Sprite[] levelSelectionBg = [];
    public Image? BgImage;
    public int pageIndex;
    public int currentPage;
    public Button? previousPage;
    public Button? nextPage;
    public SceneObject? pin;
    public SceneObject? pagingPinsParent;
    public List<SceneObject> pagingPin = new();
    public SceneObject? Level3TutorialPanel;
    public SceneObject? levelSelectPannel;
    public SceneObject? mainMenuPannel;

    /// <summary>Says why the level last chosen cannot be played; hidden until then.</summary>
    public TextLabel? unavailableNotice;

    // Set by the first level start: later taps before the scene changes would load "Gameplay" again over it.
    private bool _levelStartPending;

    private int LastPage => levelsPages.Length - 1;

    protected override void OnCreate()
    {
        ClaimInstanceIfNone(ref instance);
        AddRoutine(nameof(LoadlevelDelay), LoadlevelDelay);
    }

    protected override void OnStart()
    {
        if (loadLevelselect)
        {
            levelSelectPannel?.SetActive(true);
            mainMenuPannel?.SetActive(false);
        }
        SpawnLevelPagePins();
        GetLevelAndPage();
        Tutorial();
    }

    public void SpawnLevelPagePins()
    {
        if (pin is null || pagingPinsParent is null)
            return;
        for (var i = 0; i < levelsPages.Length; i++)
            pagingPin.Add(SceneObject.Scene.Instantiate(pin, pagingPinsParent.Transform));
    }

    public void Tutorial() => Level3TutorialPanel?.SetActive(false);

    public void StartLevel(int levelNumber)
    {
        if (_levelStartPending)
            return;
        _levelStartPending = true;
        var ads = AdsManagerNew.Instance;
        ads?.HideSmallBanner();
        ads?.ShowInterstitial();
        SoundManager.instance?.StopMusic();
        if (GameManager.instance is { } game)
            game.selectedLevel = levelNumber;
        Preferences.SetInt(PreferenceKeys.CurrentLevel, levelNumber);
        Invoke(nameof(LoadlevelDelay), 1.5f);
    }

    public void ShowUnavailable(int levelNumber, string reason)
    {
        if (unavailableNotice is null)
            return;
        unavailableNotice.Text = $"Level {levelNumber} cannot be played:\n{Wrapped(reason)}";
        unavailableNotice.SceneObject.SetActive(true);
    }

    // A label does not wrap: a long reason (a broken environment's, say) is broken at spaces so no line runs off the screen.
    private static string Wrapped(string text)
    {
        var lines = new System.Text.StringBuilder(text.Length + 8);
        var lineStart = 0;
        var lastSpace = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ')
                lastSpace = i;
            if (i - lineStart < NoticeLineChars || lastSpace <= lineStart)
                continue;
            lines.Append(text, lineStart, lastSpace - lineStart).Append('\n');
            lineStart = lastSpace + 1;
        }
        return lines.Append(text, lineStart, text.Length - lineStart).ToString();
    }

    public void LoadlevelDelay() => LoadingManager.instance?.LoadScene(GameplayScene, true);
}
