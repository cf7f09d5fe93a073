/*
 * Reads the "roads" array by laying each road's pieces onto a RoadPath and building a Road from
 * it. Start picks where the path begins, Pieces extends it, and the finished road's end pose is
 * kept by name so that a later road can continue from it. File order therefore matters: a road can
 * only follow one listed above it. Errors are gathered rather than thrown, and a road with any
 * error is left out.
 */
using Hauler.Content.Levels;

namespace Hauler.Content.Environments;

internal static partial class EnvironmentReader
{
    private static List<Road> Roads(JsonFields root, LevelErrors errors)
    {
        var roads = new List<Road>();
        // Holds only roads that were built, so a road continuing a failed one gets an error too,
        // and a failed road's name does not count as used.
        var ends = new Dictionary<string, RoadPose>();
        var items = root.Array("roads", required: true);
        if (items.Count == 0 && root.Has("roads"))
            root.Error("roads", "expected at least one road");
        foreach (var (value, path) in items)
        {
            if (JsonFields.Of(value, path, errors) is not { } fields)
                continue;
            // The error list is shared by the whole file, so comparing its count before and after
            // shows whether this road added any.
            var before = errors.All.Count;
            var name = fields.String("name", required: true);
            if (name is not null && ends.ContainsKey(name))
                fields.Error("name", $"road name \"{name}\" is used twice");
            var width = fields.Float("width", 0f, required: true, min: 1f, max: 100f);
            var isLoop = fields.Bool("loop");
            // May be null when the start is unusable; the pieces are still read then, so their
            // errors are reported in the same pass.
            var layout = Start(fields, ends);
            Pieces(fields, layout, errors);
            fields.RejectUnknown();
            if (name is null || layout is null || errors.All.Count > before)
                continue;
            try
            {
                roads.Add(layout.Build(name, width, isLoop));
                // Recorded only once Build has succeeded; if it throws, the message is reported
                // against the road's pieces instead.
                ends[name] = layout.End;
            }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException)
            {
                fields.Error("pieces", e.Message);
            }
        }
        return roads;
    }

    /// <summary>A road starts at a point with a heading, or where an earlier road ends, facing its way.</summary>
    private static RoadPath? Start(JsonFields fields, Dictionary<string, RoadPose> ends)
    {
        var after = fields.String("after");
        if (after is not null)
        {
            if (fields.Has("start") || fields.Has("heading"))
                fields.Error("after", "a road that continues another takes its start and heading from it: give \"after\" or \"start\" with \"heading\", not both");
            if (ends.TryGetValue(after, out var end))
                return new RoadPath(end.Position, end.HeadingDegrees);
            fields.Error("after", $"no earlier road is named \"{after}\"");
            return null;
        }
        var start = fields.Vector("start", required: true);
        var heading = fields.Float("heading", 0f, required: true, min: -360f, max: 360f);
        return start is { } point ? new RoadPath(point, heading) : null;
    }

    /// <summary>Lays the road's pieces in order: each a straight, a left or a right arc, optionally climbing.</summary>
    private static void Pieces(JsonFields road, RoadPath? path, LevelErrors errors)
    {
        var items = road.Array("pieces", required: true);
        if (items.Count == 0 && road.Has("pieces"))
            road.Error("pieces", "expected at least one piece");
        foreach (var (value, piecePath) in items)
        {
            if (JsonFields.Of(value, piecePath, errors) is not { } piece)
                continue;
            // Counted afresh per piece: a faulty piece is not laid, but the ones after it still
            // are, and the caller drops the road because of the error.
            var before = errors.All.Count;
            // A piece with both "left" and "right" counts 2 and one with only "rise" counts 0;
            // both are refused.
            var kinds = (piece.Has("straight") ? 1 : 0) + (piece.Has("left") ? 1 : 0) + (piece.Has("right") ? 1 : 0);
            if (kinds != 1)
                errors.Add(piecePath, "expected exactly one of \"straight\" (its length), \"left\" or \"right\" (degrees of an arc, with its \"radius\")");
            var rise = piece.Float("rise", 0f, min: -50f, max: 50f);
            var length = piece.Float("straight", 0f, min: 0.5f);
            var left = piece.Float("left", 0f, min: 1f, max: 360f);
            var right = piece.Float("right", 0f, min: 1f, max: 360f);
            var arc = piece.Has("left") || piece.Has("right");
            var radius = piece.Float("radius", 0f, required: arc, min: 1f);
            if (!arc && piece.Has("radius"))
                piece.Error("radius", "only an arc (\"left\" or \"right\") has a radius");
            piece.RejectUnknown();
            if (path is null || errors.All.Count > before)
                continue;
            // Absent lengths and angles read as 0 while given ones must be at least 0.5 or 1, so a
            // value above 0 identifies the kind. For example, "left" 90 with "radius" 40 leaves
            // length at 0 and calls Left(40, 90, 0).
            if (length > 0f)
                path.Straight(length, rise);
            else if (left > 0f)
                path.Left(radius, left, rise);
            else
                path.Right(radius, right, rise);
        }
    }
}
