using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Hauler.Engine.Rendering.Material;
using RaylibMesh = Raylib_cs.Mesh;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Draws what the engine's cameras see with the lit shader: opaque meshes grouped by material, blob shadows,
/// then transparent meshes far to near. Texture cameras draw first so their pictures are ready for the view.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const float ShadowLift = 0.03f;
    private const float ShadowRayLength = 30f;

    /// <summary>The fill light sits this far above the eye, so tops read lighter than sides and the body's shape shows.</summary>
    private const float FillLift = 2f;

    /// <summary>Far beyond anything the fill lights, so it does not fade across a truck and trailer.</summary>
    private const float FillReach = 1000f;

    /// <summary>
    /// A view of at least twice this many triangles goes to the driver in equal slices of about this size, while
    /// <see cref="Slicing"/> finds that faster: on a software rasteriser its threads then draw one slice while the main
    /// thread prepares the next. Each slice costs the rasteriser a pass of its own, so a smaller view goes whole.
    /// </summary>
    private const int SliceTriangles = 12_000;

    private readonly LitShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly VisibleSet _visible = new();
    private readonly LampUniforms _lamps = new();
    private readonly List<Engine.Rendering.Camera> _drawOrder = new();
    private readonly RaylibMesh _shadowDisc = BlobShadowMesh.Create();
    private readonly ParticleRenderer _particles = new();
    private EngineMaterial? _boundMaterial;
    private bool _fillBound;
    private int _sliceTriangles;
    private int _unflushedTriangles;
    private int _trianglesLeft;

    public RenderTargetCache Targets { get; } = new();

    public ViewSlicing Slicing { get; } = new();

    /// <summary>Meshes drawn this frame, counting each part of a split mesh.</summary>
    public int DrawCalls { get; private set; }

    public int CachedMeshes => _meshes.Count;

    /// <summary>Draws every camera that targets a texture into its texture. Call before drawing the screen.</summary>
    public void DrawTextureCameras(Runtime runtime)
    {
        DrawCalls = 0;
        runtime.Rendering.GetDrawOrder(_drawOrder);
        foreach (var camera in _drawOrder)
        {
            if (camera.TargetTexture is not { } texture)
                continue;
            var target = Targets.Get(texture);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(ColorConvert.ToRaylib(camera.ClearColor));
            DrawView(runtime, camera, texture.Aspect);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Draws the screen camera into the current target, clearing it to the camera's sky; false when there is none.</summary>
    public bool DrawScreenCamera(Runtime runtime, float aspect)
    {
        var camera = runtime.Rendering.ActiveScreenCamera;
        if (camera is null)
            return false;
        camera.Aspect = aspect;
        Raylib.ClearBackground(ColorConvert.ToRaylib(camera.ClearColor));
        DrawView(runtime, camera, aspect);
        return true;
    }

    public void EndFrame() => _meshes.EndFrame();

    public void Dispose()
    {
        Raylib.UnloadMesh(_shadowDisc);
        _particles.Dispose();
        _meshes.Dispose();
        Targets.Dispose();
        _shader.Dispose();
    }

    private void DrawView(Runtime runtime, Engine.Rendering.Camera camera, float aspect)
    {
        var registry = runtime.Rendering;
        registry.CollectVisible(camera, _visible);
        _meshes.Reserve(registry.Renderers.Count);
        PlanSlices();

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        var eye = camera.Transform.Position;
        var projection = Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, aspect, camera.Near, camera.Far);
        var view = Raymath.MatrixLookAt(eye, eye + camera.Transform.Forward, camera.Transform.Up);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();

        SetFrameUniforms(registry, camera, eye);
        var settings = registry.Settings;
        _boundMaterial = null;
        foreach (var item in _visible.Opaque)
            DrawItem(item, 1f, settings);

        Rlgl.DisableDepthMask();
        DrawShadows(runtime);
        foreach (var item in _visible.Transparent)
            DrawItem(item, item.Material.Alpha, settings);
        DrawCalls += _particles.Draw(runtime.Particles, camera, registry.ParticleLight, _lamps, settings, ColorConvert.ToVector3(settings.FogColorFor(camera)), registry.FogDensity) > 0 ? 1 : 0;
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private void SetFrameUniforms(RenderRegistry registry, Engine.Rendering.Camera camera, Vector3 eye)
    {
        var settings = registry.Settings;
        var sun = registry.Sun;
        var sunDirection = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Direction);
        var sunColor = sun is null ? Vector3.Zero : ColorConvert.ToVector3(sun.Color) * sun.Intensity;
        _shader.SetFrame(eye, sunDirection, sunColor, ColorConvert.ToVector3(settings.AmbientColor),
            ColorConvert.ToVector3(settings.FogColorFor(camera)), registry.FogDensity);
        if (settings.SightCutaway is { } cut && ReferenceEquals(cut.Camera, camera))
            _shader.SetCutaway(cut.Target, cut.NearRadius, cut.FarRadius);
        else
            _shader.SetCutaway(eye, 0f, 0f);
        _lamps.Fill(registry.Lamps, eye);
        if (settings.HasFill)
        {
            var transform = camera.Transform;
            _lamps.AddFill(eye + transform.Up * FillLift, transform.Forward, ColorConvert.ToVector3(settings.FillLight), FillReach);
        }
        _shader.SetLamps(_lamps);
        _fillBound = false;
    }

    private void DrawItem(in RenderItem item, float alpha, RenderSettings settings)
    {
        var material = item.Material;
        if (!ReferenceEquals(material, _boundMaterial))
        {
            _boundMaterial = material;
            Texture2D? texture = material.Texture is { } rt && Targets.TryGet(rt, out var target) ? target.Texture : null;
            _shader.SetSurface(material.EmissiveStrength, material.IsUnlit, texture, material.SeeThroughForSight);
            if (material.IsDoubleSided)
                Rlgl.DisableBackfaceCulling();
            else
                Rlgl.EnableBackfaceCulling();
        }
        if (_lamps.HasFill)
        {
            // Draws come grouped by material, not by object: the count switches only where a subject's draws begin or end.
            var filled = settings.TakesFill(item.Renderer.Transform);
            if (filled != _fillBound)
            {
                _fillBound = filled;
                _shader.SetLampCount(_lamps.Lit(filled));
            }
        }
        var color = material.BaseColor * item.Renderer.ColorTint;
        _shader.SetColor(ColorConvert.ToRaylib(color.WithAlpha(color.A * alpha)));
        var gpu = _meshes.Get(item.Mesh);
        var transform = Matrix4x4.Transpose(item.World);
        foreach (var part in gpu.Parts)
        {
            Raylib.DrawMesh(part, _shader.Material, transform);
            _unflushedTriangles += part.TriangleCount;
            _trianglesLeft -= part.TriangleCount;
            if (_sliceTriangles > 0 && _unflushedTriangles >= _sliceTriangles && _trianglesLeft > 0)
            {
                Platform.GraphicsDriver.Flush();
                _unflushedTriangles = 0;
            }
        }
        DrawCalls += gpu.Parts.Length;
    }

    private void PlanSlices()
    {
        var total = 0;
        foreach (var item in _visible.Opaque)
            total += item.Mesh.TriangleCount;
        foreach (var item in _visible.Transparent)
            total += item.Mesh.TriangleCount;
        var slices = Slicing.Sliced ? total / SliceTriangles : 0;
        _sliceTriangles = slices < 2 ? 0 : total / slices;
        _trianglesLeft = total;
        _unflushedTriangles = 0;
    }

    private void DrawShadows(Runtime runtime)
    {
        if (_visible.Shadows.Count == 0)
            return;
        _boundMaterial = null;
        _shader.SetSurface(0f, unlit: true, texture: null);
        Rlgl.DisableBackfaceCulling();
        foreach (var item in _visible.Shadows)
        {
            var shadow = item.Renderer.BlobShadow;
            var (point, normal) = GroundUnder(runtime, item);
            var tilt = TiltTo(normal);
            var world = Matrix4x4.CreateScale(shadow.Radius) * Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(point + normal * ShadowLift);
            _shader.SetColor(new Raylib_cs.Color(255, 255, 255, (int)MathF.Round(Math.Clamp(shadow.Opacity, 0f, 1f) * 255f)));
            Raylib.DrawMesh(_shadowDisc, _shader.Material, Matrix4x4.Transpose(world));
            DrawCalls++;
        }
    }

    /// <summary>Where the shadow lies: the first surface below the object (not the object's own body), else the bottom of its bounds.</summary>
    private static (Vector3 Point, Vector3 Normal) GroundUnder(Runtime runtime, in RenderItem item)
    {
        item.Renderer.GetWorldBoundingSphere(item.Mesh, out var centre, out var radius);
        var own = OwnBody(item.Renderer.Transform);
        if (runtime.Physics.Raycast(centre, -Vector3.UnitY, ShadowRayLength, out var hit, own) && hit.Distance > 0f)
            return (hit.Point, Vector3.Normalize(hit.Normal));
        var bottom = Vector3.Transform(item.Mesh.BoundsMin, item.World).Y;
        return (new Vector3(centre.X, MathF.Min(bottom, centre.Y - radius * 0.5f), centre.Z), Vector3.UnitY);
    }

    private static RigidBody? OwnBody(Engine.Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RigidBody>() is { } body)
                return body;
        }
        return null;
    }

    private static Quaternion TiltTo(Vector3 normal)
    {
        var axis = Vector3.Cross(Vector3.UnitY, normal);
        var sin = axis.Length();
        if (sin < 1e-4f)
            return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Asin(Math.Clamp(sin, 0f, 1f)));
    }
}
