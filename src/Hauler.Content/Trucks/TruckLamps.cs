using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.World;

namespace Hauler.Content.Trucks;

/// <summary>
/// The light a truck's head and tail lamps throw at dusk and by night: two white beams dipped onto the road ahead
/// and a faint red glow behind, on a child that stays off by day; a trailer's tail lamps glow the same red.
/// </summary>
internal static class TruckLamps
{
    private const float DipDegrees = 7f;
    private static readonly Color Beam = Color.FromHex(0xFFF1D2);
    private static readonly Color Tail = Color.FromHex(0xE02020);

    public static void Add(SceneObject root)
    {
        var lamps = root.CreateChild(NightLights.LampsName);
        lamps.SetActive(false);
        foreach (var x in (ReadOnlySpan<float>)[0.85f, -0.85f])
        {
            Add(lamps, new Vector3(x, 1.55f, 3.7f), new Vector3(DipDegrees, 0f, 0f), new Lamp { Color = Beam, Intensity = 9f, Range = 45f, ConeDegrees = 24f });
            Add(lamps, new Vector3(x, 1.05f, -4.3f), TailDegrees, TailLamp());
        }
    }

    /// <summary>A trailer's night tail glow: the truck's faint red behind, from its two lamps at height <paramref name="y"/> and <paramref name="z"/>, off by day.</summary>
    public static void AddTrailerTail(SceneObject parent, float y, float z)
    {
        var lamps = parent.CreateChild(NightLights.LampsName);
        lamps.SetActive(false);
        foreach (var x in (ReadOnlySpan<float>)[0.95f, -0.95f])
            Add(lamps, new Vector3(x, y, z), TailDegrees, TailLamp());
    }

    private static readonly Vector3 TailDegrees = new(25f, 180f, 0f);

    private static Lamp TailLamp() => new() { Color = Tail, Intensity = 0.6f, Range = 7f, ConeDegrees = 55f };

    private static void Add(SceneObject parent, Vector3 position, Vector3 degrees, Lamp lamp)
    {
        var holder = parent.CreateChild("Lamp");
        holder.Transform.LocalPosition = position;
        holder.Transform.LocalRotation = MathUtil.FromEulerDegrees(degrees);
        holder.AddComponent(lamp);
    }
}
