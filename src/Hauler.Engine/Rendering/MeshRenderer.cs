using System.Numerics;
using Hauler.Engine.Collections;

namespace Hauler.Engine.Rendering;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on its object with a material; listed for the host while enabled.</summary>
public sealed class MeshRenderer : Behaviour, IIndexedSetMember
{
    private MeshFilter? _filter;

    /// <summary>How the mesh is shaded; <see cref="Material.Default"/> unless set.</summary>
    public Material Material { get; set; } = Material.Default;

    /// <summary>Multiplies the material's colour for this renderer alone (paint a shared model without a new material).</summary>
    public Color ColorTint { get; set; } = Color.White;

    /// <summary>Draw a <see cref="BlobShadow"/> on the ground under the object.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>The disc drawn when <see cref="CastsBlobShadow"/> is set.</summary>
    public BlobShadow BlobShadow { get; set; } = new(1f);

    /// <summary>The mesh to draw, from the object's <see cref="MeshFilter"/>; null when there is none.</summary>
    public Mesh? Mesh => (_filter ??= SceneObject.GetComponent<MeshFilter>())?.Mesh;

    /// <summary>Where the renderer sits in the registry's list; -1 while not listed.</summary>
    int IIndexedSetMember.SetIndex { get; set; } = -1;

    /// <summary>The sphere around the mesh's bounds in world space.</summary>
    public void GetWorldBoundingSphere(Mesh mesh, out Vector3 centre, out float radius)
    {
        var world = Transform.LocalToWorld;
        centre = Vector3.Transform(mesh.BoundsCentre, world);
        radius = mesh.BoundsRadius * MaxAxisScale(world);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Runtime.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Runtime.Rendering.Remove(this);

    private static float MaxAxisScale(in Matrix4x4 m)
    {
        // Rows of the matrix are the transformed axes, so their lengths are the scale along each.
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
