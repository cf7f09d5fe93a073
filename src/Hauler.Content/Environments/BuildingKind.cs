namespace Hauler.Content.Environments;

/// <summary>The buildings an environment can stand beside its roads.</summary>
public enum BuildingKind
{
    House,
    Adobe,
    Hall,
    Shed,
}
