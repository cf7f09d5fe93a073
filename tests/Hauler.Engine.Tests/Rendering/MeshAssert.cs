using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Tests.Rendering;

/// <summary>Checks on built meshes that catch faces turned inside out.</summary>
internal static class MeshAssert
{
    /// <summary>
    /// The enclosed volume by the divergence theorem: positive and equal to the solid's volume only when every face of
    /// a closed mesh winds counter-clockwise seen from outside.
    /// </summary>
    public static float SignedVolume(Mesh mesh)
    {
        var volume = 0f;
        var v = mesh.Vertices;
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
            volume += Vector3.Dot(v[i[t]], Vector3.Cross(v[i[t + 1]], v[i[t + 2]])) / 6f;
        return volume;
    }

    /// <summary>Every corner's normal agrees with its triangle's winding (flat shading).</summary>
    public static void NormalsFollowWinding(Mesh mesh)
    {
        var v = mesh.Vertices;
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            var face = Vector3.Normalize(Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]));
            for (var k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.Normals[i[t + k]]) > 0.999f, $"{mesh.Name}: triangle {t / 3} winds against its normal.");
        }
    }

    /// <summary>For a convex solid: every face normal points away from <paramref name="centre"/>.</summary>
    public static void NormalsPointAwayFrom(Mesh mesh, Vector3 centre)
    {
        var v = mesh.Vertices;
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            var middle = (v[i[t]] + v[i[t + 1]] + v[i[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(mesh.Normals[i[t]], middle - centre) > 0f, $"{mesh.Name}: triangle {t / 3} faces inward.");
        }
    }
}
