using Hauler.Content.Data;
using Hauler.Content.Scenes;
using Hauler.Engine;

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
    }
}
