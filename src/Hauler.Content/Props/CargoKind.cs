namespace Hauler.Content.Props;

/// <summary>The cargo pieces a truck can carry.</summary>
public enum CargoKind
{
    Crate,
    Barrel,
    Pipes,
}
