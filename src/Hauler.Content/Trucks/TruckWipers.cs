using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;
using Hauler.World;

namespace Hauler.Content.Trucks;

/// <summary>Two wiper arms on the outside of the windscreen, parked along its bottom edge, on a child left off until rain or snow.</summary>
internal static class TruckWipers
{
    private const float GlassFront = 3.645f;
    private const float PivotHeight = 2.38f;
    private const float ArmLength = 0.8f;
    private static readonly Color Arm = Color.FromHex(0x1E1F22);

    public static void Add(SceneObject root)
    {
        var holder = root.CreateChild(Wipers.ObjectName);
        holder.SetActive(false);
        var wipers = holder.AddComponent<Wipers>();
        var mesh = ArmMesh();
        wipers.arms = new Transform[2];
        wipers.blades = new MeshRenderer[2];
        var pivots = (ReadOnlySpan<float>)[0.75f, -0.15f];
        for (var i = 0; i < pivots.Length; i++)
        {
            var pivot = holder.CreateChild("Wiper Arm");
            pivot.Transform.LocalPosition = new Vector3(pivots[i], PivotHeight, GlassFront);
            wipers.blades[i] = TruckParts.AddMesh(pivot, "Arm", mesh, Material.Default, Vector3.Zero).GetComponent<MeshRenderer>()!;
            wipers.arms[i] = pivot.Transform;
        }
    }

    /// <summary>The arm along -X from its pivot, with the rubber blade over its outer part standing just off the glass.</summary>
    private static Mesh ArmMesh()
    {
        var b = new MeshBuilder();
        // Thin: the cab camera sits an arm's length behind the glass.
        b.AddBox(new Vector3(0f, 0f, 0.005f), new Vector3(0.04f, 0.04f, 0.03f), Arm);
        b.AddBox(new Vector3(-ArmLength * 0.5f, 0f, 0.01f), new Vector3(ArmLength, 0.012f, 0.012f), Arm);
        b.AddBox(new Vector3(-ArmLength * 0.55f, 0f, -0.004f), new Vector3(ArmLength * 0.75f, 0.018f, 0.012f), Color.FromHex(0x111214));
        return b.Build("Wiper arm");
    }
}
