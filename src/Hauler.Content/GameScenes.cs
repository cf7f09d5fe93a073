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

    /// <param name="levels">The level files as loaded; the shipped ones when null.</param>
    public static void Register(Runtime runtime, GameData data, LevelLoadResult? levels = null)
    {
        levels ??= LevelLoader.ShippedLevels;
        runtime.Scenes.Register(LaunchScene.Name, LaunchScene.Builder(data));
        runtime.Scenes.Register(MainMenuScene.Name, MainMenuScene.Builder(data, levels));
        runtime.Scenes.Register(GameplayScene.Name, GameplayScene.Builder(levels));
        WarmEnvironment(levels, Math.Max(1, runtime.Preferences.GetInt(PreferenceKeys.CurrentLevel)));
    }

    /// <summary>
    /// Builds the meshes of the environment the player is most likely to drive first (their current level's) on a
    /// worker thread from the start, so that level never waits for them: they take the better part of a second, while
    /// the menu alone keeps the player for longer. The other environments are built when a level needs them, so
    /// their meshes (some 14 MB each) are not held by a player who never goes there.
    /// </summary>
    private static void WarmEnvironment(LevelLoadResult levels, int currentLevel) => Task.Run(() =>
        EnvironmentCatalog.Prepare(levels.Find(currentLevel)?.envRequiredRequiredForLevel ?? EnvRequiredRequiredForLevel.Forest));
}
