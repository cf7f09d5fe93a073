using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.Vehicles;
using Hauler.World;

namespace Hauler.Content.Environments;

/// <summary>
/// Builds an environment's objects onto a root from its shared meshes. The first child, "Detail", holds the dense
/// small decor that the environment loader switches off on low-memory devices.
/// </summary>
public static class EnvironmentPrefab
{
    public const string DetailName = "Detail";
    private static readonly Color StreetLampColor = Color.FromHex(0xFFD9A0);

    /// <summary>
    /// The environment's templates in <see cref="EnvRequiredRequiredForLevel"/> order, for the loader's <c>Enviornements</c>;
    /// none for an environment whose file did not load.
    /// </summary>
    public static SceneObject?[] CreateTemplates(Scene scene)
    {
        var templates = new SceneObject?[EnvironmentCatalog.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            var kind = (EnvRequiredRequiredForLevel)i;
            if (EnvironmentCatalog.Find(kind) is not null)
                templates[i] = scene.CreateTemplate($"{kind} Environment", For(kind));
        }
        return templates;
    }

    public static Prefab For(EnvRequiredRequiredForLevel kind) => root =>
    {
        var definition = EnvironmentCatalog.Definition(kind);
        Build(root, EnvironmentCatalog.Meshes(kind), DustOf(definition.Palette));
        AddFailZones(root, definition.FailZones);
    };

    /// <summary>Wheels off the road raise the ground's own colour, paled as dust is.</summary>
    private static Color DustOf(EnvironmentPalette palette) => Color.Lerp(palette.Ground, Color.White, 0.35f);

    private static void Build(SceneObject root, EnvironmentMeshes meshes, Color dust)
    {
        var detail = root.CreateChild(DetailName);
        AddAll(detail, meshes.Detail, EnvironmentMaterials.Detail, EnvironmentLayers.Detail);

        var terrain = root.CreateChild("Terrain");
        foreach (var chunk in meshes.Terrain)
        {
            var land = AddMesh(terrain, chunk, EnvironmentMaterials.Ground, EnvironmentLayers.Land);
            land.AddComponent<MeshCollider>().Mesh = chunk;
            land.AddComponent(new DustySurface { Colour = dust });
        }

        var roads = AddMesh(root, meshes.Roads, EnvironmentMaterials.Road, EnvironmentLayers.Land);
        roads.Name = "Roads";
        roads.CreateChild("Road Surface").AddComponent<MeshCollider>().Mesh = meshes.RoadSurface;

        var decor = root.CreateChild("Decor");
        AddAll(decor, meshes.Decor, EnvironmentMaterials.Decor, EnvironmentLayers.Decor);

        AddMesh(root, meshes.Horizon, EnvironmentMaterials.Horizon, EnvironmentLayers.Horizon).Name = "Horizon";

        AddObstacles(root.CreateChild("Obstacles"), meshes.Obstacles);

        if (meshes.NightLights is { } lamps)
            AddNightLights(root, lamps);
    }

    private static void AddFailZones(SceneObject root, IReadOnlyList<FailZoneSpec> zones)
    {
        var parent = root.CreateChild("Fail Zones");
        foreach (var zone in zones)
        {
            var obj = parent.CreateChild("Fail Zone " + zone.Name);
            obj.Transform.LocalPosition = zone.Centre;
            obj.AddComponent(new BoxCollider { Size = zone.Size, IsTrigger = true });
            obj.AddComponent<FailZone>();
        }
    }

    /// <summary>The street lamps and lit windows, left out until a level at dusk or by night switches them on.</summary>
    private static void AddNightLights(SceneObject root, EnvironmentNightLights lamps)
    {
        var parent = root.CreateChild(NightLights.EnvironmentLightsName);
        parent.SetActive(false);
        AddMesh(parent, lamps.Poles, EnvironmentMaterials.Decor, EnvironmentLayers.Decor);
        foreach (var glow in lamps.Glows)
            AddMesh(parent, glow, EnvironmentMaterials.LampHead, EnvironmentLayers.Decor);
        foreach (var (position, rotation) in lamps.Lamps)
        {
            var light = parent.CreateChild("Lamp");
            light.Transform.LocalPosition = position;
            light.Transform.LocalRotation = rotation;
            light.AddComponent(new Lamp { Color = StreetLampColor, Intensity = 2.4f, Range = 18f, ConeDegrees = 60f });
        }
        AddObstacles(parent.CreateChild("Poles"), lamps.Obstacles);
    }

    /// <summary>
    /// Static colliders for the solid decor: every upright cylinder on one object (they need no turn), and an object
    /// per box for its yaw.
    /// </summary>
    private static void AddObstacles(SceneObject parent, Obstacle[] obstacles)
    {
        var trunks = parent.CreateChild("Trunks");
        foreach (var obstacle in obstacles)
        {
            if (obstacle.Round)
            {
                var cylinder = trunks.AddComponent<CylinderCollider>();
                cylinder.Center = obstacle.Centre;
                cylinder.Radius = obstacle.Size.X * 0.5f;
                cylinder.Height = obstacle.Size.Y;
                continue;
            }
            var block = parent.CreateChild("Block");
            block.Transform.LocalPosition = obstacle.Centre;
            block.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, obstacle.YawRadians);
            block.AddComponent<BoxCollider>().Size = obstacle.Size;
        }
    }

    private static void AddAll(SceneObject parent, Mesh[] meshes, Material material, int layer)
    {
        foreach (var mesh in meshes)
            AddMesh(parent, mesh, material, layer);
    }

    private static SceneObject AddMesh(SceneObject parent, Mesh mesh, Material material, int layer)
    {
        var obj = parent.CreateChild(mesh.Name);
        obj.Layer = layer;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().Material = material;
        return obj;
    }
}
