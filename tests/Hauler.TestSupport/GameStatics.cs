using Hauler.Ads;
using Hauler.State;

namespace Hauler.TestSupport;

/// <summary>The reset every game rig starts and ends with.</summary>
public static class GameStatics
{
    /// <summary>The game's statics as a fresh process has them, with the memory gate reading no figure (so no machine's memory decides a test).</summary>
    public static void Reset()
    {
        StaticState.Reset();
        AdsManagerNew.memoryInfoPath = "/nonexistent/meminfo";
    }
}
