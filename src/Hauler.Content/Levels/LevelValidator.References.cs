/*
 * Checks that the names a level uses refer to something in it, and holds the placement tests the
 * other checks share. CheckCutScenes gathers the view names and passes them to CheckView, while
 * HasDropPoint and HasNamedObject search the level's lists. CheckPlacement decides whether a
 * placement can be resolved; CheckOnRoad builds on it, and Road relies on it having passed.
 * Problems are added to the shared LevelErrors and checking goes on.
 */
using Hauler.Content.Environments;

namespace Hauler.Content.Levels;

internal static partial class LevelValidator
{
    private static void CheckCutScenes(LevelDefinition level, LevelErrors errors)
    {
        var views = new HashSet<string>();
        for (var i = 0; i < level.Views.Count; i++)
        {
            // Add returns false for a name already in the set; the comparison is exact, so "Dock"
            // and "dock" are two different views.
            if (!views.Add(level.Views[i].Name))
                errors.Add($"$.views[{i}].name", $"view name \"{level.Views[i].Name}\" is used twice");
        }
        CheckView(level.CamNumForCutSceneAtTheEndPoint, level.CutSceneAtTheEndPoint, "$.CamNumForCutSceneAtTheEndPoint", views, errors);
        CheckView(level.CamNumForCutSceneAtTheMidPoint, level.MidlevelCutScene, "$.CamNumForCutSceneAtTheMidPoint", views, errors);
        // The reader gives an omitted timer the value 0, so a level that sets MidlevelCutScene and
        // forgets the timer is caught here too.
        if (level.MidlevelCutScene && level.TimerToEndMidCutScene <= 0.1f)
            errors.Add("$.TimerToEndMidCutScene", $"expected more than 0.1 seconds for a level with mid-level cut scenes, found {level.TimerToEndMidCutScene}");
        if (level.IFLuggegeToHideBool && level.LuggegeToHide is null)
            errors.Add("$.LuggegeToHide", "missing required value: IFLuggegeToHideBool is set, so the name of the object to hide is needed");
        // The name is checked whether or not IFLuggegeToHideBool is set; this and the test above
        // cannot both report, since one needs a null name and the other a given one.
        if (level.LuggegeToHide is { } luggage && !HasNamedObject(level, luggage))
            errors.Add("$.LuggegeToHide", $"no drop point or decor is named \"{luggage}\"");
        foreach (var mid in level.MidPos)
        {
            // Checkpoint numbers start at 1: with three checkpoints, 0 and 4 are both reported.
            if (mid.Checkpoint < 1 || mid.Checkpoint > level.EndPoints.Count)
                errors.Add(mid.SourcePath + ".checkpoint", $"expected a checkpoint number from 1 to {level.EndPoints.Count}, found {mid.Checkpoint}");
            if (mid.Points.Count < 2)
                errors.Add(mid.SourcePath + ".Points", $"expected at least 2 points (the second is where the truck is put), found {mid.Points.Count}");
        }
    }

    /// <summary>
    /// A missing name is an error only when the cut scene is used, but a name that is given must
    /// exist even when the cut scene is off.
    /// </summary>
    private static void CheckView(string? name, bool used, string path, HashSet<string> views, LevelErrors errors)
    {
        if (name is null)
        {
            if (used)
                errors.Add(path, "missing required value: the cut scene needs the name of one of the level's views");
            return;
        }
        if (!views.Contains(name))
            errors.Add(path, $"no view is named \"{name}\"; the level's views are: {(views.Count == 0 ? "none" : string.Join(", ", views))}");
    }

    private static bool HasDropPoint(LevelDefinition level, string name)
    {
        foreach (var drop in level.DropPoints)
        {
            if (drop.Name == name)
                return true;
        }
        return false;
    }

    private static bool HasNamedObject(LevelDefinition level, string name)
    {
        if (HasDropPoint(level, name))
            return true;
        foreach (var decor in level.Decor)
        {
            if (decor.Name == name)
                return true;
        }
        return false;
    }

    /// <summary>Checks the road and distance of a placement; true when it resolves.</summary>
    private static bool CheckPlacement(LevelPlacement placement, RoadNetwork roads, LevelErrors errors)
    {
        // A placement without a road has an explicit position, so there is nothing to look up and
        // it passes.
        if (placement.Road is not { } name)
            return true;
        var road = roads.Find(name);
        if (road is null)
        {
            var known = new List<string>();
            foreach (var r in roads.Roads)
                known.Add(r.Name);
            errors.Add(placement.SourcePath + ".road", $"no road is named \"{name}\"; the roads here are: {string.Join(", ", known)}");
            return false;
        }
        if (!road.Contains(placement.Distance))
        {
            errors.Add(placement.SourcePath + ".distance", $"expected a distance from 0 to {road.Length:0.#} m along road '{name}', found {placement.Distance}");
            return false;
        }
        return true;
    }

    /// <summary>Checks that a placement resolves and stands on a road's paved width; true when it does.</summary>
    private static bool CheckOnRoad(LevelPlacement placement, RoadNetwork roads, string what, LevelErrors errors)
    {
        // Stops here because Resolve throws on an unknown road, and the cause has already been
        // reported.
        if (!CheckPlacement(placement, roads, errors))
            return false;
        // The resolved point is tested, not the named road, since the offset may carry it off the
        // pavement. The nearest road may also be a different one from the road named.
        var position = placement.Resolve(roads).Position;
        var nearest = roads.Nearest(position);
        if (nearest.IsOnRoad)
            return true;
        // Distance past the pavement's edge: 6 m from the centre of an 8 m wide road is 6 - 4 = 2
        // m off.
        errors.Add(placement.SourcePath, $"{what} must stand on a road, but it is {MathF.Abs(nearest.Offset) - nearest.Road.Width * 0.5f:0.#} m off road '{nearest.Road.Name}'");
        return false;
    }

    /// <summary>
    /// Call only after the placement has passed CheckPlacement: the lookup result is taken as
    /// non-null. An explicit position gets its nearest road.
    /// </summary>
    private static Road Road(LevelPlacement placement, RoadNetwork roads) =>
        placement.Road is { } name ? roads.Find(name)! : roads.Nearest(placement.Position).Road;
}
