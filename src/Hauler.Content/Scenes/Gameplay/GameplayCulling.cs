using Hauler.Content.Environments;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>
/// How far the gameplay cameras draw each environment layer, and the cells the static batch is cut into so that
/// culling has pieces to drop. Fog hides most of the decor before its distance; detail is too small to see beyond it.
/// </summary>
internal static class GameplayCulling
{
    public const float LandDistance = 900f;
    public const float DecorDistance = 400f;
    public const float DetailDistance = 140f;

    public const float LandCell = 200f;
    public const float DecorCell = 80f;
    public const float DetailCell = 60f;

    /// <summary>Cull distances by layer; 0 draws to the camera's far plane (land, roads and the horizon).</summary>
    public static float[] Distances() => ByLayer(LandDistance, DecorDistance, DetailDistance);

    /// <summary>Batch cell sizes by layer; the horizon stays whole.</summary>
    public static float[] BatchCells() => ByLayer(LandCell, DecorCell, DetailCell);

    private static float[] ByLayer(float land, float decor, float detail)
    {
        var values = new float[EnvironmentLayers.Horizon + 1];
        values[EnvironmentLayers.Land] = land;
        values[EnvironmentLayers.Decor] = decor;
        values[EnvironmentLayers.Detail] = detail;
        return values;
    }
}
