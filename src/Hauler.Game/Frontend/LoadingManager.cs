using Hauler.Ads;
using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Frontend;

/// <summary>
/// The single way any scene is changed: the loading panel goes up, the bar fills, the scene builds in the
/// background with its activation held back, then it becomes active. The panel stays up after the change:
/// the new scene takes it down once its content is ready.
/// </summary>
public sealed class LoadingManager : Behaviour
{
    public static LoadingManager? instance;

    public string _sceneName = "";
    public SceneObject? loadingPanel;
    public Image? loadingProgress;
    public float fillLimitBeforeStartingToLoad;
    public bool startLoading;
    public bool canLoad;
    public float startLoadingDelay;
    public float loadingTime;

    /// <summary>Shown over the main menu for a while when a scene could not be built.</summary>
    public SceneObject? loadFailedPanel;
    public TextLabel? loadFailedText;
    public float loadFailedSeconds = 8f;

    // The bar's fill, kept here too so a load still runs its course when no bar is bound.
    private float _fill;

    protected override void OnCreate() => StayAsFirstInstance(ref instance);

    public void LoadScene(string sceneToLoad, bool showBanner)
    {
        fillLimitBeforeStartingToLoad = Runtime.Random.Range(0.3f, 0.7f);
        SetFill(0f);
        _sceneName = sceneToLoad;
        loadingPanel?.SetActive(true);
        if (showBanner)
        {
            AdsManagerNew.Instance?.HideSmallBanner();
            AdsManagerNew.Instance?.ShowLargeBanner();
        }
        // Unloading unreferenced assets is a no-op here: scene content is plain objects that go with their scene.
        StartSequence(CanLoadScene(), nameof(CanLoadScene));
    }

    protected override void OnUpdate()
    {
        if (!canLoad)
            return;
        if (_fill < fillLimitBeforeStartingToLoad)
        {
            var frameTime = Time.TimeScale == 0f ? Time.UnscaledDeltaTime : Time.DeltaTime;
            SetFill(_fill + 0.5f * frameTime);
            return;
        }
        if (!startLoading)
        {
            startLoading = true;
            StartSequence(StartLoadingScene(), nameof(StartLoadingScene));
        }
    }

    private IEnumerator<Wait> CanLoadScene()
    {
        yield return Wait.ForSeconds(startLoadingDelay);
        canLoad = true;
    }

    private IEnumerator<Wait> StartLoadingScene()
    {
        yield return Wait.NextFrame;
        var load = Runtime.Scenes.LoadSceneAsync(_sceneName);
        if (load is null)
        {
            // The scene manager has logged the unknown name; leave the flags clear so a later load can run.
            startLoading = false;
            canLoad = false;
            yield break;
        }
        load.AllowSceneActivation = false;
        yield return Wait.ForRealSeconds(loadingTime * 0.5f);
        SetFill(_fill + load.Progress);
        yield return Wait.ForRealSeconds(loadingTime * 0.5f);
        while (!load.IsDone && load.Error is null)
        {
            if (load.Progress >= 0.9f)
            {
                load.AllowSceneActivation = true;
                startLoading = false;
                canLoad = false;
                SetFill(1f);
                HideLargeBannerAtActivation();
                yield return Wait.ForRealSeconds(1f);
                yield return Wait.NextFrame;
            }
            else
            {
                yield return Wait.NextFrame;
            }
        }
        if (load.Error is not null)
        {
            startLoading = false;
            canLoad = false;
            LoadFailed(load.Error);
        }
    }

    // The loading panel must never stay up over a scene that will not come: back to the menu, saying what went wrong.
    private void LoadFailed(Exception error)
    {
        var failed = _sceneName;
        if (loadFailedText is not null)
            loadFailedText.Text = $"{(failed == LevelSelectionScript.GameplayScene ? "The level" : $"\"{failed}\"")} could not be loaded: {error.Message}";
        loadFailedPanel?.SetActive(true);
        StartSequence(HideLoadFailed(), nameof(HideLoadFailed));
        if (failed != PrelauncherScript.MainMenuScene)
            LoadScene(PrelauncherScript.MainMenuScene, false);
        else
            loadingPanel?.SetActive(false);
    }

    private IEnumerator<Wait> HideLoadFailed()
    {
        yield return Wait.ForRealSeconds(loadFailedSeconds);
        loadFailedPanel?.SetActive(false);
    }

    private void HideLargeBannerAtActivation()
    {
        try
        {
            AdsManagerNew.Instance?.HideLargeBanner();
        }
        catch (Exception e)
        {
            Log.Info("OnLoading " + e.Message);
        }
    }

    private void SetFill(float fill)
    {
        _fill = Math.Clamp(fill, 0f, 1f);
        if (loadingProgress is not null)
            loadingProgress.FillAmount = fill;
    }
}
