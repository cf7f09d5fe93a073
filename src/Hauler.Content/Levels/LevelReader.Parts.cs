/*
 * Turns the nested arrays and objects of a level file into spec records, one method per block.
 * ReadLevel calls each method with the same root, and problems go into the shared LevelErrors
 * while fallback values let reading go on to the next entry. Placements go through Placement and
 * ReadPlacement, which return an object even when the JSON has none. In each block RejectUnknown
 * comes only after that object's fields have been read.
 */
using System.Numerics;
using Hauler.Content.Props;

namespace Hauler.Content.Levels;

internal static partial class LevelReader
{
    /// <summary>The walking pace of a passenger figure when its level gives none.</summary>
    private const float DefaultPassengerSpeed = 0.5f;

    /// <summary>
    /// Keeps the file's order; a checkpoint's place in the sequence comes from its own "number",
    /// not from its index here.
    /// </summary>
    private static List<CheckpointSpec> Checkpoints(JsonFields root, LevelErrors errors)
    {
        var list = new List<CheckpointSpec>();
        var items = root.Array("EndPoints", required: true);
        // An absent array is already covered by required: true, so this speaks up only when the
        // key is there but yields no entries, as with "EndPoints": [].
        if (items.Count == 0 && root.Has("EndPoints"))
            root.Error("EndPoints", "expected at least one checkpoint");
        foreach (var (value, path) in items)
        {
            if (JsonFields.Of(value, path, errors) is not { } fields)
                continue;
            // An omitted width stays null rather than 0, which lets the validator skip its gate
            // width test; an omitted height takes the gate's default.
            list.Add(new CheckpointSpec(
                fields.Int("number", 0, required: true),
                Placement(fields, "at", errors),
                fields.Has("width") ? fields.Float("width", 0f, min: 1f) : null,
                fields.Float("height", CheckpointGate.DefaultHeight, min: 4f, max: 20f),
                fields.String("dropPoint"),
                path));
            fields.RejectUnknown();
        }
        return list;
    }

    private static List<DropPointSpec> DropPoints(JsonFields root, LevelErrors errors)
    {
        var list = new List<DropPointSpec>();
        foreach (var (value, path) in root.Array("dropPoints"))
        {
            if (JsonFields.Of(value, path, errors) is not { } fields)
                continue;
            var points = new List<Vector3>();
            foreach (var (point, pointPath) in fields.Array("PlacementPoints", required: true))
            {
                // A point that cannot be read is left out instead of being stored as a zero
                // vector, which would pass for a real position.
                if (JsonFields.ReadVector(point, pointPath, errors) is { } p)
                    points.Add(p);
            }
            list.Add(new DropPointSpec(
                fields.String("name", required: true) ?? "",
                Placement(fields, "at", errors),
                fields.Size("size") ?? new Vector2(10f, 14f),
                fields.Int("HowMuchYouNeed", 0, required: true, min: 1),
                points,
                fields.Bool("startsActive", true),
                path));
            fields.RejectUnknown();
        }
        return list;
    }

    /// <summary>
    /// ViewSpec carries no source path, so the validator builds "$.views[i]" from the list index;
    /// the list must stay in file order for its messages to point at the right entry.
    /// </summary>
    private static List<ViewSpec> Views(JsonFields root, LevelErrors errors)
    {
        var list = new List<ViewSpec>();
        foreach (var (value, path) in root.Array("views"))
        {
            if (JsonFields.Of(value, path, errors) is not { } fields)
                continue;
            list.Add(new ViewSpec(
                fields.String("name", required: true) ?? "",
                fields.Vector("position", required: true) ?? default,
                fields.Vector("lookAt", required: true) ?? default,
                fields.Float("fieldOfView", 50f, min: 10f, max: 120f)));
            fields.RejectUnknown();
        }
        return list;
    }

    private static List<MidPointSpec> MidPoints(JsonFields root, LevelErrors errors)
    {
        var list = new List<MidPointSpec>();
        foreach (var (value, path) in root.Array("MidPos"))
        {
            if (JsonFields.Of(value, path, errors) is not { } fields)
                continue;
            var points = new List<LevelPlacement>();
            // ReadPlacement returns a placement even for an unreadable entry, so later points keep
            // their index; that matters because the second one is where the truck is put.
            foreach (var (point, pointPath) in fields.Array("Points", required: true))
                points.Add(ReadPlacement(point, pointPath, errors));
            list.Add(new MidPointSpec(fields.Int("checkpoint", 0, required: true), points, path));
            fields.RejectUnknown();
        }
        return list;
    }

    /// <summary>
    /// Returns null when the level has no passengers object, and CheckPassengers then has nothing
    /// to check.
    /// </summary>
    private static PassengerSpec? Passengers(JsonFields root, LevelErrors errors)
    {
        if (root.Object("passengers") is not { } fields)
            return null;
        var init = new List<LevelPlacement>();
        foreach (var (point, path) in fields.Array("PassengersInitPoints", required: true))
            init.Add(ReadPlacement(point, path, errors));
        var walk = new List<Vector3>();
        foreach (var (point, path) in fields.Array("WalktowardsPoints", required: true))
        {
            if (JsonFields.ReadVector(point, path, errors) is { } p)
                walk.Add(p);
        }
        // The count is stated apart from the start points: a count of 3 with two points is read
        // here and reported by CheckPassengers.
        var spec = new PassengerSpec(fields.Int("count", 0, required: true, min: 0, max: 12), init, walk, fields.Float("speed", DefaultPassengerSpeed, min: 0.1f, max: 5f));
        fields.RejectUnknown();
        return spec;
    }

    private static CraneSpec? Crane(JsonFields root, LevelErrors errors)
    {
        if (root.Object("Crane") is not { } fields)
            return null;
        var spec = new CraneSpec(
            Placement(fields, "at", errors),
            fields.Bool("rotateMainMachine"),
            fields.Bool("lowerTheRope"),
            fields.Bool("RaiseTheRope"),
            fields.Float("Direction", 1f));
        fields.RejectUnknown();
        return spec;
    }

    /// <summary>
    /// A decor name is optional and matters when LuggegeToHide refers to the piece; the length is
    /// read for whichever kind is given, 10 if omitted.
    /// </summary>
    private static List<DecorSpec> Decor(JsonFields root, LevelErrors errors)
    {
        var list = new List<DecorSpec>();
        foreach (var (value, path) in root.Array("decor"))
        {
            if (JsonFields.Of(value, path, errors) is not { } fields)
                continue;
            list.Add(new DecorSpec(
                fields.Enum("kind", DecorKind.Rock, required: true),
                fields.String("name"),
                Placement(fields, "at", errors),
                fields.Float("length", 10f, min: 1f, max: 500f)));
            fields.RejectUnknown();
        }
        return list;
    }
}
