using LevelRecord = Hauler.Gameplay.Levels;
using Hauler.Engine;
using Hauler.Gameplay;

namespace Hauler.Content.Levels;

/// <summary>
/// The whole level table of a gameplay scene: record 0 empty, then one record per level number up to the highest
/// that loaded; a number whose file is missing or broken gets an empty record, which loads only its environment.
/// </summary>
public sealed class LevelTable
{
    private LevelTable(LevelRecord[] records, List<BuiltLevel> built, List<LevelView> views)
    {
        Records = records;
        Built = built;
        Views = views;
    }

    /// <summary>For <c>GameplayManager.levels</c>.</summary>
    public LevelRecord[] Records { get; }

    public IReadOnlyList<BuiltLevel> Built { get; }

    /// <summary>Every level's cut-scene cameras, in index order from the first view index given.</summary>
    public IReadOnlyList<LevelView> Views { get; }

    /// <param name="firstViewIndex">Index in <c>camsTruck1</c> of the first level view; the scene's own views come before it.</param>
    public static LevelTable Build(Scene scene, LevelLoadResult loaded, int firstViewIndex)
    {
        var records = new LevelRecord[loaded.HighestNumber + 1];
        for (var i = 0; i < records.Length; i++)
            records[i] = new LevelRecord();
        var built = new List<BuiltLevel>();
        var views = new List<LevelView>();
        foreach (var level in loaded.Levels)
        {
            var result = LevelBuilder.Build(scene, level, firstViewIndex + views.Count);
            records[level.Number] = result.Record;
            built.Add(result);
            views.AddRange(result.Views);
        }
        return new LevelTable(records, built, views);
    }
}
