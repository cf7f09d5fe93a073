using Hauler.Content.Data;
using Hauler.Content.Environments;
using Hauler.Content.Scenes;
using Hauler.Engine;
using Hauler.Content.Levels;
using Hauler.Gameplay;
using Hauler.State;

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
        WarmEnvironment(Math.Max(1, runtime.Preferences.GetInt(PreferenceKeys.CurrentLevel)));
    }

    /// <summary>
    /// Builds the meshes of the environment the player is most likely to drive first (their current level's) on a
    /// worker thread from the start, so that level never waits for them: they take the better part of a second, while
    /// the menu alone keeps the player for longer. The other environments are built when a level needs them, so
    /// their meshes (some 14 MB each) are not held by a player who never goes there.
    /// </summary>
    private static void WarmEnvironment(int currentLevel) => Task.Run(() =>
        EnvironmentCatalog.Prepare(LevelLoader.ShippedLevels.Find(currentLevel)?.envRequiredRequiredForLevel ?? EnvRequiredRequiredForLevel.Forest));
}
