/*
 * Reads the "failZones" array into specs, gathering errors as it goes so that one bad zone does
 * not stop the rest from being checked. A zone is listed only when its name, centre and size could
 * all be read.
 */
using System.Numerics;
using Hauler.Content.Levels;

namespace Hauler.Content.Environments;

internal static partial class EnvironmentReader
{
    /// <summary>The boxes where the truck is lost, each with a name of its own, a middle and a size of at least a metre a side.</summary>
    private static List<FailZoneSpec> FailZones(JsonFields root, LevelErrors errors)
    {
        var list = new List<FailZoneSpec>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (value, path) in root.Array("failZones"))
        {
            if (JsonFields.Of(value, path, errors) is not { } fields)
                continue;
            var name = fields.String("name", required: true);
            // A repeated name is reported, yet its zone still joins the list: the error, not a
            // shorter list, is what tells of the clash.
            if (name is not null && !names.Add(name))
                fields.Error("name", $"fail zone name \"{name}\" is used twice");
            var centre = fields.Vector("centre", required: true);
            var size = ZoneSize(fields, errors);
            fields.RejectUnknown();
            if (name is not null && centre is { } middle && size is { } extent)
                list.Add(new FailZoneSpec(name, middle, extent));
        }
        return list;
    }

    private static Vector3? ZoneSize(JsonFields fields, LevelErrors errors)
    {
        // The three numbers land in a stack buffer, which is used only when Numbers succeeds;
        // otherwise the size is null and the zone is skipped.
        Span<float> xyz = stackalloc float[3];
        return Numbers(fields, "size", xyz, 1f, float.MaxValue, "three numbers [x, y, z] of at least 1", errors) ? new Vector3(xyz[0], xyz[1], xyz[2]) : null;
    }
}
