using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The lamps one view is lit by, packed for the lit shader: the <see cref="LitShaderSource.MaxLamps"/> whose reach
/// comes nearest the eye. Filled each view into arrays made once.
/// </summary>
public sealed class LampUniforms
{
    private readonly float[] _nearness = new float[LitShaderSource.MaxLamps];

    public int Count { get; private set; }
    public Vector3[] Positions { get; } = new Vector3[LitShaderSource.MaxLamps];
    public Vector3[] Directions { get; } = new Vector3[LitShaderSource.MaxLamps];
    public Vector3[] Colors { get; } = new Vector3[LitShaderSource.MaxLamps];
    public Vector2[] Shapes { get; } = new Vector2[LitShaderSource.MaxLamps];

    public void Fill(IReadOnlyList<Lamp> lamps, Vector3 eye)
    {
        Count = 0;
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

    private void Move(int from, int to)
    {
        _nearness[to] = _nearness[from];
        Positions[to] = Positions[from];
        Directions[to] = Directions[from];
        Colors[to] = Colors[from];
        Shapes[to] = Shapes[from];
    }
}
