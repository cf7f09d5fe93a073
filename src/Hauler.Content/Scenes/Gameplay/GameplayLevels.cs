using Hauler.Content.Levels;
using Hauler.Engine;
using Hauler.Gameplay;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// The level table from the level files: record 0 empty, then one record per level. A level that does not
/// load is left out; its errors are logged when the scene starts.
/// </summary>
internal static class GameplayLevels
{
    public static LevelTable Build(Scene scene, GameplayWorldParts world, LevelLoadResult loaded)
    {
        var table = LevelTable.Build(scene, loaded, GameplayViews.FirstLevelView);
        world.CutSceneCameras.AddRange(table.Views);
        world.LevelNames = new string[table.Records.Length];
        world.LevelGoals = new string[table.Records.Length];
        Array.Fill(world.LevelNames, "");
        Array.Fill(world.LevelGoals, "");
        foreach (var built in table.Built)
        {
            var level = built.Definition;
            if (level.Number >= table.Records.Length)
                continue;
            world.LevelNames[level.Number] = level.Name.Length > 0 ? $"Level {level.Number} · {level.Name}" : "";
            world.LevelGoals[level.Number] = level.Goal ?? "";
        }
        if (loaded.Errors.Count > 0)
        {
            var report = scene.CreateObject("LevelErrors").AddComponent<LevelErrorReport>();
            report.errors = loaded.Errors.Select(e => e.ToString()).ToArray();
        }
        return table;
    }
}
