using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Smooths the 3D view's jagged edges as it is drawn onto the window: a luma-edge filter that blends each edge pixel
/// with its neighbours along the edge, in the single pass that draws the view texture. On a software rasteriser it
/// costs about a third of that plain pass, where a multisampled window cost more than the scene, and it leaves the UI
/// drawn on top untouched.
/// </summary>
public sealed class EdgeSmoothingShader : IDisposable
{
    private const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        vec3 texel(ivec2 p, ivec2 last) { return texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb; }

        void main()
        {
            vec2 uv = fragTexCoord;
            // The four neighbours are read whole, unfiltered: a filtered read costs a software rasteriser several times
            // as much, and it runs every instruction for every pixel, edge or not, so the filter does no more than this.
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = ivec2(uv * vec2(last + 1));
            vec3 centre = CENTRE;
            vec3 north = texel(p + ivec2(0, -1), last);
            vec3 south = texel(p + ivec2(0, 1), last);
            vec3 west = texel(p + ivec2(-1, 0), last);
            vec3 east = texel(p + ivec2(1, 0), last);
            float lN = luma(north);
            float lS = luma(south);
            float lW = luma(west);
            float lE = luma(east);
            float lM = luma(centre);
            float lowest = min(lM, min(min(lN, lS), min(lW, lE)));
            float highest = max(lM, max(max(lN, lS), max(lW, lE)));
            // Flat areas (most of the picture) keep their pixel: only contrast edges are blended, half way toward the
            // two neighbours that lie along the edge.
            float edge = step(max(0.05, highest * 0.125), highest - lowest);
            bool acrossRows = abs(lN + lS - 2.0 * lM) >= abs(lW + lE - 2.0 * lM);
            vec3 along = 0.5 * (acrossRows ? west + east : north + south);
            finalColor = vec4(mix(centre, along, 0.5 * edge), 1.0) * fragColor;
        }
        """;

    /// <param name="pixelForPixel">
    /// The view texture is the window's size, so each pixel's own texel is read whole instead of filtered.
    /// </param>
    public EdgeSmoothingShader(bool pixelForPixel)
    {
        Shader = Raylib.LoadShaderFromMemory(null, Fragment.Replace("CENTRE", pixelForPixel ? "texelFetch(texture0, p, 0).rgb" : "texture(texture0, uv).rgb", StringComparison.Ordinal));
        IsValid = Shader.Id != 0 && Raylib.IsShaderValid(Shader);
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the shader: the view is then drawn unsmoothed.</summary>
    public bool IsValid { get; }

    public void Dispose()
    {
        if (IsValid)
            Raylib.UnloadShader(Shader);
    }
}
