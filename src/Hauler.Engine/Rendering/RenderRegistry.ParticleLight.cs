using System.Numerics;

namespace Hauler.Engine.Rendering;

public sealed partial class RenderRegistry
{
    /// <summary>Lets smoke, dust and weather stay visible on the darkest night.</summary>
    private const float ParticleLightFloor = 0.2f;

    /// <summary>
    /// How bright particles look in the scene's light: the ambient light plus the sun's share on a face turned
    /// half towards it, per channel, from a fifth up to full. By day it is full; at night smoke no longer glows.
    /// </summary>
    public Vector3 ParticleLight
    {
        get
        {
            var ambient = Settings.AmbientColor;
            var light = new Vector3(ambient.R, ambient.G, ambient.B);
            if (Sun is { } sun)
                light += new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * (sun.Intensity * 0.7f);
            return Vector3.Clamp(light, new Vector3(ParticleLightFloor), Vector3.One);
        }
    }
}
