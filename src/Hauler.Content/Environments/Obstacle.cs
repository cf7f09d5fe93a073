using System.Numerics;

namespace Hauler.Content.Environments;

/// <summary>
/// A solid piece of decor near a road that the truck must not drive through: an upright cylinder (trunks, cacti,
/// boulders) or a box turned by its yaw (buildings, fence runs), centred at <see cref="Centre"/> in the environment's space.
/// </summary>
public readonly record struct Obstacle(Vector3 Centre, Vector3 Size, float YawRadians, bool Round)
{
    /// <summary>An upright cylinder standing on <paramref name="foot"/>.</summary>
    public static Obstacle Cylinder(Vector3 foot, float radius, float height) =>
        new(foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 2f, height, radius * 2f), 0f, true);

    /// <summary>A box standing on <paramref name="foot"/>, turned <paramref name="yawRadians"/> about the vertical.</summary>
    public static Obstacle Box(Vector3 foot, Vector3 size, float yawRadians) =>
        new(foot + new Vector3(0f, size.Y * 0.5f, 0f), size, yawRadians, false);
}
