using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The lamps one view is lit by, packed for the lit shader: the <see cref="LitShaderSource.MaxLamps"/> whose reach
/// comes nearest the eye, then the view's fill light in the slot after them, which only the fill's subjects count
/// (<see cref="Lit"/>). Filled each view into arrays made once.
/// </summary>
public sealed class LampUniforms
{
    private readonly float[] _nearness = new float[LitShaderSource.MaxLamps];

    /// <summary>The lamps every surface is lit by.</summary>
    public int Count { get; private set; }

    /// <summary>Whether the slot after the lamps holds a fill light.</summary>
    public bool HasFill { get; private set; }

    /// <summary>The slots to upload: the lamps and the fill light.</summary>
    public int Slots => Count + (HasFill ? 1 : 0);

    public Vector3[] Positions { get; } = new Vector3[LitShaderSource.LampSlots];
    public Vector3[] Directions { get; } = new Vector3[LitShaderSource.LampSlots];
    public Vector3[] Colors { get; } = new Vector3[LitShaderSource.LampSlots];
    public Vector2[] Shapes { get; } = new Vector2[LitShaderSource.LampSlots];

    /// <summary>The lamp count for a surface the fill light reaches (<paramref name="filled"/>) or not.</summary>
    public int Lit(bool filled) => filled && HasFill ? Count + 1 : Count;

    public void Fill(IReadOnlyList<Lamp> lamps, Vector3 eye)
    {
        Count = 0;
        HasFill = false;
        for (var i = 0; i < lamps.Count; i++)
        {
            var lamp = lamps[i];
            if (!lamp.SceneObject.ActiveInHierarchy)
                continue;
            // How far the eye is from the edge of the lamp's reach: the smallest matter most.
            var nearness = Vector3.Distance(lamp.Position, eye) - lamp.Range;
            var at = Count;
            if (at == LitShaderSource.MaxLamps)
            {
                if (nearness >= _nearness[at - 1])
                    continue;
                at--;
            }
            else
            {
                Count++;
            }
            while (at > 0 && _nearness[at - 1] > nearness)
            {
                Move(at - 1, at);
                at--;
            }
            _nearness[at] = nearness;
            Positions[at] = lamp.Position;
            Directions[at] = Vector3.Normalize(lamp.Direction);
            Colors[at] = ColorConvert.ToVector3(lamp.Color) * lamp.Intensity;
            Shapes[at] = new Vector2(lamp.Range, lamp.ConeCosine);
        }
    }

    /// <summary>
    /// Puts a fill light after the lamps: from <paramref name="position"/> over everything in front of
    /// <paramref name="direction"/>, fading over <paramref name="reach"/> metres as a lamp does (a reach far beyond
    /// what it lights keeps it even). Call after <see cref="Fill"/>.
    /// </summary>
    public void AddFill(Vector3 position, Vector3 direction, Vector3 color, float reach)
    {
        HasFill = true;
        Positions[Count] = position;
        Directions[Count] = direction;
        Colors[Count] = color;
        // A cone edge of -1 lights the whole half in front of the light at full strength.
        Shapes[Count] = new Vector2(reach, -1f);
    }

    private void Move(int from, int to)
    {
        _nearness[to] = _nearness[from];
        Positions[to] = Positions[from];
        Directions[to] = Directions[from];
        Colors[to] = Colors[from];
        Shapes[to] = Shapes[from];
    }
}
