using Hauler.Content.Levels;
using Hauler.Garage;

namespace Hauler.Content.Garage;

/// <summary>
/// Reads the garage's trucks and prices from "trucks.json" beside the game file, by the same strict rules as the
/// levels: every error names the file and the field. The first truck is the free one every player owns.
/// </summary>
internal static class GarageFile
{
    public const string FileName = "trucks.json";

    /// <summary>The shipped file, in the data folder beside the executable.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Data", FileName);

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
            fields.RejectUnknown();
            if (id is null || name is null)
                continue;
            if (id.Contains(',', StringComparison.Ordinal))
                fields.Error("id", $"a truck id may not hold a comma, found \"{id}\"");
            else if (!ids.Add(id))
                fields.Error("id", $"the truck id \"{id}\" is used twice");
            trucks.Add(new GarageTruck(id, name, price));
        }
        if (trucks.Count == 0)
            root.Error("trucks", "expected at least the free truck");
        else if (trucks[0].Price != 0)
            root.Error("trucks", $"the first truck is the one every player starts with and must cost 0, found {trucks[0].Price}");
        return errors.Any ? null : new GarageCatalog(trucks);
    }
}
