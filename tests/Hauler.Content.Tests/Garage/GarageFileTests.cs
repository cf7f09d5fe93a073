/*
 * Reads the shipped trucks file and a series of broken ones through GarageFile.Read. A good file
 * gives a catalog and leaves the error list empty; a broken one gives null and adds errors that
 * carry the file name, the JSON path of the field and a message. The shipped file is also held to
 * price ranges, so changing its prices or the level rewards can call for new limits here.
 */
using Hauler.Content.Garage;
using Hauler.Content.Levels;

namespace Hauler.Content.Tests.Garage;

public sealed class GarageFileTests
{
    [Fact]
    public void The_shipped_trucks_file_reads_with_the_free_box_truck_first_and_a_second_truck_for_about_five_levels_of_cash()
    {
        var errors = new LevelErrors(GarageFile.FileName);
        var catalog = GarageFile.Read(File.ReadAllText(GarageFile.DefaultPath), errors);
        Assert.Empty(errors.All);
        Assert.NotNull(catalog);
        Assert.Equal("box", catalog.Free.Id);
        // Trucks keep the order of the file, so index 1 is the first one the player has to buy.
        // The 2000 earned by then falls in the middle of the accepted range.
        var second = catalog.Trucks[1];
        // Levels 1 to 5 pay 1750 and the belt 250 more.
        Assert.InRange(second.Price, 1500, 2500);
        // A few paints each, cheap next to a truck.
        Assert.All(catalog.Trucks, truck => Assert.InRange(truck.Paints.Count, 4, GarageFile.MaxPaints));
        // The first paint is skipped because it comes free with the truck; only the others have a
        // price to check.
        Assert.All(catalog.Trucks, truck => Assert.All(truck.Paints.Skip(1), paint => Assert.InRange(paint.Price, 100, 400)));
    }

    /// <summary>
    /// Each row gives the contents of the paints array, the path expected in the error and a piece
    /// of its message. Paths count from zero, so a fault in the second paint is reported at
    /// paints[1].
    /// </summary>
    [Theory]
    [InlineData("", "$.trucks[0].paints", "expected 1 to 6 paints, found 0")]
    [InlineData("""{ "id": "red", "name": "Red", "colour": "#C62F2B", "price": 150 }""", "$.trucks[0].paints", "must cost 0")]
    [InlineData("""{ "id": "orange", "name": "Orange", "colour": "orange", "price": 0 }""", "$.trucks[0].paints[0].colour", "#RRGGBB")]
    [InlineData("""{ "id": "o:1", "name": "Orange", "colour": "#E2572B", "price": 0 }""", "$.trucks[0].paints[0].id", "colon")]
    [InlineData("""{ "id": "o", "name": "Orange", "colour": "#E2572B", "price": 0 }, { "id": "o", "name": "Again", "colour": "#E2572B", "price": 5 }""", "$.trucks[0].paints[1].id", "used twice")]
    [InlineData("""{ "id": "o", "name": "Orange", "colour": "#E2572B", "price": 0, "gloss": 1 }""", "$.trucks[0].paints[0].gloss", "unknown field")]
    [InlineData("""{ "id": "o", "name": "Orange", "colour": "#E2572B", "price": 0 }, { "id": "r", "name": "Red", "colour": "#C62F2B", "price": -1 }""", "$.trucks[0].paints[1].price", "")]
    public void A_broken_paint_is_refused_with_an_error_naming_the_file_and_the_field(string paints, string path, string message)
    {
        // Everything around the paints is valid, so the refusal comes from the row's own text. The
        // doubled dollar sign makes {{paints}} the inserted value and leaves single braces as
        // JSON.
        var json = $$"""{ "trucks": [{ "id": "box", "name": "Box", "price": 0, "mass": 8000, "grip": 1, "enginePitch": 1, "centreOfMassHeight": 1, "body": "Box", "paints": [{{paints}}] }] }""";
        var errors = new LevelErrors(GarageFile.FileName);
        Assert.Null(GarageFile.Read(json, errors));
        // One matching error is enough, whatever else is reported. A row with an empty message
        // checks only the file and the path, since every string contains the empty one.
        Assert.Contains(errors.All, e => e.File == GarageFile.FileName && e.Path == path && e.Message.Contains(message, StringComparison.Ordinal));
    }

    /// <summary>
    /// These rows are whole files, and several leave out other fields as well, so the fault under
    /// test need not be the only one reported.
    /// </summary>
    [Theory]
    [InlineData("""{ "trucks": [] }""", "$.trucks", "at least the free truck")]
    [InlineData("""{ "trucks": [{ "id": "box", "name": "Box", "price": 0, "mass": 100, "grip": 1, "enginePitch": 1, "centreOfMassHeight": 1, "body": "Box", "paints": [] }] }""", "$.trucks[0].mass", "")]
    [InlineData("""{ "trucks": [{ "id": "box", "name": "Box", "price": 0, "mass": 8000, "grip": 1, "enginePitch": 1, "centreOfMassHeight": 1, "body": "Van", "paints": [] }] }""", "$.trucks[0].body", "expected one of Box, Tractor, Flatbed")]
    [InlineData("""{ "trucks": [{ "id": "box", "name": "Box", "price": 10 }] }""", "$.trucks", "must cost 0")]
    [InlineData("""{ "trucks": [{ "id": "box", "name": "Box", "price": 0 }, { "id": "box", "name": "Again", "price": 5 }] }""", "$.trucks[1].id", "used twice")]
    [InlineData("""{ "trucks": [{ "id": "box", "name": "Box", "price": 0 }, { "id": "a,b", "name": "Comma", "price": 5 }] }""", "$.trucks[1].id", "comma")]
    [InlineData("""{ "trucks": [{ "id": "box", "name": "Box", "price": 0 }, { "id": "t", "name": "T", "price": -5 }] }""", "$.trucks[1].price", "")]
    [InlineData("""{ "trucks": [{ "id": "box", "name": "Box", "price": 0, "colour": "red" }] }""", "$.trucks[0].colour", "unknown field")]
    [InlineData("""{ "trucks": [{ "name": "Box", "price": 0 }] }""", "$.trucks[0].id", "")]
    public void A_broken_trucks_file_is_refused_with_an_error_naming_the_file_and_the_field(string json, string path, string message)
    {
        var errors = new LevelErrors(GarageFile.FileName);
        // One bad truck refuses the whole file: a valid first truck does not yield a partial
        // catalog.
        Assert.Null(GarageFile.Read(json, errors));
        Assert.Contains(errors.All, e => e.File == GarageFile.FileName && e.Path == path && e.Message.Contains(message, StringComparison.Ordinal));
    }
}
