using Hauler.Engine.Particles;
using Hauler.Engine.Rendering;

namespace Hauler.Options;

/// <summary>What each <see cref="QualityPreset"/> draws, and the preset a machine starts on before the player picks one.</summary>
public static class QualityLevels
{
    // Indexed by preset. High draws everything the scenes ask for; the lower ones shorten the scenery's draw distance,
    // thicken the fog so it fades out before it is dropped, and thin the particles.
    private static readonly float[] DrawDistance = [0.5f, 0.75f, 1f];
    private static readonly float[] Fog = [2f, 1.4f, 1f];
    private static readonly float[] Particles = [0.35f, 0.65f, 1f];
    private static readonly bool[] Shadows = [false, true, true];

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "basic render"];

    public static void Apply(QualityPreset preset, RenderRegistry rendering, ParticleRegistry particles)
    {
        var i = (int)preset;
        rendering.Quality.DrawDistanceScale = DrawDistance[i];
        rendering.Quality.FogScale = Fog[i];
        rendering.Quality.BlobShadows = Shadows[i];
        particles.EmissionScale = Particles[i];
    }

    /// <summary>
    /// A software rasteriser spends most of every frame drawing pixels, so it starts on Medium with many cores and Low
    /// with few; a graphics card starts on High unless the processor is small.
    /// </summary>
    public static QualityPreset ForMachine(string renderer, int processors)
    {
        if (IsSoftware(renderer))
            return processors >= 8 ? QualityPreset.Medium : QualityPreset.Low;
        return processors >= 4 ? QualityPreset.High : QualityPreset.Medium;
    }

    private static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareRenderers)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}
