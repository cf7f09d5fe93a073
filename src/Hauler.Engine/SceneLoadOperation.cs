namespace Hauler.Engine;

/// <summary>A scene load in progress. Progress runs 0 to 0.9 while building, then 1 once the scene has replaced the old one.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, int buildIndex)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
    }

    /// <summary>The name (or index text) the load was asked for.</summary>
    public string SceneName { get; }
    /// <summary>The scene's place in registration order.</summary>
    public int BuildIndex { get; }

    /// <summary>While false, a built scene waits at progress 0.9.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>0 to 0.9 while building, 1 once active; read from the main thread.</summary>
    public float Progress { get; internal set; }

    /// <summary>The scene is active and the old one gone.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Set when building failed; the old scene then stays.</summary>
    public Exception? Error { get; internal set; }

    internal Scene? Built { get; set; }
    internal Task? BuildTask { get; set; }
    internal bool RunInBackground { get; init; }
}
