namespace Hauler.World;

/// <summary>The way a route goes on at a junction, as its road arrow shows it; the values index the arrows.</summary>
public enum RouteTurn
{
    Straight = 0,
    Left = 1,
    Right = 2,
}
