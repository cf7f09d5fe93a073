/*
 * Holds the two GLSL stages that LitShader compiles into one program, along with the lamp limits
 * that LampUniforms sizes its arrays by. The vertex stage passes world-space position and normal
 * on, and the fragment stage does the cutaway, lighting and fog with them. LitShader looks
 * uniforms up by name, so renaming one means changing both places. The fragment text spells its
 * lamp array length as a plain 9, which has to stay equal to LampSlots when MaxLamps changes.
 */
namespace Hauler.Desktop.Rendering;

/// <summary>
/// GLSL 330 for every 3D surface: vertex colours times the material colour, lit by one sun, a sky/ground
/// ambient and up to <see cref="MaxLamps"/> spot lamps (one more, the fill light, for the draws it reaches), plus
/// emission, then exponential fog toward the sky colour. Meshes without normals (all zero) are shaded flat from
/// screen-space derivatives. See-through scenery is left out inside the view's sight cutaway.
/// </summary>
public static class LitShaderSource
{
    /// <summary>The lamps one view is lit by: the nearest to the eye.</summary>
    public const int MaxLamps = 8;

    /// <summary>The lamps and, after them, the view's fill light, which the draws it reaches count in.</summary>
    public const int LampSlots = MaxLamps + 1;

    /// <summary>
    /// Raylib binds these attribute and matrix names itself when it loads the shader and draws a
    /// mesh, so they must keep their spelling. The normal is passed on without normalising: a mesh
    /// without normals gives a zero vector, which must arrive as zero for the fragment stage to
    /// notice it and derive a flat normal instead.
    /// </summary>
    public const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Sun and lamp directions point the way the light travels and are not normalised here, so they
    /// must arrive at unit length. A lamp reaches full strength halfway from its cone edge to the
    /// axis (edge cosine 0.8, full from 0.9) and falls with the square of the remaining range, to a
    /// quarter at half range. The cutaway removes everything within 60% of the cone's radius and
    /// dithers from there outward; points behind the eye or beyond the target stay. Unlit surfaces
    /// skip the lighting but still take emission and fog, and fog leaves alpha alone.
    /// </summary>
    public const string Fragment =
        """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform float emission;
        uniform int unlit;
        uniform int textured;
        // Lamps: colour x intensity, and (range, cosine of the cone's half angle), as Lamp.LightAt takes them.
        // The slot after the view's lamps holds its fill light: a draw it reaches counts one lamp more, so the
        // fill costs the other surfaces nothing.
        uniform int lampCount;
        uniform vec3 lampPosition[9];
        uniform vec3 lampDirection[9];
        uniform vec3 lampColor[9];
        uniform vec2 lampShape[9];
        uniform int seeThrough;
        uniform vec3 cutTarget;
        uniform float cutNear;
        uniform float cutFar;

        out vec4 finalColor;

        // Inside the cone from the eye to the followed truck, see-through scenery is left out: wholly near the
        // axis, in a dither toward the cone's edge, so the cut reads as a fade rather than a hard hole.
        float cutAway()
        {
            vec3 axis = cutTarget - viewPos;
            float lengthSquared = dot(axis, axis);
            if (lengthSquared < 1e-6)
                return 0.0;
            float t = dot(fragPosition - viewPos, axis) / lengthSquared;
            if (t <= 0.0 || t >= 1.0)
                return 0.0;
            float radius = mix(cutNear, cutFar, t);
            float off = length(fragPosition - (viewPos + axis * t));
            return clamp((radius - off) / (radius * 0.4), 0.0, 1.0);
        }

        vec3 lampLight(vec3 n)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < lampCount; i++)
            {
                vec3 toPoint = fragPosition - lampPosition[i];
                float d = length(toPoint);
                vec3 along = toPoint / max(d, 1e-4);
                float edge = lampShape[i].y;
                float cone = smoothstep(edge, edge + (1.0 - edge) * 0.5, dot(along, lampDirection[i]));
                float fall = clamp(1.0 - d / lampShape[i].x, 0.0, 1.0);
                light += lampColor[i] * (cone * fall * fall * max(dot(n, -along), 0.0));
            }
            return light;
        }

        void main()
        {
            if (seeThrough == 1 && cutFar > 0.0)
            {
                float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
                if (cutAway() > noise)
                    discard;
            }
            vec4 albedo = fragColor * colDiffuse;
            // Textures are camera pictures, whose rows run bottom-up like the texture coordinates.
            if (textured == 1)
                albedo *= texture(texture0, fragTexCoord);

            vec3 rgb = albedo.rgb;
            if (unlit == 0)
            {
                vec3 n = fragNormal;
                if (dot(n, n) < 1e-6)
                    n = cross(dFdx(fragPosition), dFdy(fragPosition));
                n = normalize(n);
                if (!gl_FrontFacing)
                    n = -n;
                float sun = max(dot(n, -sunDirection), 0.0);
                // Sky light from above, a little bounce from the ground below.
                float sky = 0.8 + 0.2 * n.y;
                rgb = albedo.rgb * (ambientColor * sky + sunColor * sun + lampLight(n));
            }
            rgb += albedo.rgb * emission;

            float distance = length(viewPos - fragPosition);
            float visibility = exp(-fogDensity * distance);
            rgb = mix(fogColor, rgb, clamp(visibility, 0.0, 1.0));
            finalColor = vec4(rgb, albedo.a);
        }
        """;
}
