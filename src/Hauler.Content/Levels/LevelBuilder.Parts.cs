/*
 * Creates a level's mid-level points, passengers and decor as children of its root object, for
 * Build to put into the level record. Placements are resolved against the environment's roads and
 * go through Place, which names and poses each child. BuildDecor also enters named decor in the
 * map that Build searches for the luggage to hide, so it has to run before that lookup. The mesh
 * cache is static and outlives a single build, so levels share decor meshes.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Props;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.Missions;

namespace Hauler.Content.Levels;

public static partial class LevelBuilder
{
    /// <summary>
    /// The key holds the environment's kind but not its palette, so the first definition built for
    /// a kind sets the colours for later ones.
    /// </summary>
    private static readonly ConcurrentDictionary<(DecorKind, EnvRequiredRequiredForLevel, float), Mesh> DecorMeshes = new();

    private static MidPointsExt[] BuildMidPoints(SceneObject root, LevelDefinition level, RoadNetwork roads)
    {
        if (level.MidPos.Count == 0)
            return [];
        // Entry k belongs to checkpoint number k, so the array runs to the highest number.
        var entries = new MidPointsExt[level.EndPoints.Count + 1];
        // Gives checkpoints without mid points an entry too, so no element is null.
        for (var i = 0; i < entries.Length; i++)
            entries[i] = new MidPointsExt();
        foreach (var mid in level.MidPos)
        {
            var points = new SceneObject[mid.Points.Count];
            for (var i = 0; i < points.Length; i++)
                points[i] = Place(root, $"MidPoint {mid.Checkpoint}.{i}", mid.Points[i].Resolve(roads));
            // A checkpoint listed twice keeps only the later points, though the earlier objects
            // stay under the root.
            entries[mid.Checkpoint].Points = points;
        }
        return entries;
    }

    private static (SceneObject[], SceneObject[], Transform[]) BuildPassengers(SceneObject root, LevelDefinition level, RoadNetwork roads)
    {
        if (level.Passengers is not { } spec)
            return ([], [], []);
        var init = new SceneObject[spec.PassengersInitPoints.Count];
        for (var i = 0; i < init.Length; i++)
            init[i] = Place(root, $"PassengerStart {i + 1}", spec.PassengersInitPoints[i].Resolve(roads));
        var figures = new SceneObject[spec.Count];
        for (var i = 0; i < figures.Length; i++)
        {
            // Figure i stands on start point i, so a Count above the number of start points throws
            // here. Only the heading about Y is carried over.
            figures[i] = Place(root, $"Passenger {i + 1}", new LevelPose(init[i].Transform.Position, MathUtil.ToEulerDegrees(init[i].Transform.Rotation).Y));
            PassengerFigure.Prefab(i)(figures[i]);
            figures[i].RequireComponent<PassengerWorking>().speed = spec.Speed;
        }
        var walk = new Transform[spec.WalktowardsPoints.Count];
        for (var i = 0; i < walk.Length; i++)
            walk[i] = Place(root, $"WalkPoint {i + 1}", new LevelPose(spec.WalktowardsPoints[i], 0f)).Transform;
        return (figures, init, walk);
    }

    private static void BuildDecor(SceneObject root, LevelDefinition level, EnvironmentDefinition environment, Dictionary<string, SceneObject> named)
    {
        for (var i = 0; i < level.Decor.Count; i++)
        {
            var decor = level.Decor[i];
            var obj = Place(root, decor.Name ?? $"Decor {i + 1} {decor.Kind}", decor.At.Resolve(environment.Roads));
            switch (decor.Kind)
            {
                case DecorKind.BusStop: BusStop.Prefab(obj); break;
                case DecorKind.Crate: Cargo.Prefab(CargoKind.Crate)(obj); break;
                case DecorKind.Barrel: Cargo.Prefab(CargoKind.Barrel)(obj); break;
                case DecorKind.Pipes: Cargo.Prefab(CargoKind.Pipes)(obj); break;
                default:
                    // Length counts only for fences; zero for the rest lets objects of one kind
                    // share a mesh whatever length they give.
                    var length = decor.Kind == DecorKind.Fence ? decor.Length : 0f;
                    var mesh = DecorMeshes.GetOrAdd((decor.Kind, environment.Kind, length), key => DecorMesh(key.Item1, environment, key.Item3));
                    PropObjects.Draw(obj, mesh, PropMaterials.Solid);
                    break;
            }
            // Drop points are already in this map, so decor with the same name replaces them
            // there.
            if (decor.Name is { } name)
                named[name] = obj;
        }
    }

    private static Mesh DecorMesh(DecorKind kind, EnvironmentDefinition environment, float length)
    {
        var builder = new MeshBuilder();
        var palette = environment.Palette;
        var snowy = environment.Kind == EnvRequiredRequiredForLevel.Snow;
        // Meshes are built at the origin because each object's own transform places them.
        var place = Matrix4x4.Identity;
        switch (kind)
        {
            case DecorKind.House: Buildings.AddHouse(builder, place, palette, snowy); break;
            case DecorKind.Hall: Buildings.AddHall(builder, place, palette, snowy); break;
            case DecorKind.Shed: Buildings.AddShed(builder, place, palette, snowy); break;
            case DecorKind.Adobe: Buildings.AddAdobe(builder, place, palette); break;
            case DecorKind.Tree:
                if (environment.Kind == EnvRequiredRequiredForLevel.Desert)
                    Cacti.AddCactus(builder, place, palette, twoArms: true);
                else
                    Trees.AddPine(builder, place, palette, snowy);
                break;
            case DecorKind.Fence:
                // Only whole bays are laid, along +Z; the 0.01 absorbs rounding in the summed
                // distance. With a spacing of 2, a length of 7 gives bays at 0, 2 and 4 and leaves
                // the last 1 open.
                for (var d = 0f; d + Fences.PostSpacing <= length + 0.01f; d += Fences.PostSpacing)
                    Fences.AddBay(builder, Matrix4x4.CreateTranslation(0f, 0f, d), palette.Fence);
                break;
            // Any kind without a case of its own becomes a boulder instead of failing.
            default: Rocks.AddBoulder(builder, place, palette, 0.4f); break;
        }
        return builder.Build($"{environment.Name} {kind}");
    }
}
