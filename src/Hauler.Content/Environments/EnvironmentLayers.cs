namespace Hauler.Content.Environments;

/// <summary>Render layers of environment objects, so cameras can cull the small stuff nearer than the land.</summary>
public static class EnvironmentLayers
{
    /// <summary>Land and roads.</summary>
    public const int Land = 0;

    /// <summary>Trees, rocks, fences and buildings.</summary>
    public const int Decor = 8;

    /// <summary>Tufts, flowers and pebbles; worth drawing only near the camera (about 120 m).</summary>
    public const int Detail = 9;

    /// <summary>The hills past the land's edge: always drawn, and batched whole since it is only ever seen far away.</summary>
    public const int Horizon = 10;
}
