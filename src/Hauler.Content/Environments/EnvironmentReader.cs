/*
 * Turns the JSON of one environment into a definition, gathering errors as it goes instead of
 * stopping at the first. Read passes the root object to ReadEnvironment, which reads the plain
 * values, looks and palette, then the roads, and only then what stands beside them. The small
 * readers Hex, Light and Pair hand back a fallback value after an error, so reading can go on.
 * Those fallbacks only keep the pass running; the shared LevelErrors tells whether the file was
 * good.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Hauler.Content.Levels;
using Hauler.Engine;
using Hauler.Gameplay;
using Hauler.World;

namespace Hauler.Content.Environments;

/// <summary>
/// Reads one environment file into an <see cref="EnvironmentDefinition"/> with the levels' strict reader, collecting
/// every error with its JSON path; then checks that every building and fence stands on a road the file lays.
/// </summary>
internal static partial class EnvironmentReader
{
    /// <summary>The environment, or null when the file has errors (they are in <paramref name="errors"/>).</summary>
    public static EnvironmentDefinition? Read(EnvRequiredRequiredForLevel kind, string json, LevelErrors errors) =>
        JsonFields.ReadFile(json, errors, root => ReadEnvironment(kind, root, errors));

    private static EnvironmentDefinition? ReadEnvironment(EnvRequiredRequiredForLevel kind, JsonFields root, LevelErrors errors)
    {
        var name = root.String("name", required: true);
        // float.MinValue stands for "no lower bound", and Pair words its error message
        // accordingly.
        var centre = Pair(root, "centre", float.MinValue, errors);
        var size = Pair(root, "size", 100f, errors);
        var hillHeight = root.Float("hillHeight", 0f, required: true, min: 0f);
        var rimHeight = root.Float("rimHeight", 0f, required: true, min: 0f);
        var treeDensity = root.Float("treeDensity", 0f, required: true, min: 0f);
        var seed = root.Int("seed", 0, required: true);
        var look = Look(root, errors);
        var times = Times(root, errors);
        var palette = Palette(root);
        // The errors are counted just before and after the roads, so only mistakes in the roads
        // turn roadsRead off. With 2 errors before and 2 after, road names are still checked; with
        // 3 after, they are not.
        var before = errors.All.Count;
        var roads = Roads(root, errors);
        var roadsRead = errors.All.Count == before;
        var buildings = Buildings(root, roads, roadsRead, errors);
        var fences = Fences(root, roads, roadsRead, errors);
        var lamps = StreetLamps(root, roads, roadsRead, errors);
        var failZones = FailZones(root, errors);
        // Only the parts that have no fallback are tested here. A bad number or pair has already
        // been replaced by a usable value and is known only through its recorded error.
        if (name is null || look is null || palette is null || roads.Count == 0)
            return null;
        return new EnvironmentDefinition
        {
            Kind = kind,
            Name = name,
            Centre = centre,
            Size = size,
            HillHeight = hillHeight,
            RimHeight = rimHeight,
            TreeDensity = treeDensity,
            Seed = seed,
            Look = look,
            Times = times,
            Palette = palette,
            Roads = new RoadNetwork([.. roads]),
            Buildings = buildings,
            Fences = fences,
            StreetLamps = lamps,
            FailZones = failZones,
        };
    }

    private static EnvironmentLook? Look(JsonFields root, LevelErrors errors) =>
        root.Object("look", required: true) is { } fields ? ReadLook(fields, errors) : null;

    /// <summary>The looks of the other times of day, each written like "look".</summary>
    private static Dictionary<TimeOfDay, EnvironmentLook> Times(JsonFields root, LevelErrors errors)
    {
        var times = new Dictionary<TimeOfDay, EnvironmentLook>();
        // "times" is optional: without it the dictionary is empty, not null.
        if (root.Object("times") is not { } fields)
            return times;
        foreach (var time in Enum.GetValues<TimeOfDay>())
        {
            // The key in the file is the enum member's own name. Noon is never asked for, so it
            // gets no entry here.
            if (time != TimeOfDay.Noon && fields.Object(time.ToString()) is { } look)
                times[time] = ReadLook(look, errors);
        }
        fields.RejectUnknown();
        return times;
    }

    private static EnvironmentLook ReadLook(JsonFields fields, LevelErrors errors)
    {
        // "truckFill" alone may be left out, which gives black; once present it must be a valid
        // light like the others.
        var look = new EnvironmentLook(
            SkyColor: Hex(fields, "sky"),
            FogDensity: fields.Float("fogDensity", 0f, required: true, min: 0f, max: 0.1f),
            AmbientColor: Light(fields, "ambient", errors),
            SunColor: Light(fields, "sun", errors),
            SunIntensity: fields.Float("sunIntensity", 0f, required: true, min: 0f, max: 4f),
            SunPitchDegrees: fields.Float("sunPitch", 0f, required: true, min: 0f, max: 90f),
            SunYawDegrees: fields.Float("sunYaw", 0f, required: true, min: -360f, max: 360f),
            TruckFill: fields.Has("truckFill") ? Light(fields, "truckFill", errors) : Color.Black);
        fields.RejectUnknown();
        return look;
    }

    private static EnvironmentPalette? Palette(JsonFields root)
    {
        var fields = root.Object("palette", required: true);
        if (fields is null)
            return null;
        // A bad colour becomes the default and the next one is still read, so several bad colours
        // show up in one run. Only a missing palette object gives null.
        var palette = new EnvironmentPalette
        {
            Ground = Hex(fields, "ground"),
            GroundAlt = Hex(fields, "groundAlt"),
            Verge = Hex(fields, "verge"),
            Hillside = Hex(fields, "hillside"),
            Asphalt = Hex(fields, "asphalt"),
            AsphaltAlt = Hex(fields, "asphaltAlt"),
            Marking = Hex(fields, "marking"),
            Kerb = Hex(fields, "kerb"),
            Bark = Hex(fields, "bark"),
            Foliage = Hex(fields, "foliage"),
            FoliageAlt = Hex(fields, "foliageAlt"),
            Rock = Hex(fields, "rock"),
            RockAlt = Hex(fields, "rockAlt"),
            Accent = Hex(fields, "accent"),
            Wall = Hex(fields, "wall"),
            Roof = Hex(fields, "roof"),
            Fence = Hex(fields, "fence"),
            Horizon = Hex(fields, "horizon"),
            HorizonAlt = Hex(fields, "horizonAlt"),
            Tuft = Hex(fields, "tuft"),
            TuftAlt = Hex(fields, "tuftAlt"),
            Snow = Hex(fields, "snow"),
        };
        fields.RejectUnknown();
        return palette;
    }

    /// <summary>A painted colour as "#RRGGBB".</summary>
    internal static Color Hex(JsonFields fields, string name)
    {
        var text = fields.String(name, required: true);
        if (text is null)
            return default;
        // The length test forces exactly six digits, and AllowHexSpecifier admits no sign, space
        // or "0x". "#4F7A3A" parses to 0x4F7A3A, while "#FFF" fails on its length of 4.
        if (text.Length == 7 && text[0] == '#' && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
            return Color.FromHex(rgb);
        fields.Error(name, $"expected a colour \"#RRGGBB\", found the text \"{text}\"");
        return default;
    }

    /// <summary>A light's colour as three numbers [red, green, blue] from 0 to 1.</summary>
    private static Color Light(JsonFields fields, string name, LevelErrors errors)
    {
        Span<float> rgb = stackalloc float[3];
        // Numbers may have filled part of the buffer before it failed, so the values are used only
        // when it returns true.
        return Numbers(fields, name, rgb, 0f, 1f, "three numbers [red, green, blue] from 0 to 1", errors) ? new Color(rgb[0], rgb[1], rgb[2]) : default;
    }

    /// <summary>Two numbers [x, z], each at least <paramref name="min"/>.</summary>
    private static Vector2 Pair(JsonFields fields, string name, float min, LevelErrors errors)
    {
        Span<float> xz = stackalloc float[2];
        var expected = min == float.MinValue ? "two numbers [x, z]" : $"two numbers [x, z] of at least {min}";
        // The fallback respects the bound: a bad "centre" becomes (0, 0) and a bad "size" becomes
        // (100, 100).
        return Numbers(fields, name, xz, min, float.MaxValue, expected, errors) ? new Vector2(xz[0], xz[1]) : new Vector2(min == float.MinValue ? 0f : min);
    }

    /// <summary>
    /// Fills the caller's buffer from a JSON array that must have exactly as many items as the
    /// buffer. It adds at most one error of its own for the whole array, however many items are
    /// wrong.
    /// </summary>
    private static bool Numbers(JsonFields fields, string name, Span<float> values, float min, float max, string expected, LevelErrors errors)
    {
        var before = errors.All.Count;
        var items = fields.Array(name, required: true);
        // When fetching the array has itself added an error, a second one for the same field is
        // avoided.
        if (errors.All.Count > before)
            return false;
        // A wrong count skips the loop entirely, so items[i] is never read past the end.
        var ok = items.Count == values.Length;
        for (var i = 0; ok && i < values.Length; i++)
        {
            var item = items[i].Value;
            // The kind is tested first because TryGetSingle throws on anything but a number.
            // IsFinite catches a literal too big for a float, such as 1e400, and both bounds are
            // inclusive.
            ok = item.ValueKind == JsonValueKind.Number && item.TryGetSingle(out values[i]) && float.IsFinite(values[i]) && values[i] >= min && values[i] <= max;
        }
        if (!ok)
            errors.Add(fields.At(name), $"expected {expected}");
        return ok;
    }
}
