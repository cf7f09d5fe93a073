using Hauler.Content.Levels;
using Hauler.Engine;
using Hauler.Gameplay;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The level table from the shipped level files: record 0 empty, then one record per level. A level that does not
/// load is left out; its errors are logged when the scene starts.
/// </summary>
internal static class GameplayLevels
{
    public static LevelTable Build(Scene scene, GameplayWorldParts world)
    {
        var loaded = LevelLoader.ShippedLevels;
        var table = LevelTable.Build(scene, loaded, GameplayViews.FirstLevelView);
        world.CutSceneCameras.AddRange(table.Views);
        if (loaded.Errors.Count > 0)
        {
            var report = scene.CreateObject("LevelErrors").AddComponent<LevelErrorReport>();
            report.errors = loaded.Errors.Select(e => e.ToString()).ToArray();
        }
        return table;
    }
}
