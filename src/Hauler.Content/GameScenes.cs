using Hauler.Content.Data;
using Hauler.Content.Environments;
using Hauler.Content.Scenes;
using Hauler.Engine;
using Hauler.Gameplay;

namespace Hauler.Content;

/// <summary>Registers every scene of the game with a runtime, in build order.</summary>
public static class GameScenes
{
    /// <summary>Registers the scenes with the game's own data file.</summary>
    public static void Register(Runtime runtime) => Register(runtime, GameData.Default);

    public static void Register(Runtime runtime, GameData data)
    {
        runtime.Scenes.Register(LaunchScene.Name, LaunchScene.Builder(data));
        runtime.Scenes.Register(MainMenuScene.Name, MainMenuScene.Builder(data));
        runtime.Scenes.Register(GameplayScene.Name, GameplayScene.Builder());
        WarmEnvironments();
    }

    /// <summary>
    /// Builds the environments' meshes on a worker thread from the start, so the first level never waits for them:
    /// they take the better part of a second, while the menu alone keeps the player for longer.
    /// </summary>
    private static void WarmEnvironments() => Task.Run(() =>
    {
        foreach (var kind in Enum.GetValues<EnvRequiredRequiredForLevel>())
            EnvironmentCatalog.Prepare(kind);
    });
}
