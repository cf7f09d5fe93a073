using Hauler.Gameplay;
using Hauler.World;

namespace Hauler.Content.Levels;

/// <summary>
/// One level as read from its file: the values of its level record (same names) and the placements of
/// its content. Cut-scene cameras and the luggage to hide are named, and resolved when the level is built.
/// </summary>
public sealed class LevelDefinition
{
    public required string FileName { get; init; }
    public required int Number { get; init; }
    public string Name { get; init; } = "";

    /// <summary>What the player is to do, in one line for the level's intro card; none when the file gives none.</summary>
    public string? Goal { get; init; }

    public EnvRequiredRequiredForLevel envRequiredRequiredForLevel { get; init; }
    public TruckFreightRequiredForLevel truckFreightRequiredForLevel { get; init; }
    public int CheckpointsRequired { get; init; }
    public required LevelPlacement StartPoint { get; init; }
    public required LevelPlacement EndPoint { get; init; }
    public required IReadOnlyList<CheckpointSpec> EndPoints { get; init; }

    public CargoSpec? Cargo { get; init; }
    public IReadOnlyList<DropPointSpec> DropPoints { get; init; } = [];
    public IReadOnlyList<ViewSpec> Views { get; init; } = [];

    public bool CutSceneAtTheEndPoint { get; init; }
    public int TimerForFinalCutScene { get; init; }
    public string? CamNumForCutSceneAtTheEndPoint { get; init; }
    public bool TruckAutoBrakeRequired { get; init; }
    public bool IFLuggegeToHideBool { get; init; }
    public string? LuggegeToHide { get; init; }

    public bool MidlevelCutScene { get; init; }
    public float TimerToEndMidCutScene { get; init; }
    public string? CamNumForCutSceneAtTheMidPoint { get; init; }
    public bool NeedToStartTruck { get; init; }
    public IReadOnlyList<MidPointSpec> MidPos { get; init; } = [];

    public bool DirectTrailerAttch { get; init; }

    /// <summary>Where the trailer waits to be hitched, on a level that tows one.</summary>
    public LevelPlacement? Trailer { get; init; }
    public bool ChangeYValueOfFreeLookCamera { get; init; }
    public float YAxisFreeLookVal { get; init; }

    public PassengerSpec? Passengers { get; init; }
    public CraneSpec? Crane { get; init; }
    public IReadOnlyList<DecorSpec> Decor { get; init; } = [];

    /// <summary>When the level is driven; noon, the environment's own look, when the file gives none.</summary>
    public TimeOfDay TimeOfDay { get; init; }

    /// <summary>The weather the level is driven in; clear, the environment's own look on a dry road, when the file gives none.</summary>
    public Weather Weather { get; init; }
}
