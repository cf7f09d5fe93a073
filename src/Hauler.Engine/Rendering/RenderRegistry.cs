using System.Numerics;
using Hauler.Engine.Collections;

namespace Hauler.Engine.Rendering;

/// <summary>
/// What there is to draw: the enabled cameras, lights and mesh renderers and the shared lighting settings.
/// The host asks it each frame which cameras draw and what each of them sees. Main thread only.
/// </summary>
public sealed partial class RenderRegistry
{
    private static readonly Comparison<RenderItem> ByMaterialThenNear = static (a, b) =>
        a.Material.Id != b.Material.Id ? a.Material.Id.CompareTo(b.Material.Id) : a.Distance.CompareTo(b.Distance);

    private static readonly Comparison<RenderItem> FarToNear = static (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<Lamp> _lamps = new();
    private readonly IndexedSet<MeshRenderer> _renderers = new();

    internal RenderRegistry() { }

    /// <summary>Scene-wide drawing settings such as fog and ambient light.</summary>
    public RenderSettings Settings { get; } = new();

    /// <summary>The player's quality: draw distance, fog and shadows.</summary>
    public RenderQuality Quality { get; } = new();

    /// <summary>The fog density views are drawn with: the scene's, times the quality's fog scale.</summary>
    public float FogDensity => Settings.FogDensity * Quality.FogScale;

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Enabled lights in the order they were enabled.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Enabled lamps in the order they were enabled.</summary>
    public IReadOnlyList<Lamp> Lamps => _lamps;

    /// <summary>Enabled mesh renderers, in no particular order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>The light that lights the scene: the first enabled one; null leaves only ambient light.</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>The camera the screen shows: the enabled screen camera of highest depth (the earliest enabled on a tie); null when none.</summary>
    public Camera? ActiveScreenCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in _cameras)
            {
                if (camera.TargetTexture is null && (best is null || camera.Depth > best.Depth))
                    best = camera;
            }
            return best;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the cameras to draw this frame, in order: the texture cameras by depth
    /// (their pictures may appear in the view), then the active screen camera.
    /// </summary>
    public void GetDrawOrder(List<Camera> into)
    {
        into.Clear();
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is null)
                continue;
            // Few cameras: an insertion sort keeps equal depths in enabling order and allocates nothing.
            var at = into.Count;
            while (at > 0 && into[at - 1].Depth > camera.Depth)
                at--;
            into.Insert(at, camera);
        }
        var screen = ActiveScreenCamera;
        if (screen is not null)
            into.Add(screen);
    }

    /// <summary>
    /// Fills <paramref name="into"/> with what <paramref name="camera"/> sees: enabled renderers with a mesh on active
    /// objects, on a layer in the camera's mask, within that layer's cull distance (shortened by <see cref="Quality"/>), and
    /// whose bounding sphere touches the view frustum. Opaque items come grouped by material, transparent ones far to near.
    /// </summary>
    public void CollectVisible(Camera camera, VisibleSet into)
    {
        into.Clear();
        var eye = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var side = Vector3.Transform(Vector3.UnitX, rotation);
        var halfV = camera.FieldOfView * 0.5f * MathUtil.Deg2Rad;
        var halfH = MathF.Atan(MathF.Tan(halfV) * camera.EffectiveAspect);
        var (sinV, cosV) = MathF.SinCos(halfV);
        var (sinH, cosH) = MathF.SinCos(halfH);
        var drawDistanceScale = Quality.DrawDistanceScale;
        var shadows = Quality.BlobShadows;

        foreach (var renderer in _renderers)
        {
            var layer = renderer.SceneObject.Layer;
            if ((uint)layer >= Camera.LayerCount || (camera.CullingMask & (1u << layer)) == 0)
                continue;
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.VertexCount == 0 || !renderer.SceneObject.ActiveInHierarchy)
                continue;

            renderer.GetWorldBoundingSphere(mesh, out var centre, out var radius);
            var offset = centre - eye;
            var distance = offset.Length();
            var cull = camera.CullDistanceFor(layer);
            if (cull < camera.Far)
                cull *= drawDistanceScale;
            if (distance - radius > cull)
                continue;

            var z = Vector3.Dot(offset, forward);
            if (z + radius < camera.Near)
                continue;
            var y = MathF.Abs(Vector3.Dot(offset, up));
            if (y * cosV - z * sinV > radius)
                continue;
            var x = MathF.Abs(Vector3.Dot(offset, side));
            if (x * cosH - z * sinH > radius)
                continue;

            var item = new RenderItem(renderer, mesh, renderer.Material, renderer.Transform.LocalToWorld, distance);
            if (item.Material.IsTransparent)
                into.Transparent.Add(item);
            else
                into.Opaque.Add(item);
            if (shadows && renderer.CastsBlobShadow)
                into.Shadows.Add(item);
        }

        into.Opaque.Sort(ByMaterialThenNear);
        into.Transparent.Sort(FarToNear);
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light) => _lights.Add(light);

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(Lamp lamp) => _lamps.Add(lamp);

    internal void Remove(Lamp lamp) => _lamps.Remove(lamp);

    internal void Add(MeshRenderer renderer) => _renderers.Add(renderer);

    // Swap-removal keeps switching off thousands of batched renderers linear.
    internal void Remove(MeshRenderer renderer) => _renderers.Remove(renderer);
}
