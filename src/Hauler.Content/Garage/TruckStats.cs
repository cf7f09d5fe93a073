using Hauler.Garage;

namespace Hauler.Content.Garage;

/// <summary>
/// The garage card's three bars, 0 to 1, from how a truck is built: a lighter truck is quicker, a heavier one pulls
/// more, and grip is its tyres'. Scaled so the best truck on offer fills a bar.
/// </summary>
public readonly record struct TruckStats(float Speed, float Pull, float Grip)
{
    private const float LightestMass = 6500f;
    private const float HeaviestMass = 10000f;
    private const float MostGrip = 1.15f;

    public static TruckStats Of(TruckHandling handling) => new(
        Math.Clamp(LightestMass / handling.Mass, 0f, 1f),
        Math.Clamp(handling.Mass / HeaviestMass, 0f, 1f),
        Math.Clamp(handling.Grip / MostGrip, 0f, 1f));
}
