/*
 * Reads the buildings, fences and street lamps that stand beside the roads of an environment file.
 * Each array item is resolved in the same way: OnRoad turns its road name into a Road, then
 * CheckAlong tests its distances against that road. The roads must therefore be read first, and
 * roadsRead tells whether that went without errors. A bad item adds errors but does not stop the
 * loop, so one pass reports the mistakes of the whole array.
 */
using Hauler.Content.Levels;

namespace Hauler.Content.Environments;

internal static partial class EnvironmentReader
{
    private static List<BuildingSite> Buildings(JsonFields root, IReadOnlyList<Road> roads, bool roadsRead, LevelErrors errors)
    {
        var list = new List<BuildingSite>();
        foreach (var (value, path) in root.Array("buildings"))
        {
            if (JsonFields.Of(value, path, errors) is not { } fields)
                continue;
            // A null road still yields a site, with an empty road name, so the other fields of the
            // item are read and checked too.
            var road = OnRoad(fields, roads, roadsRead);
            var distance = fields.Float("distance", 0f, required: true);
            var site = new BuildingSite(road?.Name ?? "", distance, fields.Float("offset", 0f, required: true), fields.Enum("kind", BuildingKind.House, required: true));
            if (road is not null)
                CheckAlong(fields, "distance", road, distance);
            fields.RejectUnknown();
            list.Add(site);
        }
        return list;
    }

    private static List<FenceRun> Fences(JsonFields root, IReadOnlyList<Road> roads, bool roadsRead, LevelErrors errors)
    {
        var list = new List<FenceRun>();
        foreach (var (value, path) in root.Array("fences"))
        {
            if (JsonFields.Of(value, path, errors) is not { } fields)
                continue;
            var (road, from, to) = Stretch(fields, roads, roadsRead);
            list.Add(new FenceRun(road, from, to, fields.Float("offset", 0f, required: true)));
            fields.RejectUnknown();
        }
        return list;
    }

    private static List<StreetLampRun> StreetLamps(JsonFields root, IReadOnlyList<Road> roads, bool roadsRead, LevelErrors errors)
    {
        var list = new List<StreetLampRun>();
        foreach (var (value, path) in root.Array("streetLamps"))
        {
            if (JsonFields.Of(value, path, errors) is not { } fields)
                continue;
            var (road, from, to) = Stretch(fields, roads, roadsRead);
            list.Add(new StreetLampRun(road, from, to, fields.Float("every", 0f, required: true, min: 5f), fields.Float("offset", 0f, required: true)));
            fields.RejectUnknown();
        }
        return list;
    }

    /// <summary>A stretch of a road, "from" one distance "to" a further one, both on the road.</summary>
    private static (string Road, float From, float To) Stretch(JsonFields fields, IReadOnlyList<Road> roads, bool roadsRead)
    {
        var road = OnRoad(fields, roads, roadsRead);
        var from = fields.Float("from", 0f, required: true);
        var to = fields.Float("to", 0f, required: true);
        // A missing field reads as 0, so both must be present before they are compared: "from" 50
        // without "to" would otherwise also be reported as 0 not being past 50. Equal distances
        // fail as well.
        if (to <= from && fields.Has("from") && fields.Has("to"))
            fields.Error("to", $"expected a distance past \"from\" ({from}), found {to}");
        // On a loop CheckAlong accepts both ends, so a stretch across the start is written with
        // "to" beyond the length: 1050 to 1150 on a loop of 1100.
        if (road is not null)
        {
            CheckAlong(fields, "from", road, from);
            CheckAlong(fields, "to", road, to);
        }
        return (road?.Name ?? "", from, to);
    }

    /// <summary>
    /// The road the field "road" names, or null with an error when the file lays no such road. While a road of the
    /// file is broken the name is not checked, so one mistake is not reported again at everything beside that road.
    /// </summary>
    private static Road? OnRoad(JsonFields fields, IReadOnlyList<Road> roads, bool roadsRead)
    {
        var name = fields.String("road", required: true);
        if (name is null || !roadsRead)
            return null;
        // The match is exact, including case, and the first road of that name wins.
        foreach (var road in roads)
        {
            if (road.Name == name)
                return road;
        }
        fields.Error("road", $"no road is named \"{name}\"; the roads are: {string.Join(", ", roads.Select(r => r.Name))}");
        return null;
    }

    /// <summary>
    /// Both ends of an open road count as on it. Loops are skipped because Road wraps distances
    /// there.
    /// </summary>
    private static void CheckAlong(JsonFields fields, string name, Road road, float distance)
    {
        if (!road.IsLoop && !road.Contains(distance))
            fields.Error(name, $"expected a distance from 0 to {road.Length:0.#} (the length of road '{road.Name}'), found {distance}");
    }
}
