using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Environments;

/// <summary>
/// What an environment lights by night: its street lamps' poles, glowing meshes of their heads and of the lit windows
/// of each house, and where each lamp hangs and which way it shines (down and a little toward the road). The glow is
/// kept in small meshes, each over one patch of ground, so the camera draws and the sight lines test only those near.
/// </summary>
public sealed class EnvironmentNightLights
{
    public const float PoleHeight = 6.2f;
    private const float ArmLength = 1.7f;
    private const float ShinePitchDegrees = 72f;

    private const float WindowHeight = 0.8f;

    private EnvironmentNightLights(Mesh poles, Mesh[] glows, (Vector3 Position, Quaternion Rotation)[] lamps, Obstacle[] obstacles)
    {
        Poles = poles;
        Glows = glows;
        Lamps = lamps;
        Obstacles = obstacles;
    }

    public Mesh Poles { get; }

    /// <summary>The lamp heads of each run and the lit windows of each house, drawn with a glowing material.</summary>
    public Mesh[] Glows { get; }

    /// <summary>Where each light hangs; its forward is the way it shines.</summary>
    public IReadOnlyList<(Vector3 Position, Quaternion Rotation)> Lamps { get; }

    /// <summary>The poles, solid only where the lamps stand: with them, never by day.</summary>
    public Obstacle[] Obstacles { get; }

    /// <summary>The environment's night lights, or null when it has no street lamps and no buildings.</summary>
    internal static EnvironmentNightLights? Build(TerrainShape shape)
    {
        var definition = shape.Definition;
        if (definition.StreetLamps.Count == 0 && definition.Buildings.Count == 0)
            return null;
        var poles = new MeshBuilder();
        var glows = new List<Mesh>();
        var lamps = new List<(Vector3, Quaternion)>();
        var obstacles = new List<Obstacle>();
        foreach (var run in definition.StreetLamps)
        {
            var road = definition.Roads.Find(run.Road)!;
            var heads = new MeshBuilder();
            for (var d = run.From; d <= run.To; d += run.Every)
            {
                var pose = road.PoseAt(d, run.Offset);
                var foot = pose.Position with { Y = shape.Height(pose.Position.X, pose.Position.Z) - 0.1f };
                // The arm reaches over the road: to the driver's left for a lamp on the right, and the reverse.
                var yaw = pose.HeadingDegrees + (run.Offset > 0f ? 90f : -90f);
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
                poles.PushTransform(foot, turn);
                poles.AddBox(new Vector3(0f, PoleHeight * 0.5f, 0f), new Vector3(0.18f, PoleHeight, 0.18f), definition.Palette.Kerb);
                poles.AddBox(new Vector3(0f, PoleHeight, ArmLength * 0.5f), new Vector3(0.1f, 0.1f, ArmLength), definition.Palette.Kerb);
                poles.PopTransform();
                heads.PushTransform(foot, turn);
                heads.AddBox(new Vector3(0f, PoleHeight - 0.08f, ArmLength), new Vector3(0.34f, 0.14f, 0.6f), Color.White);
                heads.PopTransform();
                var hang = foot + Vector3.Transform(new Vector3(0f, PoleHeight - 0.25f, ArmLength), turn);
                lamps.Add((hang, MathUtil.FromEulerDegrees(new Vector3(ShinePitchDegrees, yaw, 0f))));
                obstacles.Add(Obstacle.Cylinder(foot, 0.2f, PoleHeight));
            }
            glows.Add(heads.Build($"{definition.Name} lamp heads along {run.Road}"));
        }
        foreach (var site in definition.Buildings)
        {
            var windows = new MeshBuilder();
            if (AddWindows(windows, shape, site))
                glows.Add(windows.Build($"{definition.Name} lit windows"));
        }
        return new EnvironmentNightLights(poles.Build($"{definition.Name} street lamp poles"), [.. glows], [.. lamps], [.. obstacles]);
    }

    /// <summary>A row of lit windows across the front of a building, halfway up its walls; false for a shed, which has none.</summary>
    private static bool AddWindows(MeshBuilder glow, TerrainShape shape, BuildingSite site)
    {
        if (site.Kind == BuildingKind.Shed)
            return false;
        var (foot, yaw) = RoadsideDecor.Stand(shape, site);
        var walls = RoadsideDecor.Walls(site.Kind);
        var count = Math.Max(2, (int)(walls.X / 4f));
        glow.PushTransform(Placement.At(foot, yaw, 1f));
        for (var i = 0; i < count; i++)
        {
            var x = walls.X * ((i + 0.5f) / count - 0.5f);
            glow.AddBox(new Vector3(x, walls.Y * 0.5f, walls.Z * 0.5f), new Vector3(1f, WindowHeight, 0.06f), Color.White);
        }
        glow.PopTransform();
        return true;
    }
}
