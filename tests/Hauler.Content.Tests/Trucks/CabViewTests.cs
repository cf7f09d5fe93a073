using System.Numerics;
using Hauler.Content.Trucks;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Trucks;

/// <summary>What the cab camera sees, in the truck's own frame: the road through the windscreen, and the mirror.</summary>
public sealed class CabViewTests
{
    // The cab view's vertical field of view is 70 degrees; these bounds stay inside it on a 4:3 window too.
    private const float HalfWidthDegrees = 40f;
    private const float HalfHeightDegrees = 32f;

    [Fact]
    public void The_windscreen_shows_the_road_ahead_and_the_mirror_is_in_view()
    {
        using var game = new TestGame();
        TruckRig rig = null!;
        game.Load(scene => rig = TruckPrefab.Create(scene));
        var eye = rig.CabCameraPoint.Transform.LocalPosition;
        var body = rig.Root.Transform.Find("Body")!.SceneObject.GetComponent<MeshFilter>()!.Mesh!;

        // The middle of the view, from just below the horizon to well above it, is clear of the truck.
        for (var yaw = -30f; yaw <= 30f; yaw += 5f)
        {
            for (var pitch = -12f; pitch <= 25f; pitch += 4f)
            {
                var ray = Direction(yaw, pitch);
                Assert.False(HitsFrontFace(body, eye, ray, 20f), $"the cab hides the view at yaw {yaw}, pitch {pitch}");
            }
        }

        var mirror = rig.SpeedMultiplier.Mirror!.Transform;
        var frame = mirror.SceneObject.GetComponent<MeshFilter>()!.Mesh!;
        var glass = mirror.LocalPosition + mirror.Find("Glass")!.LocalPosition;
        var toGlass = glass - eye;
        var yawToGlass = MathF.Atan2(toGlass.X, toGlass.Z) * MathUtil.Rad2Deg;
        var pitchToGlass = MathF.Atan2(toGlass.Y, new Vector2(toGlass.X, toGlass.Z).Length()) * MathUtil.Rad2Deg;
        Assert.InRange(MathF.Abs(yawToGlass), 5f, HalfWidthDegrees);
        Assert.InRange(MathF.Abs(pitchToGlass), 0f, HalfHeightDegrees);
        var along = Vector3.Normalize(toGlass);
        Assert.False(HitsFrontFace(body, eye, along, toGlass.Length() - 0.01f), "the cab hides the mirror");
        Assert.False(HitsFrontFace(frame, eye - mirror.LocalPosition, along, toGlass.Length() - 0.01f), "the mirror's frame hides its glass");
    }

    [Fact]
    public void The_mirror_shows_the_picture_behind_as_a_mirror_does()
    {
        using var game = new TestGame();
        TruckRig rig = null!;
        game.Load(scene => rig = TruckPrefab.Create(scene));
        var glass = rig.SpeedMultiplier.Mirror!.Transform.Find("Glass")!.SceneObject;
        var mesh = glass.GetComponent<MeshFilter>()!.Mesh!;
        var uv = mesh.TexCoords!;
        // The mirror camera looks back, so the left of its picture is the truck's right (-X): on a real mirror
        // at the truck's left that side is the one next to the cab, the inner edge. Picture rows run bottom-up.
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Vertices[i];
            Assert.Equal(p.X < 0f ? 0f : 1f, uv[i].X);
            Assert.Equal(p.Y < 0f ? 0f : 1f, uv[i].Y);
        }
        Assert.True(glass.GetComponent<MeshRenderer>()!.Material.IsDoubleSided, "the cab sees the glass from behind");
    }

    private static Vector3 Direction(float yawDegrees, float pitchDegrees)
    {
        var (sy, cy) = MathF.SinCos(yawDegrees * MathUtil.Deg2Rad);
        var (sp, cp) = MathF.SinCos(pitchDegrees * MathUtil.Deg2Rad);
        return new Vector3(sy * cp, sp, cy * cp);
    }

    // Only faces turned toward the eye are drawn (back faces are culled), so only they can hide anything.
    private static bool HitsFrontFace(Mesh mesh, Vector3 origin, Vector3 direction, float reach)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = v[idx[i]], b = v[idx[i + 1]], c = v[idx[i + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(normal, direction) >= 0f)
                continue;
            var t = Vector3.Dot(a - origin, normal) / Vector3.Dot(direction, normal);
            if (t <= 0f || t > reach)
                continue;
            var p = origin + direction * t;
            if (Vector3.Dot(Vector3.Cross(b - a, p - a), normal) >= 0f
                && Vector3.Dot(Vector3.Cross(c - b, p - b), normal) >= 0f
                && Vector3.Dot(Vector3.Cross(a - c, p - c), normal) >= 0f)
                return true;
        }
        return false;
    }
}
