/*
 * Merges flat-shaded corners into shared vertices and builds a new mesh from the result, leaving
 * the input lists untouched. A first pass sums triangle area per vertex; a second assigns each
 * vertex to an output vertex and adds its weighted normal there. The last pass normalises the sums
 * and rewrites the indices through the old-to-new map. Output lists grow in step, so one index
 * addresses the same vertex in all of them.
 */
using System.Numerics;

namespace Hauler.Engine.Rendering;

/// <summary>
/// Joins flat-shaded vertices that sit at the same place with the same colour, averaging the normals of faces that
/// meet at a shallow angle, so round shapes shade smoothly while creases stay sharp.
/// </summary>
internal static class MeshSmoothing
{
    public static Mesh Weld(string name, bool isReadable, List<Vector3> positions, List<Vector3> normals, List<Color> colors,
        List<Vector2>? texCoords, List<int> indices, float smoothingAngle)
    {
        // Comparing dot products with a cosine avoids an angle per pair, and assumes unit normals:
        // 60 degrees gives 0.5, so dots of 0.5 or more join.
        var cosLimit = MathF.Cos(smoothingAngle * MathUtil.Deg2Rad);

        // Weight each corner's normal by the area of the triangles it belongs to, so thin slivers count little.
        var weights = new float[positions.Count];
        for (var i = 0; i < indices.Count; i += 3)
        {
            var a = positions[indices[i]];
            // The cross product's length is twice the area; only the ratio between weights
            // matters, so it is not halved.
            var area = Vector3.Cross(positions[indices[i + 1]] - a, positions[indices[i + 2]] - a).Length();
            weights[indices[i]] += area;
            weights[indices[i + 1]] += area;
            weights[indices[i + 2]] += area;
        }

        // Keys match exactly, so positions a rounding error apart stay separate. One key can hold
        // several output vertices, one per side of a crease.
        var groups = new Dictionary<(Vector3, Color, Vector2), List<int>>();
        var remap = new int[positions.Count];
        var firstNormals = new List<Vector3>();
        var sums = new List<Vector3>();
        var outPositions = new List<Vector3>();
        var outColors = new List<Color>();
        var outTexCoords = new List<Vector2>();
        for (var v = 0; v < positions.Count; v++)
        {
            var uv = texCoords?[v] ?? Vector2.Zero;
            var key = (positions[v], colors[v], uv);
            if (!groups.TryGetValue(key, out var welded))
            {
                welded = new List<int>();
                groups.Add(key, welded);
            }
            var target = -1;
            foreach (var candidate in welded)
            {
                // Tested against the normal that opened the group, not the running sum, so a group
                // cannot drift round a curve; vertex order therefore affects the grouping.
                if (Vector3.Dot(firstNormals[candidate], normals[v]) >= cosLimit)
                {
                    target = candidate;
                    break;
                }
            }
            if (target < 0)
            {
                target = outPositions.Count;
                welded.Add(target);
                firstNormals.Add(normals[v]);
                sums.Add(Vector3.Zero);
                outPositions.Add(positions[v]);
                outColors.Add(colors[v]);
                outTexCoords.Add(uv);
            }
            // The tiny floor lets a vertex with no triangle area still contribute its direction.
            sums[target] += normals[v] * MathF.Max(weights[v], 1e-12f);
            remap[v] = target;
        }

        var outNormals = new Vector3[sums.Count];
        // Normals that cancel out cannot be normalised, so the group's first normal stands in.
        for (var i = 0; i < sums.Count; i++)
            outNormals[i] = sums[i].LengthSquared() > 0f ? Vector3.Normalize(sums[i]) : firstNormals[i];
        var outIndices = new int[indices.Count];
        for (var i = 0; i < indices.Count; i++)
            outIndices[i] = remap[indices[i]];
        return new Mesh(name, outPositions.ToArray(), outNormals, outColors.ToArray(), outIndices, isReadable)
        {
            TexCoords = texCoords is null ? null : outTexCoords.ToArray(),
        };
    }
}
