using System.Numerics;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Smooths the 3D view's jagged edges as it is drawn onto the window: a luma-edge filter that blends along the edge it
/// finds, a single pass over the view texture. Far cheaper than a multisampled window on a software rasteriser, and
/// it leaves the UI drawn on top untouched.
/// </summary>
public sealed class EdgeSmoothingShader : IDisposable
{
    private const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 centre = texture(texture0, uv).rgb;
            float lNW = luma(texture(texture0, uv + vec2(-1.0, -1.0) * texelSize).rgb);
            float lNE = luma(texture(texture0, uv + vec2(1.0, -1.0) * texelSize).rgb);
            float lSW = luma(texture(texture0, uv + vec2(-1.0, 1.0) * texelSize).rgb);
            float lSE = luma(texture(texture0, uv + vec2(1.0, 1.0) * texelSize).rgb);
            float lM = luma(centre);
            float lowest = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float highest = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            // Flat areas (most of the picture) keep their pixel: only contrast edges are blended.
            if (highest - lowest < max(0.05, highest * 0.125))
            {
                finalColor = vec4(centre, 1.0) * fragColor;
                return;
            }
            vec2 along = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float bias = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(along.x), abs(along.y)) + bias);
            along = clamp(along * scale, vec2(-8.0), vec2(8.0)) * texelSize;
            vec3 near = 0.5 * (texture(texture0, uv - along / 6.0).rgb + texture(texture0, uv + along / 6.0).rgb);
            vec3 wide = 0.5 * near + 0.25 * (texture(texture0, uv - along * 0.5).rgb + texture(texture0, uv + along * 0.5).rgb);
            float lWide = luma(wide);
            finalColor = vec4(lWide < lowest || lWide > highest ? near : wide, 1.0) * fragColor;
        }
        """;

    private readonly int _texelSize;

    public EdgeSmoothingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(null, Fragment);
        IsValid = Shader.Id != 0 && Raylib.IsShaderValid(Shader);
        _texelSize = IsValid ? Raylib.GetShaderLocation(Shader, "texelSize") : -1;
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader: the view is then drawn unsmoothed.</summary>
    public bool IsValid { get; }

    /// <summary>Sets the size of one texel of the texture about to be drawn.</summary>
    public void SetTexture(Texture2D texture) =>
        Raylib.SetShaderValue(Shader, _texelSize, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);

    public void Dispose()
    {
        if (IsValid)
            Raylib.UnloadShader(Shader);
    }
}
