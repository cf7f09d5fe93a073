using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Environments;

/// <summary>
/// Collects many small pieces into a few big meshes, one or more per square tile of the map, so the pieces cost one
/// draw per tile, far tiles can be culled, and no mesh passes the 16-bit index limit.
/// </summary>
internal sealed class TiledMeshes
{
    /// <summary>Start a new mesh for a tile once its builder holds this many vertices; a piece adds far fewer than the rest of the 65,536.</summary>
    private const int SplitAt = 60_000;

    private readonly string _name;
    private readonly float _tileSize;
    private readonly Dictionary<(int, int), MeshBuilder> _open = new();
    private readonly List<Mesh> _done = new();

    public TiledMeshes(string name, float tileSize)
    {
        _name = name;
        _tileSize = tileSize;
    }

    /// <summary>The builder for the tile that holds <paramref name="position"/>.</summary>
    public MeshBuilder At(Vector3 position)
    {
        var key = ((int)MathF.Floor(position.X / _tileSize), (int)MathF.Floor(position.Z / _tileSize));
        if (_open.TryGetValue(key, out var builder))
        {
            if (builder.VertexCount < SplitAt)
                return builder;
            _done.Add(builder.Build($"{_name} {_done.Count}"));
        }
        builder = new MeshBuilder();
        _open[key] = builder;
        return builder;
    }

    public Mesh[] Build()
    {
        foreach (var builder in _open.Values)
        {
            if (builder.VertexCount > 0)
                _done.Add(builder.Build($"{_name} {_done.Count}"));
        }
        _open.Clear();
        return _done.ToArray();
    }
}
