using Hauler.Content.Scenes;
using Hauler.Engine.Headless;
using Hauler.Frontend;
using Hauler.Gameplay;
using Hauler.State;

namespace Hauler.Bench;

/// <summary>A level chosen as the level menu chooses it, run through the loading screen until the truck is handed over.</summary>
internal static class LevelStart
{
    private const float LoadTimeout = 60f;

    public static void ToHandOver(HeadlessRunner runner, int level)
    {
        // The scene it leaves may be the same level, handed over already: only a new scene counts.
        var leaving = runner.Runtime.Scenes.ActiveScene;
        GameManager.instance!.selectedLevel = level;
        LoadingManager.instance!.LoadScene(GameplayScene.Name, true);
        runner.RunUntil(() => runner.Runtime.Scenes.ActiveScene != leaving && GameplayManager.instance?.levelNum == level && GameplayManager.instance.ControlsPanel?.ActiveSelf == true, LoadTimeout, $"level {level} to hand over the truck");
    }
}
