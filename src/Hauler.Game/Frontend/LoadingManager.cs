using Hauler.Engine;

namespace Hauler.Frontend;

/// <summary>The single way any scene is changed: loading panel, progress bar, background load, activation.</summary>
public sealed class LoadingManager : Behaviour
{
    public static LoadingManager? instance;

    public SceneObject? loadingPanel;

    public void LoadScene(string sceneToLoad, bool showBanner)
    {
        loadingPanel?.SetActive(true);
        Runtime.Scenes.LoadSceneAsync(sceneToLoad);
    }
}
