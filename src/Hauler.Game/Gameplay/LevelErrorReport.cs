using Hauler.Engine;

namespace Hauler.Gameplay;

/// <summary>Logs the level files that did not load, once the scene is up (the scene may be built off the main thread).</summary>
public sealed class LevelErrorReport : Behaviour
{
    public string[] errors = [];

    protected override void OnCreate()
    {
        foreach (var error in errors)
            Log.Error("Level left out: " + error, SceneObject);
    }
}
