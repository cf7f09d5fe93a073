namespace Hauler.Content.Environments;

/// <summary>Render layers of environment objects, so cameras can cull the small stuff nearer than the land.</summary>
public static class EnvironmentLayers
{
    /// <summary>Land, roads and the horizon.</summary>
    public const int Land = 0;

    /// <summary>Trees, rocks, fences and buildings.</summary>
    public const int Decor = 8;

    /// <summary>Tufts, flowers and pebbles; worth drawing only near the camera (<see cref="DetailDrawDistance"/>).</summary>
    public const int Detail = 9;

    public const float DetailDrawDistance = 120f;

    /// <summary>A view camera's draw distance per layer: the detail near, everything else out to the far plane (0).</summary>
    public static float[] CullDistances()
    {
        var distances = new float[Detail + 1];
        distances[Detail] = DetailDrawDistance;
        return distances;
    }
}
