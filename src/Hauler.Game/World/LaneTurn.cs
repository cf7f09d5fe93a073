namespace Hauler.World;

/// <summary>
/// The turn on a traffic path: it bends from <see cref="From"/> to <see cref="To"/> metres along it, to the driver's
/// left (<see cref="Side"/> -1) or right (+1); 0 on a path without one.
/// </summary>
public readonly record struct LaneTurn(float From, float To, int Side)
{
    public const int Left = -1;
    public const int Right = 1;
}
