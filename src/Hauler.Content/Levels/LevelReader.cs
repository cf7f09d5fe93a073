/*
 * Reads the JSON text of a level into a LevelDefinition. Read passes ReadLevel to
 * JsonFields.ReadFile as a callback; ReadLevel then fills the definition property by property,
 * taking plain values straight from the root and leaving cargo, placements and lists to helper
 * methods. They share one LevelErrors, so several problems can be gathered in a single pass. Only
 * shape and ranges are checked here; whether roads, names and counts agree with each other is for
 * LevelValidator.
 */
using System.Text.Json;
using Hauler.Content.Props;
using Hauler.Gameplay;
using Hauler.World;

namespace Hauler.Content.Levels;

/// <summary>Reads one level file into a <see cref="LevelDefinition"/>, collecting every error with its JSON path.</summary>
internal static partial class LevelReader
{
    /// <summary>The level, or null when the file has errors (they are in <paramref name="errors"/>).</summary>
    public static LevelDefinition? Read(string json, LevelErrors errors) => JsonFields.ReadFile(json, errors, root => ReadLevel(root, errors));

    /// <summary>
    /// Fallbacks such as 0 for the required "level" lie outside the allowed range and only let the
    /// object be completed. "EndPoint" is a single placement while "EndPoints" is the checkpoint
    /// array, so the two keys must not be mixed up.
    /// </summary>
    private static LevelDefinition ReadLevel(JsonFields root, LevelErrors errors) => new()
    {
        FileName = errors.File,
        Number = root.Int("level", 0, required: true, min: 1),
        Name = root.String("name") ?? "",
        Goal = root.String("goal"),
        envRequiredRequiredForLevel = root.Enum("envRequiredRequiredForLevel", EnvRequiredRequiredForLevel.Forest, required: true),
        truckFreightRequiredForLevel = root.Enum("truckFreightRequiredForLevel", TruckFreightRequiredForLevel.EmptyTruck),
        CheckpointsRequired = root.Int("CheckpointsRequired", 0, required: true, min: 1),
        StartPoint = Placement(root, "StartPoint", errors),
        EndPoint = Placement(root, "EndPoint", errors),
        EndPoints = Checkpoints(root, errors),
        Cargo = Cargo(root),
        DropPoints = DropPoints(root, errors),
        Views = Views(root, errors),
        CutSceneAtTheEndPoint = root.Bool("CutSceneAtTheEndPoint"),
        TimerForFinalCutScene = root.Int("TimerForFinalCutScene", 0, min: 0),
        CamNumForCutSceneAtTheEndPoint = root.String("CamNumForCutSceneAtTheEndPoint"),
        TruckAutoBrakeRequired = root.Bool("TruckAutoBrakeRequired"),
        IFLuggegeToHideBool = root.Bool("IFLuggegeToHideBool"),
        LuggegeToHide = root.String("LuggegeToHide"),
        MidlevelCutScene = root.Bool("MidlevelCutScene"),
        TimerToEndMidCutScene = root.Float("TimerToEndMidCutScene", 0f, min: 0f),
        CamNumForCutSceneAtTheMidPoint = root.String("CamNumForCutSceneAtTheMidPoint"),
        NeedToStartTruck = root.Bool("NeedToStartTruck"),
        MidPos = MidPoints(root, errors),
        DirectTrailerAttch = root.Bool("DirectTrailerAttch"),
        Trailer = root.Has("Trailer") ? Placement(root, "Trailer", errors) : null,
        ChangeYValueOfFreeLookCamera = root.Bool("ChangeYValueOfFreeLookCamera"),
        YAxisFreeLookVal = root.Float("YAxisFreeLookVal", 0.5f, min: 0f, max: 1f),
        Passengers = Passengers(root, errors),
        Crane = Crane(root, errors),
        Decor = Decor(root, errors),
        TimeOfDay = root.Enum("timeOfDay", TimeOfDay.Noon),
        Weather = root.Enum("weather", Weather.Clear),
    };

    /// <summary>
    /// The cargo fields sit at the top level, named as on the level record; <c>LoadToDeliever</c> names the kind of piece.
    /// </summary>
    private static CargoSpec? Cargo(JsonFields root)
    {
        // All four fields are read before deciding whether there is cargo, so their values are
        // checked even when the result is null.
        var kind = root.Enum("LoadToDeliever", CargoKind.Crate);
        var amount = root.Int("AmountOfLoadToDeliever", 0, min: 0);
        var fromStart = root.Bool("LoadItemOnTruckFromStart");
        var hidden = root.Bool("TurnOffLuggageAfterLoadingInTruck");
        // Either the kind or a positive amount is enough: an amount of 3 without a kind gives
        // three crates, a kind alone gives cargo with amount 0, and neither gives null whatever
        // the two switches say.
        return root.Has("LoadToDeliever") || amount > 0 ? new CargoSpec(kind, amount, fromStart, hidden) : null;
    }

    /// <summary>
    /// Never returns null: a missing object gives a placement at the zero position that keeps the
    /// path where it was expected. A caller with an optional placement must therefore test Has
    /// first, as ReadLevel does for the trailer.
    /// </summary>
    private static LevelPlacement Placement(JsonFields parent, string name, LevelErrors errors, bool required = true)
    {
        var fields = parent.Object(name, required);
        return fields is null ? new LevelPlacement { SourcePath = parent.At(name) } : ReadPlacement(fields);
    }

    private static LevelPlacement ReadPlacement(JsonFields fields)
    {
        var road = fields.String("road");
        var position = fields.Vector("position");
        if (road is null && position is null)
            fields.Error("road", "missing required value: a placement needs a \"road\" with a \"distance\", or a \"position\"");
        // LevelPlacement.Resolve looks at the road first, so a position given beside it would be
        // ignored without a word.
        if (road is not null && position is not null)
            fields.Error("position", "a placement is on a road or at a position, not both");
        // Distance is required only with a road. Resolve uses offset, reverse and turn for road
        // placements and heading for explicit positions, but all are read either way. On a road
        // heading 90 degrees, reverse with a turn of 30 gives 90 + 180 + 30 = 300.
        var placement = new LevelPlacement
        {
            Road = road,
            Distance = fields.Float("distance", 0f, required: road is not null),
            Offset = fields.Float("offset", 0f),
            Reverse = fields.Bool("reverse"),
            Turn = fields.Float("turn", 0f, min: -360f, max: 360f),
            Position = position ?? default,
            Heading = fields.Float("heading", 0f, min: -360f, max: 360f),
            SourcePath = fields.Path,
        };
        fields.RejectUnknown();
        return placement;
    }

    /// <summary>
    /// The form for array entries, where the caller has a raw element and its path; an unreadable
    /// entry still gives a placement, so the caller's list keeps its length.
    /// </summary>
    private static LevelPlacement ReadPlacement(JsonElement value, string path, LevelErrors errors) =>
        JsonFields.Of(value, path, errors) is { } fields ? ReadPlacement(fields) : new LevelPlacement { SourcePath = path };
}
