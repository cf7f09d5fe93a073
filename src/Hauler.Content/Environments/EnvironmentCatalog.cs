using Hauler.Gameplay;

namespace Hauler.Content.Environments;

/// <summary>
/// The three environments by <see cref="EnvRequiredRequiredForLevel"/>: their definitions (cheap: roads and colours)
/// and their meshes, each built once per process on first use, from any thread, then shared by every copy.
/// </summary>
public static class EnvironmentCatalog
{
    public const int Count = 3;

    private static readonly Lazy<EnvironmentDefinition>[] Definitions =
    [
        new(ForestEnvironment.Create),
        new(DesertEnvironment.Create),
        new(SnowEnvironment.Create),
    ];

    private static readonly Lazy<EnvironmentMeshes>[] Built =
    [
        new(() => EnvironmentBuilder.Build(Definition(EnvRequiredRequiredForLevel.Forest))),
        new(() => EnvironmentBuilder.Build(Definition(EnvRequiredRequiredForLevel.Desert))),
        new(() => EnvironmentBuilder.Build(Definition(EnvRequiredRequiredForLevel.Snow))),
    ];

    public static EnvironmentDefinition Definition(EnvRequiredRequiredForLevel kind) => Definitions[Index(kind)].Value;

    /// <summary>The environment's meshes, built now if no one has asked before (a few hundred milliseconds).</summary>
    public static EnvironmentMeshes Meshes(EnvRequiredRequiredForLevel kind) => Built[Index(kind)].Value;

    /// <summary>Builds the meshes ahead of need, so instantiating the template later only creates objects.</summary>
    public static void Prepare(EnvRequiredRequiredForLevel kind) => _ = Meshes(kind);

    /// <summary>The environment called <paramref name="name"/> (its enumeration name, any case), or null.</summary>
    public static EnvRequiredRequiredForLevel? Parse(string name) =>
        Enum.TryParse<EnvRequiredRequiredForLevel>(name, ignoreCase: true, out var kind) && Enum.IsDefined(kind) ? kind : null;

    private static int Index(EnvRequiredRequiredForLevel kind) =>
        (uint)kind < Count ? (int)kind : throw new ArgumentOutOfRangeException(nameof(kind), kind, "No environment has this number; there are Forest (0), Desert (1) and Snow (2).");
}
