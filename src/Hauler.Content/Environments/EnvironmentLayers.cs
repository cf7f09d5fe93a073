namespace Hauler.Content.Environments;

/// <summary>
/// Render layers of environment objects, so cameras can cull the small stuff nearer than the land, and the cells the
/// static batch cuts each layer into so that culling has pieces to drop. Fog hides most of the land and decor before
/// their distances; detail is too small to see beyond its own.
/// </summary>
public static class EnvironmentLayers
{
    /// <summary>Land and roads.</summary>
    public const int Land = 0;

    /// <summary>Trees, rocks, fences and buildings.</summary>
    public const int Decor = 8;

    /// <summary>Tufts, flowers and pebbles; worth drawing only near the camera (<see cref="DetailDrawDistance"/>).</summary>
    public const int Detail = 9;

    /// <summary>The hills past the land's edge: always drawn, and batched whole since it is only ever seen far away.</summary>
    public const int Horizon = 10;

    public const float LandDrawDistance = 900f;
    public const float DecorDrawDistance = 400f;
    public const float DetailDrawDistance = 120f;

    public const float LandCell = 200f;
    public const float DecorCell = 80f;
    public const float DetailCell = 60f;

    /// <summary>A view camera's draw distance per layer; the horizon (0) goes out to the far plane.</summary>
    public static float[] CullDistances() => ByLayer(LandDrawDistance, DecorDrawDistance, DetailDrawDistance);

    /// <summary>Static batch cell sizes per layer; the horizon (0) stays whole.</summary>
    public static float[] BatchCells() => ByLayer(LandCell, DecorCell, DetailCell);

    private static float[] ByLayer(float land, float decor, float detail)
    {
        var values = new float[Horizon + 1];
        values[Land] = land;
        values[Decor] = decor;
        values[Detail] = detail;
        return values;
    }
}
