/*
 * Ends a level and leads out of it. CompleteGame clears the driving screen, then either starts the
 * end cut scene or raises GameCompleteEvent and starts the confetti and CompleteDelayed, which
 * pays the reward, shows the panel and moves progress on. FailGame leads only to the fail panel.
 * MainMenu, ReStart and Next are the exits: they set the time scale to 1, silence the level and
 * load a scene, relying on the level number that completion has already advanced.
 */
using Hauler.Ads;
using Hauler.Audio;
using Hauler.Effects;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Frontend;
using Hauler.State;

namespace Hauler.Gameplay;

public sealed partial class GameplayManager
{
    public const string MainMenuScene = "Main Menu";
    public const string GameplayScene = "Gameplay";

    public void CompleteGame()
    {
        var r = levels[levelNum];
        HornOff_OnComplete();
        SpeedMultiplierMainBg?.SetActive(false);
        dashBoard?.SetActive(false);
        var ads = AdsManagerNew.Instance;
        ads?.HideSmallBanner();
        ads?.HideLargeBanner();
        // This path returns early, so neither GameCompleteEvent nor CompleteDelayed is started
        // from here; two sequences run side by side instead.
        if (r.CutSceneAtTheEndPoint)
        {
            SoundManager.instance?.PlayWinSfx();
            ControlsPanel?.SetActive(false);
            if (r.TruckAutoBrakeRequired)
                TruckStopingAtEndPoint();
            StartSequence(TruckISkinameticATLastCutScene(), nameof(TruckISkinameticATLastCutScene));
            StartSequence(EndCutSceneWork(1.0f, levelNum, r.CamNumForCutSceneAtTheEndPoint, r.TimerForFinalCutScene), nameof(EndCutSceneWork));
            return;
        }
        ControlsPanel?.SetActive(false);
        GameCompleteEvent?.Invoke();
        SoundManager.instance?.PlayWinSfx();
        StartSequence(PlayConfettieSetActive(), nameof(PlayConfettieSetActive));
        StartSequence(CompleteDelayed(), nameof(CompleteDelayed));
    }

    public IEnumerator<Wait> PlayConfettieSetActive()
    {
        yield return Wait.ForSeconds(1.5f);
        var truck = Trucks[selectedTruckNumber];
        if (truck.GetComponent<PlayConfettie>() is { } confetti)
            confetti.Enabled = true;
        // Once the body is kinematic, OnUpdate no longer changes its velocity.
        if (truck.GetComponent<RigidBody>() is { } body)
            body.IsKinematic = true;
    }

    public IEnumerator<Wait> CompleteDelayed()
    {
        yield return Wait.ForSeconds(completePanelDelay);
        var g = GameManager.instance;
        if (g is not null)
        {
            var n = g.selectedLevel;
            g.starsCollectedThisLevel = 3;
            // A level outside the reward table pays 0, and the seat belt bonus is still added.
            var reward = n >= 0 && n < g.RewardInLevels.Length ? g.RewardInLevels[n] : 0;
            if (levelCompleteLevelScore is not null)
                levelCompleteLevelScore.Text = ScoreFormat.Plain(reward);
            if (levelCompleteSeatBeltScore is not null)
                levelCompleteSeatBeltScore.Text = ScoreFormat.Plain(SeatBeltScore);
            if (levelCompleteTotalScore is not null)
                levelCompleteTotalScore.Text = ScoreFormat.Grouped(reward + SeatBeltScore);
            // Saturates: a rich player's cash stays at the most it can hold instead of wrapping to a debt.
            var cash = (long)Preferences.GetInt(PreferenceKeys.Cash) + reward + SeatBeltScore;
            Preferences.SetInt(PreferenceKeys.Cash, (int)Math.Clamp(cash, int.MinValue, int.MaxValue));
            // Uses the number read at the top, before selectedLevel moves on, so the stars go to
            // the level just played.
            Preferences.SetInt(PreferenceKeys.LevelStars(n), g.starsCollectedThisLevel);
        }
        // Cash and stars are saved by now, so leaving during the wait below does not lose them.
        completePanel?.SetActive(true);
        handbrakeInput = false;
        yield return Wait.ForSeconds(completePanelDelay + 1f);
        // There is no wait between showing these buttons and advancing the level, so a press on
        // them finds selectedLevel already moved on.
        TutorialRequirementsOnComplete();
        if (g is not null)
        {
            var unlocked = Preferences.GetInt(PreferenceKeys.LevelsUnlocked);
            // Only finishing the newest level unlocks another. With 5 unlocked, finishing 5 stores
            // 6 and selects 6; replaying 3 selects 4 and leaves 5 unlocked.
            if (g.selectedLevel != unlocked)
            {
                g.selectedLevel++;
            }
            else
            {
                Preferences.SetInt(PreferenceKeys.LevelsUnlocked, unlocked + 1);
                g.selectedLevel = unlocked + 1;
            }
            Preferences.SetInt(PreferenceKeys.CurrentLevel, g.selectedLevel);
        }
        AdsManagerNew.Instance?.ShowInterstitial();
        // Comes last, after the progress is saved and the advert requested, because nothing of
        // this sequence may remain to be done when sequences are stopped.
        StopAllSequences();
    }

    public void TutorialRequirementsOnComplete()
    {
        RestartBtnCompletePanel?.SetActive(true);
        HomeBtnCompletePanel?.SetActive(true);
        NextBtnCompletePanel?.SetActive(true);
    }

    public void FailGame()
    {
        LevelFailed = true;
        StartSequence(FailDelayed(), nameof(FailDelayed));
    }

    public IEnumerator<Wait> FailDelayed()
    {
        yield return Wait.ForSeconds(failPanelDelay);
        failPanel?.SetActive(true);
    }

    public void MainMenu()
    {
        Time.TimeScale = 1f;
        // Done before the load, so the menu does not start with a level number past the last one.
        ClampProgressToLastLevel();
        StopSoundsLeavingLevel();
        var ads = AdsManagerNew.Instance;
        ads?.ShowLargeBanner();
        ads?.ShowInterstitial();
        LoadingManager.instance?.LoadScene(MainMenuScene, false);
    }

    public void ReStart()
    {
        Time.TimeScale = 1f;
        var g = GameManager.instance;
        if (g is not null)
        {
            // With the complete panel up, selectedLevel already names the next level: after
            // finishing 5 it holds 6 and steps back to 5. From a pause or a failure it is kept as
            // it is.
            if (completePanel is not null && completePanel.ActiveInHierarchy)
                g.selectedLevel--;
            Preferences.SetInt(PreferenceKeys.CurrentLevel, g.selectedLevel);
        }
        StopSoundsLeavingLevel();
        LoadingManager.instance?.LoadScene(GameplayScene, true);
    }

    public void Next()
    {
        StopSoundsLeavingLevel();
        var total = GameManager.instance?.totalLevels ?? 0;
        var current = Preferences.GetInt(PreferenceKeys.CurrentLevel);
        // Every way out of a level runs time again: a paused time scale would hold the load forever.
        Time.TimeScale = 1f;
        // Only finishing the last level gets here: with 20 levels, CurrentLevel becomes 21, is
        // brought back to 20, and the menu loads.
        if (current > total)
        {
            ClampProgressToLastLevel();
            LoadingManager.instance?.LoadScene(MainMenuScene, true);
        }
        else if (Preferences.GetInt(PreferenceKeys.LevelsUnlocked) > 2)
        {
            // From three unlocked levels on, the way leads through the menu with the level
            // selection flag set. After the first completion of level 1 only two are unlocked, so
            // level 2 loads directly.
            LoadingManager.instance?.LoadScene(MainMenuScene, true);
            LevelSelectionScript.loadLevelselect = true;
        }
        else
        {
            LoadingManager.instance?.LoadScene(GameplayScene, true);
        }
    }

    private void ClampProgressToLastLevel()
    {
        var total = GameManager.instance?.totalLevels ?? 0;
        var current = Preferences.GetInt(PreferenceKeys.CurrentLevel);
        if (current >= total)
        {
            // Both keys are lowered together, so the current level and the unlocked count agree at
            // the last level.
            Preferences.SetInt(PreferenceKeys.CurrentLevel, total);
            Preferences.SetInt(PreferenceKeys.LevelsUnlocked, total);
        }
    }

    private void StopSoundsLeavingLevel()
    {
        var sound = SoundManager.instance;
        if (sound is null)
            return;
        sound.StopVehicleSfx(true);
        // Vehicle sounds stop in every case, music only when the player's setting has it on.
        if (GameManager.instance?.isMusicOn == true)
            sound.StopMusic();
    }
}
