using Hauler.Engine;

namespace Hauler.Content;

/// <summary>Registers every scene of the game with a runtime, in build order.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime) => _ = runtime;
}
