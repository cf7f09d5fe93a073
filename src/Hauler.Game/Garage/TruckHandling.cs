namespace Hauler.Garage;

/// <summary>
/// How one garage truck differs from the others: its weight, its tyres' grip, how deep its engine sounds, how high
/// its centre of mass rides (higher rolls more), and what it is behind its cab.
/// </summary>
public sealed record TruckHandling(float Mass, float Grip, float EnginePitch, float CentreOfMassHeight, TruckBody Body)
{
    /// <summary>The free box truck as it has always driven.</summary>
    public static readonly TruckHandling Box = new(8000f, 1f, 1f, 1f, TruckBody.Box);
}
