/*
 * Assembles a crane from four meshes that are built together once and shared by the cranes placed
 * later. The arm and the rope are both children of the pole, so turning the pole swings them
 * together, while moving the arm alone leaves the rope where it is. Positions under the pole are
 * measured from its foot, not from the ground.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Props;

/// <summary>
/// A depot crane in parts a crane behaviour can move: "Base" stands still, "Pole" turns about the vertical and carries
/// the "Arm" and the "Rope", whose forward points up, so moving the rope along its forward raises the hook.
/// </summary>
public static class Crane
{
    public const string PoleName = "Pole";
    public const string ArmName = "Arm";
    public const string RopeName = "Rope";
    /// <summary>
    /// Measured from the pole's foot, which is 1.2 above the ground, so the arm's origin ends up at
    /// 17.2.
    /// </summary>
    public const float TowerHeight = 16f;
    /// <summary>
    /// Distance along +Z from the pole's axis to the rope; the arm's length follows from it too.
    /// </summary>
    public const float Reach = 13f;
    private static readonly Color Yellow = Color.FromHex(0xF0B429);
    private static readonly Color Steel = Color.FromHex(0x4A5056);
    private static readonly Color Weight = Color.FromHex(0x8A8F94);
    /// <summary>
    /// The four parts share one type, so only their order ties them to their names: Build's return
    /// and the unpacking in Prefab must keep it.
    /// </summary>
    private static readonly Lazy<(Mesh Base, Mesh Pole, Mesh Arm, Mesh Rope)> Meshes = new(Build);

    public static void Prefab(SceneObject root)
    {
        var (baseMesh, poleMesh, armMesh, ropeMesh) = Meshes.Value;
        PropObjects.AddMesh(root, "Base", baseMesh, PropMaterials.Solid);
        var pole = PropObjects.AddMesh(root, PoleName, poleMesh, PropMaterials.Solid);
        // 1.2 is the top of the base block built below; change both together.
        pole.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var arm = PropObjects.AddMesh(pole, ArmName, armMesh, PropMaterials.Solid);
        arm.Transform.LocalPosition = new Vector3(0f, TowerHeight, 0f);
        var rope = PropObjects.AddMesh(pole, RopeName, ropeMesh, PropMaterials.Solid);
        rope.Transform.LocalPosition = new Vector3(0f, TowerHeight - 0.6f, Reach);
        // A turn of -90 degrees about X takes the rope's +Z to the pole's +Y, so geometry along
        // its -Z hangs down.
        rope.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
    }

    private static (Mesh, Mesh, Mesh, Mesh) Build()
    {
        var basis = new MeshBuilder();
        basis.AddBox(new Vector3(0f, 0.6f, 0f), new Vector3(5f, 1.2f, 5f), Steel);
        for (var side = -1; side <= 1; side += 2)
            basis.AddBox(new Vector3(side * 2.9f, 0.5f, 0f), new Vector3(0.8f, 1f, 6f), Color.FromHex(0x2A2D30));

        var pole = new MeshBuilder();
        pole.AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f), Yellow);
        // A lattice tower: four corner posts with cross braces.
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sz = -1; sz <= 1; sz += 2)
                pole.AddBox(new Vector3(sx * 0.7f, TowerHeight * 0.5f, sz * 0.7f), new Vector3(0.22f, TowerHeight, 0.22f), Yellow);
        }
        // Braces sit at 2, 4 and so on up to 14; the strict comparison leaves out 16, where the
        // arm begins.
        for (var y = 2f; y < TowerHeight; y += 2f)
        {
            pole.AddBox(new Vector3(0f, y, 0.7f), new Vector3(1.4f, 0.14f, 0.14f), Yellow);
            pole.AddBox(new Vector3(0f, y, -0.7f), new Vector3(1.4f, 0.14f, 0.14f), Yellow);
            pole.AddBox(new Vector3(0.7f, y, 0f), new Vector3(0.14f, 0.14f, 1.4f), Yellow);
            pole.AddBox(new Vector3(-0.7f, y, 0f), new Vector3(0.14f, 0.14f, 1.4f), Yellow);
        }
        pole.AddBox(new Vector3(0.9f, TowerHeight - 1.4f, 0f), new Vector3(1.4f, 1.6f, 1.8f), Color.FromHex(0xE6E1D6));

        var arm = new MeshBuilder();
        // Length 17 centred at z = 4.5 runs from -4 behind the pole to Reach in front, and the
        // weight below overlaps the rear end by 0.2.
        arm.AddBox(new Vector3(0f, 0.4f, Reach * 0.5f - 2f), new Vector3(1f, 0.8f, Reach + 4f), Yellow);
        arm.AddBox(new Vector3(0f, 0f, -5f), new Vector3(1.8f, 1.4f, 2.4f), Weight);
        arm.AddBox(new Vector3(0f, 0.15f, Reach), new Vector3(1.2f, 0.4f, 1f), Steel);

        // In the rope's own frame +Z is up, so the cable hangs along -Z.
        var rope = new MeshBuilder();
        rope.AddBox(new Vector3(0f, 0f, -3f), new Vector3(0.08f, 0.08f, 6f), Color.FromHex(0x1E1E1E));
        // The block spans z -6 to -6.6, starting where the cable ends, and the hook below it
        // overlaps by 0.05, so the chain has no gaps.
        rope.AddBox(new Vector3(0f, 0f, -6.3f), new Vector3(0.6f, 0.3f, 0.6f), Yellow);
        rope.AddBox(new Vector3(0f, 0f, -6.8f), new Vector3(0.15f, 0.15f, 0.5f), Steel);
        return (basis.Build("Crane base"), pole.Build("Crane pole"), arm.Build("Crane arm"), rope.Build("Crane rope"));
    }
}
