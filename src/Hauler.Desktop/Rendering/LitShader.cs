using System.Numerics;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>The loaded lit shader, its uniform locations and one Raylib material that draws with it.</summary>
public sealed unsafe class LitShader : IDisposable
{
    private readonly int _viewPos;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientColor;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _textured;
    private readonly int _seeThrough;
    private readonly int _cutTarget;
    private readonly int _cutNear;
    private readonly int _cutFar;
    private readonly int _lampCount;
    private readonly int _lampPosition;
    private readonly int _lampDirection;
    private readonly int _lampColor;
    private readonly int _lampShape;
    private readonly Texture2D _defaultTexture;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (Shader.Id == 0 || !Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The lit shader failed to compile or link; the log above names the GLSL error. OpenGL 3.3 is required.");
        _viewPos = Location("viewPos");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _ambientColor = Location("ambientColor");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        _emission = Location("emission");
        _unlit = Location("unlit");
        _textured = Location("textured");
        _seeThrough = Location("seeThrough");
        _cutTarget = Location("cutTarget");
        _cutNear = Location("cutNear");
        _cutFar = Location("cutFar");
        _lampCount = Location("lampCount");
        _lampPosition = Location("lampPosition");
        _lampDirection = Location("lampDirection");
        _lampColor = Location("lampColor");
        _lampShape = Location("lampShape");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        _defaultTexture = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Shader Shader { get; }

    /// <summary>The material every mesh draws with; its colour and texture are set per draw.</summary>
    public Material Material;

    public void SetFrame(Vector3 viewPos, Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 fogColor, float fogDensity)
    {
        Raylib.SetShaderValue(Shader, _viewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>The view's sight cutaway: the cone from the eye to <paramref name="target"/>; a far radius of 0 turns it off.</summary>
    public void SetCutaway(Vector3 target, float nearRadius, float farRadius)
    {
        Raylib.SetShaderValue(Shader, _cutTarget, target, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _cutNear, nearRadius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _cutFar, farRadius, ShaderUniformDataType.Float);
    }

    /// <summary>The lamps of this view, as filled by <see cref="LampUniforms"/>.</summary>
    public void SetLamps(LampUniforms lamps)
    {
        SetLampCount(lamps.Count);
        var slots = lamps.Slots;
        if (slots == 0)
            return;
        Raylib.SetShaderValueV(Shader, _lampPosition, lamps.Positions, ShaderUniformDataType.Vec3, slots);
        Raylib.SetShaderValueV(Shader, _lampDirection, lamps.Directions, ShaderUniformDataType.Vec3, slots);
        Raylib.SetShaderValueV(Shader, _lampColor, lamps.Colors, ShaderUniformDataType.Vec3, slots);
        Raylib.SetShaderValueV(Shader, _lampShape, lamps.Shapes, ShaderUniformDataType.Vec2, slots);
    }

    /// <summary>How many of the uploaded lamps the next draws count: one more than the view's lamps takes in its fill light.</summary>
    public void SetLampCount(int count) => Raylib.SetShaderValue(Shader, _lampCount, count, ShaderUniformDataType.Int);

    /// <summary>Surface settings that change with the engine material; call when the material changes.</summary>
    public void SetSurface(float emission, bool unlit, Texture2D? texture, bool seeThrough = false)
    {
        Raylib.SetShaderValue(Shader, _seeThrough, seeThrough ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _textured, texture is null ? 0 : 1, ShaderUniformDataType.Int);
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? _defaultTexture;
    }

    public void SetColor(Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose()
    {
        // The material owns the shader; hand back the default texture so unloading frees only what is ours.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = _defaultTexture;
        Raylib.UnloadMaterial(Material);
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
