using System.Numerics;
using Hauler.Engine;

namespace Hauler.Content.Environments;

/// <summary>
/// The height and colour of the land: flat at road height along every road (a little below the surface, so the road
/// shows and the truck meets the road's own collider), blending into rolling hills away from them, rising toward the rim.
/// </summary>
internal sealed class TerrainShape
{
    /// <summary>
    /// How far the ground under a road lies below the road surface: enough that the coarse terrain grid, cutting
    /// corners on a climb, never rises through the road, and no deeper than a kerb, so leaving the road is no drop.
    /// </summary>
    public const float RoadSink = 0.12f;

    /// <summary>Flat ground beyond the paved edge, wide enough that a terrain cell never tilts under the road.</summary>
    public const float FlatMargin = 11f;

    private const float BlendWidth = 45f;
    private readonly EnvironmentDefinition _definition;
    private readonly RoadProximity _roads;

    public TerrainShape(EnvironmentDefinition definition)
    {
        _definition = definition;
        _roads = new RoadProximity(definition.Roads, 80f);
    }

    public EnvironmentDefinition Definition => _definition;

    public float Height(float x, float z)
    {
        var hills = Hills(x, z);
        if (!_roads.TryNearest(x, z, out var distance, out var roadHeight, out var halfWidth))
            return hills;
        var blend = SmoothStep(halfWidth + FlatMargin, halfWidth + FlatMargin + BlendWidth, distance);
        return MathUtil.Lerp(roadHeight - RoadSink, hills, blend);
    }

    /// <summary>Level distance to the nearest road's centre line; <see cref="float.MaxValue"/> beyond 80 m.</summary>
    public float RoadDistance(float x, float z) =>
        _roads.TryNearest(x, z, out var distance, out _, out _) ? distance : float.MaxValue;

    /// <summary>Level distance to the nearest road's paved edge (negative on the road); <see cref="float.MaxValue"/> beyond 80 m.</summary>
    public float RoadEdgeDistance(float x, float z) =>
        _roads.TryNearest(x, z, out var distance, out _, out var halfWidth) ? distance - halfWidth : float.MaxValue;

    public Color ColorAt(Vector3 p)
    {
        var palette = _definition.Palette;
        var distance = RoadDistance(p.X, p.Z);
        var patch = 0.5f + 0.5f * MathF.Sin(p.X * 0.045f + 1.3f) * MathF.Cos(p.Z * 0.038f - 0.7f);
        var ground = Color.Lerp(palette.Ground, palette.GroundAlt, patch);
        var rise = SmoothStep(4f, _definition.HillHeight + _definition.RimHeight * 0.6f, p.Y);
        ground = Color.Lerp(ground, palette.Hillside, rise * 0.8f);
        return distance < 9f ? Color.Lerp(palette.Verge, ground, SmoothStep(6f, 9f, distance)) : ground;
    }

    private float Hills(float x, float z)
    {
        var h = _definition.HillHeight;
        var rolling = 0.55f * MathF.Sin(x * 0.011f + 1.7f) * MathF.Cos(z * 0.013f - 0.4f)
            + 0.3f * MathF.Sin((x + z) * 0.027f + 0.9f)
            + 0.15f * MathF.Sin(x * 0.061f) * MathF.Sin(z * 0.057f);
        var half = _definition.Size * 0.5f;
        var edge = MathF.Max(MathF.Abs(x - _definition.Centre.X) / half.X, MathF.Abs(z - _definition.Centre.Y) / half.Y);
        return h * (0.5f + rolling) + _definition.RimHeight * SmoothStep(0.6f, 1f, edge);
    }

    internal static float SmoothStep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
