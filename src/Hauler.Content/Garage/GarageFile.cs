using Hauler.Content.Environments;
using Hauler.Content.Levels;
using Hauler.Engine.Diagnostics;
using Hauler.Engine.Storage;
using Hauler.Garage;

namespace Hauler.Content.Garage;

/// <summary>
/// Reads the garage's trucks and prices from "trucks.json" beside the game file, by the same strict rules as the
/// levels: every error names the file and the field. The first truck is the free one every player owns.
/// </summary>
internal static class GarageFile
{
    public const string FileName = "trucks.json";

    /// <summary>Most paints a truck may offer: as many swatches as fit under the garage's card.</summary>
    public const int MaxPaints = 6;

    /// <summary>The shipped file, in the data folder beside the executable.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Data", FileName);

    private static readonly Lazy<GarageCatalog> ShippedCatalog = new(LoadShipped);

    /// <summary>
    /// The shipped catalogue, read once. A missing or broken file is logged by the caller's first use and leaves only
    /// the box truck, so the game still starts.
    /// </summary>
    public static GarageCatalog Shipped => ShippedCatalog.Value;

    /// <summary>The errors that left only the box truck in <see cref="Shipped"/>; empty when the file read cleanly.</summary>
    public static IReadOnlyList<LevelError> ShippedErrors { get; private set; } = [];

    /// <summary>The garage over the shipped catalogue and <paramref name="store"/>; a file that left only the box truck says why in the log.</summary>
    public static TruckGarage OpenShipped(PreferenceStore store, Log log)
    {
        var catalog = Shipped;
        foreach (var error in ShippedErrors)
            log.Error($"{error.File} {error.Path}: {error.Message}; the garage offers only the box truck.");
        return new TruckGarage(catalog, store, log);
    }

    /// <summary>The catalogue in <paramref name="json"/>, or null when it has errors (they are in <paramref name="errors"/>).</summary>
    public static GarageCatalog? Read(string json, LevelErrors errors) => JsonFields.ReadFile(json, errors, root => ReadCatalog(root, errors));

    private static GarageCatalog? ReadCatalog(JsonFields root, LevelErrors errors)
    {
        var trucks = new List<GarageTruck>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (value, path) in root.Array("trucks", required: true))
        {
            if (JsonFields.Of(value, path, errors) is not { } fields)
                continue;
            var id = fields.String("id", required: true);
            var name = fields.String("name", required: true);
            var price = fields.Int("price", 0, required: true, min: 0, max: 1_000_000);
            var handling = new TruckHandling(
                fields.Float("mass", 0f, required: true, min: 4000f, max: 20000f),
                fields.Float("grip", 0f, required: true, min: 0.5f, max: 1.5f),
                fields.Float("enginePitch", 0f, required: true, min: 0.5f, max: 1.5f),
                fields.Float("centreOfMassHeight", 0f, required: true, min: 0.6f, max: 1.6f),
                fields.Enum("body", TruckBody.Box, required: true));
            var paints = ReadPaints(fields, errors);
            fields.RejectUnknown();
            if (id is null || name is null)
                continue;
            if (!IsStorable(id))
                fields.Error("id", $"a truck id may not hold a comma or a colon, found \"{id}\"");
            else if (!ids.Add(id))
                fields.Error("id", $"the truck id \"{id}\" is used twice");
            trucks.Add(new GarageTruck(id, name, price) { Handling = handling, Paints = paints });
        }
        if (trucks.Count == 0)
            root.Error("trucks", "expected at least the free truck");
        else if (trucks[0].Price != 0)
            root.Error("trucks", $"the first truck is the one every player starts with and must cost 0, found {trucks[0].Price}");
        return errors.Any ? null : new GarageCatalog(trucks);
    }

    // The truck's colours, its factory colour first and free; a few more fit the garage's row of swatches.
    private static List<TruckPaint> ReadPaints(JsonFields truck, LevelErrors errors)
    {
        var paints = new List<TruckPaint>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (value, path) in truck.Array("paints", required: true))
        {
            if (JsonFields.Of(value, path, errors) is not { } fields)
                continue;
            var id = fields.String("id", required: true);
            var name = fields.String("name", required: true);
            var colour = EnvironmentReader.Hex(fields, "colour");
            var price = fields.Int("price", 0, required: true, min: 0, max: 100_000);
            fields.RejectUnknown();
            if (id is null || name is null)
                continue;
            if (!IsStorable(id))
                fields.Error("id", $"a paint id may not hold a comma or a colon, found \"{id}\"");
            else if (!ids.Add(id))
                fields.Error("id", $"the paint id \"{id}\" is used twice on this truck");
            paints.Add(new TruckPaint(id, name, colour, price));
        }
        if (paints.Count == 0 || paints.Count > MaxPaints)
            truck.Error("paints", $"expected 1 to {MaxPaints} paints, found {paints.Count}");
        else if (paints[0].Price != 0)
            truck.Error("paints", $"the first paint is the factory colour that comes with the truck and must cost 0, found {paints[0].Price}");
        return paints;
    }

    // Stored lists separate entries by commas and a truck's id from its paint's by a colon.
    private static bool IsStorable(string id) => !id.Contains(',', StringComparison.Ordinal) && !id.Contains(GarageCatalog.PaintSeparator, StringComparison.Ordinal);

    private static GarageCatalog LoadShipped()
    {
        var errors = new LevelErrors(FileName);
        GarageCatalog? catalog = null;
        try
        {
            catalog = Read(File.ReadAllText(DefaultPath), errors);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add("$", "cannot be read: " + e.Message);
        }
        ShippedErrors = errors.All;
        return catalog ?? new GarageCatalog([new GarageTruck("box", "Box Truck", 0)]);
    }
}
