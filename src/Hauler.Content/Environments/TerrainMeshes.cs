using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Environments;

/// <summary>Cuts the land into square chunks of flat-shaded grid, each small enough for one mesh and one collider.</summary>
internal static class TerrainMeshes
{
    private const float CellSize = 10f;
    private const int ChunksPerSide = 4;

    /// <summary>
    /// Moves the grid off round coordinates, so no grid line runs exactly along a straight road's wheel paths
    /// (a ray lying on a shared triangle edge can miss both triangles).
    /// </summary>
    private static readonly Vector2 GridOffset = new(0.37f, 0.29f);

    public static Mesh[] Build(TerrainShape shape, string name)
    {
        var definition = shape.Definition;
        var chunkSize = definition.Size / ChunksPerSide;
        var cellsX = Math.Max(1, (int)MathF.Round(chunkSize.X / CellSize));
        var cellsZ = Math.Max(1, (int)MathF.Round(chunkSize.Y / CellSize));
        var origin = definition.Centre - definition.Size * 0.5f + GridOffset;
        var chunks = new Mesh[ChunksPerSide * ChunksPerSide];
        for (var cz = 0; cz < ChunksPerSide; cz++)
        {
            for (var cx = 0; cx < ChunksPerSide; cx++)
            {
                var middle = origin + chunkSize * new Vector2(cx + 0.5f, cz + 0.5f);
                var builder = new MeshBuilder();
                builder.AddPlane(new Vector3(middle.X, 0f, middle.Y), chunkSize, cellsX, cellsZ, definition.Palette.Ground, shape.Height, shape.ColorAt);
                chunks[cz * ChunksPerSide + cx] = builder.Build($"{name} terrain {cx},{cz}");
            }
        }
        return chunks;
    }
}
