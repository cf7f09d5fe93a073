using Hauler.Gameplay;

namespace Hauler.Content.Environments;

/// <summary>
/// The three environments by <see cref="EnvRequiredRequiredForLevel"/>: their definitions, read once per process
/// from the environment files, and their meshes, each built once on first use, from any thread, then shared by
/// every copy.
/// </summary>
public static class EnvironmentCatalog
{
    public const int Count = 3;

    private static readonly Lazy<EnvironmentLoadResult> Shipped = new(() => EnvironmentLoader.LoadDirectory(EnvironmentLoader.DefaultDirectory));

    private static readonly Lazy<EnvironmentMeshes>[] Built =
    [
        new(() => EnvironmentBuilder.Build(Definition(EnvRequiredRequiredForLevel.Forest))),
        new(() => EnvironmentBuilder.Build(Definition(EnvRequiredRequiredForLevel.Desert))),
        new(() => EnvironmentBuilder.Build(Definition(EnvRequiredRequiredForLevel.Snow))),
    ];

    /// <summary>The shipped environment files as read, with the errors of any that did not load.</summary>
    public static EnvironmentLoadResult Loaded => Shipped.Value;

    /// <summary>The environment, or null when its file is missing or broken (levels in it are left out).</summary>
    public static EnvironmentDefinition? Find(EnvRequiredRequiredForLevel kind) => Loaded.Find(Checked(kind));

    /// <summary>The environment of a level that validated, so its file loaded.</summary>
    public static EnvironmentDefinition Definition(EnvRequiredRequiredForLevel kind) =>
        Find(kind) ?? throw new InvalidOperationException($"The {kind} environment did not load: {Loaded.Why(kind)}");

    /// <summary>The environment's meshes, built now if no one has asked before (a few hundred milliseconds).</summary>
    public static EnvironmentMeshes Meshes(EnvRequiredRequiredForLevel kind) => Built[(int)Checked(kind)].Value;

    /// <summary>Builds the meshes ahead of need, so instantiating the template later only creates objects; an environment that did not load has none.</summary>
    public static void Prepare(EnvRequiredRequiredForLevel kind)
    {
        if (Find(kind) is not null)
            _ = Meshes(kind);
    }

    private static EnvRequiredRequiredForLevel Checked(EnvRequiredRequiredForLevel kind) =>
        (uint)kind < Count ? kind : throw new ArgumentOutOfRangeException(nameof(kind), kind, "No environment has this number; there are Forest (0), Desert (1) and Snow (2).");
}
