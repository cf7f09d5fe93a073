namespace Hauler.Content.Levels;

/// <summary>Extra scenery a level can place.</summary>
public enum DecorKind
{
    BusStop,
    House,
    Hall,
    Shed,
    Adobe,
    Crate,
    Barrel,
    Pipes,
    Tree,
    Rock,
    Fence,
}
