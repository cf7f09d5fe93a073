using Hauler.Gameplay;

namespace Hauler.Content.Environments;

/// <summary>
/// The three environments by <see cref="EnvRequiredRequiredForLevel"/>: their definitions, read once per process
/// from the environment files, and their meshes, built on first use, from any thread, then shared by every copy and
/// held, unless <see cref="KeepOnly"/> lets the others go.
/// </summary>
public static class EnvironmentCatalog
{
    public const int Count = 3;

    private static readonly Lazy<EnvironmentLoadResult> Shipped = new(() => EnvironmentLoader.LoadDirectory(EnvironmentLoader.DefaultDirectory));

    private static readonly EnvironmentMeshes?[] Held = new EnvironmentMeshes?[Count];
    // Meshes let go stay findable while a scene still uses them, so every copy keeps sharing one set.
    private static readonly WeakReference<EnvironmentMeshes?>[] Built = [new(null), new(null), new(null)];
    private static readonly Lock[] Building = [new(), new(), new()];

    /// <summary>The shipped environment files as read, with the errors of any that did not load.</summary>
    public static EnvironmentLoadResult Loaded => Shipped.Value;

    /// <summary>The environment, or null when its file is missing or broken (levels in it are left out).</summary>
    public static EnvironmentDefinition? Find(EnvRequiredRequiredForLevel kind) => Loaded.Find(Checked(kind));

    /// <summary>The environment of a level that validated, so its file loaded.</summary>
    public static EnvironmentDefinition Definition(EnvRequiredRequiredForLevel kind) =>
        Find(kind) ?? throw new InvalidOperationException($"The {kind} environment did not load: {Loaded.Why(kind)}");

    /// <summary>The environment's meshes, built now if they are not held (a few hundred milliseconds).</summary>
    public static EnvironmentMeshes Meshes(EnvRequiredRequiredForLevel kind)
    {
        var i = (int)Checked(kind);
        // One build per environment at a time, so callers on several threads share one set; other environments build alongside.
        lock (Building[i])
        {
            if (!Built[i].TryGetTarget(out var meshes) || meshes is null)
            {
                meshes = EnvironmentBuilder.Build(Definition(kind));
                Built[i].SetTarget(meshes);
            }
            Held[i] = meshes;
            return meshes;
        }
    }

    /// <summary>Builds the meshes ahead of need, so instantiating the template later only creates objects; an environment that did not load has none.</summary>
    public static void Prepare(EnvRequiredRequiredForLevel kind)
    {
        if (Find(kind) is not null)
            _ = Meshes(kind);
    }

    /// <summary>
    /// Stops holding every environment but <paramref name="kind"/>: a level in one environment leaves the others'
    /// meshes (some 14 MB each) to the collector once no scene uses them, and a later level there builds them again.
    /// </summary>
    public static void KeepOnly(EnvRequiredRequiredForLevel kind)
    {
        var kept = (int)Checked(kind);
        for (var i = 0; i < Count; i++)
        {
            if (i == kept)
                continue;
            lock (Building[i])
                Held[i] = null;
        }
    }

    private static EnvRequiredRequiredForLevel Checked(EnvRequiredRequiredForLevel kind) =>
        (uint)kind < Count ? kind : throw new ArgumentOutOfRangeException(nameof(kind), kind, "No environment has this number; there are Forest (0), Desert (1) and Snow (2).");
}
