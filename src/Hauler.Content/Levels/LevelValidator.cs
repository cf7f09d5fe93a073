/*
 * Checks a level that has been read against its environment and against itself. Check is the entry
 * point: it finds the environment first, because the placement checks need its roads, then runs
 * the checks for checkpoints, cargo, cut scenes, passengers and trailer in turn. None of them
 * depends on an earlier one having passed, so one run can report problems from several areas.
 * Nothing is returned; the outcome is what has been added to LevelErrors.
 */
using Hauler.Content.Environments;
using Hauler.World;

namespace Hauler.Content.Levels;

/// <summary>
/// Checks what the file's shape cannot: checkpoint numbers, that placements are on roads that exist, that names refer
/// to something, and the cargo limits (anchors on the truck, placement points, items the level carries).
/// </summary>
internal static partial class LevelValidator
{
    public static void Check(LevelDefinition level, EnvironmentLoadResult environments, LevelErrors errors)
    {
        // Without the environment there are no roads to test against, so this is the one problem
        // that ends the whole check.
        if (environments.Find(level.envRequiredRequiredForLevel) is not { } environment)
        {
            var kind = level.envRequiredRequiredForLevel;
            errors.Add("$.envRequiredRequiredForLevel", $"the {kind} environment did not load: {environments.Why(kind)}");
            return;
        }
        // The message puts Noon ahead of the keys of Times, so the author of the level sees it
        // among the choices.
        if (environment.LookAt(level.TimeOfDay) is null)
            errors.Add("$.timeOfDay", $"the {environment.Name} environment has no look for {level.TimeOfDay}; {EnvironmentLoader.FileName(environment.Kind)} gives: {string.Join(", ", environment.Times.Keys.Prepend(TimeOfDay.Noon))}");
        // Errors from the catalog itself are appended, because a missing weather may come from a
        // catalog that failed to load properly.
        if (WeatherCatalog.Find(level.Weather) is null)
            errors.Add("$.weather", $"{WeatherCatalog.FileName} gives no {level.Weather}{(WeatherCatalog.Errors.Count > 0 ? ": " + string.Join("; ", WeatherCatalog.Errors) : "")}");
        // A goal is optional, and one of exactly GoalLength characters passes; a line break is
        // refused even in a short text.
        if (level.Goal is { } goal && (goal.Length > LevelLimits.GoalLength || goal.Contains('\n')))
            errors.Add("$.goal", $"expected one line of at most {LevelLimits.GoalLength} characters for the intro card, found {goal.Length} characters{(goal.Contains('\n') ? " over more than one line" : "")}");
        var roads = environment.Roads;
        // The start must stand on pavement, whereas the end point only has to resolve and may lie
        // beside the road.
        CheckOnRoad(level.StartPoint, roads, "the start point", errors);
        CheckPlacement(level.EndPoint, roads, errors);
        CheckCheckpoints(level, roads, errors);
        CheckCargo(level, roads, errors);
        CheckCutScenes(level, errors);
        CheckPassengers(level, roads, errors);
        CheckTrailer(level, roads, errors);
        if (level.Crane is { } crane)
            CheckPlacement(crane.At, roads, errors);
        foreach (var decor in level.Decor)
            CheckPlacement(decor.At, roads, errors);
    }

    /// <summary>
    /// Numbers must lie within 1 to the count without repeats, so a list that passes holds each
    /// number once, in any order. With three gates, 3, 1, 2 passes, 1, 2, 2 has a duplicate and 1,
    /// 2, 4 is out of range.
    /// </summary>
    private static void CheckCheckpoints(LevelDefinition level, RoadNetwork roads, LevelErrors errors)
    {
        var count = level.EndPoints.Count;
        var seen = new HashSet<int>();
        foreach (var gate in level.EndPoints)
        {
            // A number out of range is never added to the set, so a gate gets one message about
            // its number, not two.
            if (gate.Number < 1 || gate.Number > count)
                errors.Add(gate.SourcePath + ".number", $"expected a checkpoint number from 1 to {count} (the number of checkpoints), found {gate.Number}");
            else if (!seen.Add(gate.Number))
                errors.Add(gate.SourcePath + ".number", $"checkpoint number {gate.Number} is used twice");
            if (gate.DropPoint is { } name && !HasDropPoint(level, name))
                errors.Add(gate.SourcePath + ".dropPoint", $"no drop point is named \"{name}\"");
            // The width test below needs the gate's road, and Road may be called only for a
            // placement that resolves.
            if (!CheckOnRoad(gate.At, roads, "a checkpoint", errors))
                continue;
            var road = Road(gate.At, roads);
            // An omitted width is null and skips this test; a given one must cover the road plus
            // GateMargin.
            if (gate.Width is { } width && width < road.Width + LevelLimits.GateMargin)
                errors.Add(gate.SourcePath + ".width", $"expected a gate at least {road.Width + LevelLimits.GateMargin} m wide (road '{road.Name}' is {road.Width} m), found {width}");
        }
        if (level.CheckpointsRequired > count)
            errors.Add("$.CheckpointsRequired", $"expected at most {count} (the number of checkpoints), found {level.CheckpointsRequired}");
    }

    /// <summary>
    /// A level without cargo counts as carrying 0, so a drop point that needs anything then fails
    /// the total at the end.
    /// </summary>
    private static void CheckCargo(LevelDefinition level, RoadNetwork roads, LevelErrors errors)
    {
        var carried = level.Cargo?.AmountOfLoadToDeliever ?? 0;
        if (carried > LevelLimits.TruckAnchors)
            errors.Add("$.AmountOfLoadToDeliever", $"expected at most {LevelLimits.TruckAnchors} items (the anchors on the truck), found {carried}");
        var names = new HashSet<string>();
        var needed = 0;
        foreach (var drop in level.DropPoints)
        {
            if (!names.Add(drop.Name))
                errors.Add(drop.SourcePath + ".name", $"drop point name \"{drop.Name}\" is used twice");
            // Spare placement points are allowed; only too few is an error.
            if (drop.PlacementPoints.Count < drop.HowMuchYouNeed)
                errors.Add(drop.SourcePath + ".PlacementPoints", $"expected at least {drop.HowMuchYouNeed} placement points (HowMuchYouNeed), found {drop.PlacementPoints.Count}");
            CheckPlacement(drop.At, roads, errors);
            needed += drop.HowMuchYouNeed;
        }
        // The needs are added over all drop points: 4 and 3 make 7, too many for a level carrying
        // 6, while carrying 8 passes with one left over.
        if (needed > carried)
            errors.Add("$.dropPoints", $"the drop points need {needed} items in all but the level carries {carried} (AmountOfLoadToDeliever)");
    }

    /// <summary>
    /// The trailer is optional. One given together with DirectTrailerAttch is reported, and its
    /// place on the road is still checked.
    /// </summary>
    private static void CheckTrailer(LevelDefinition level, RoadNetwork roads, LevelErrors errors)
    {
        if (level.Trailer is not { } trailer)
            return;
        // A direct attach never hitches, so a trailer there would be left standing at the start.
        if (level.DirectTrailerAttch)
            errors.Add("$.Trailer", "a level with DirectTrailerAttch attaches its container directly and has no trailer to hitch");
        CheckOnRoad(trailer, roads, "the trailer", errors);
    }

    private static void CheckPassengers(LevelDefinition level, RoadNetwork roads, LevelErrors errors)
    {
        if (level.Passengers is not { } passengers)
            return;
        // More start points than passengers is fine. With a count of 0, neither this test nor the
        // next asks for any points.
        if (passengers.PassengersInitPoints.Count < passengers.Count)
            errors.Add("$.passengers.PassengersInitPoints", $"expected a start point for each of the {passengers.Count} passengers, found {passengers.PassengersInitPoints.Count}");
        if (passengers.Count > 0 && passengers.WalktowardsPoints.Count == 0)
            errors.Add("$.passengers.WalktowardsPoints", "expected at least one point to walk to");
        // Start points beyond the count are checked as well. The points to walk to are plain
        // vectors with no road to look up.
        foreach (var point in passengers.PassengersInitPoints)
            CheckPlacement(point, roads, errors);
    }
}
