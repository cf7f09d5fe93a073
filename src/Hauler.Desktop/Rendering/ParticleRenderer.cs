using System.Numerics;
using Hauler.Engine.Particles;
using Hauler.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Hauler.Engine.Rendering.Camera;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Draws particles as camera-facing quads turned by their rotation, or as streaks along their motion, blended over
/// the scene without writing depth, tinted by the scene's light so smoke does not glow at night. Soft round puffs
/// (smoke, dust) also take the light of the view's lamps they stand in, and the truck's fill light when they are its
/// own, from every side, as a cloud scatters it: at night the truck's smoke reads against the dark sky, a street lamp
/// lights the puffs under it, and by day, with no lamp and no fill, nothing changes. Fog is applied per particle, so
/// confetti and dust fade into the distance like the scenery. Every quad samples one small texture, so the whole pass
/// stays one batch: soft round puffs its left half, plain squares a point in its white right half.
/// </summary>
public sealed class ParticleRenderer : IDisposable
{
    private readonly Texture2D _texture = PuffTexture.Create();

    /// <summary>Draws every live system the camera's mask shows; returns how many particles were drawn.</summary>
    public int Draw(ParticleRegistry registry, EngineCamera camera, Vector3 light, LampUniforms lamps, RenderSettings settings, Vector3 fogColor, float fogDensity)
    {
        var systems = registry.Systems;
        if (systems.Count == 0)
            return 0;
        var eye = camera.Transform.Position;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var fog = new Vector4(fogColor, 1f);
        var drawn = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var layer = system.SceneObject.Layer;
            if (system.ParticleCount == 0 || (uint)layer >= EngineCamera.LayerCount || (camera.CullingMask & (1u << layer)) == 0)
                continue;
            var local = system.SimulationSpace == ParticleSimulationSpace.Local;
            var toWorld = local ? system.Transform.LocalToWorld : Matrix4x4.Identity;
            var stretch = system.StretchSeconds;
            var soft = system.SoftRound;
            var lit = soft ? lamps.Lit(settings.TakesFill(system.Transform)) : 0;
            foreach (ref readonly var particle in system.Particles)
            {
                var centre = local ? Vector3.Transform(particle.Position, toWorld) : particle.Position;
                var visibility = MathF.Exp(-fogDensity * Vector3.Distance(centre, eye));
                var c = particle.Color;
                var shade = lit == 0 ? light : Vector3.Min(light + LampLight(lamps, lit, centre), Vector3.One);
                var rgba = Vector4.Lerp(fog, new Vector4(new Vector3(c.R, c.G, c.B) * shade, 1f), Math.Clamp(visibility, 0f, 1f));
                var half = particle.Size * 0.5f;
                Vector3 r, u;
                if (stretch > 0f)
                    Streak(local ? Vector3.TransformNormal(particle.Velocity, toWorld) : particle.Velocity, right, up, half, stretch, out r, out u);
                else
                {
                    var (sin, cos) = MathF.SinCos(particle.Rotation * MathF.PI / 180f);
                    r = (right * cos + up * sin) * half;
                    u = (up * cos - right * sin) * half;
                }
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.SetTexture(_texture.Id);
                Rlgl.Color4ub(ToByte(rgba.X), ToByte(rgba.Y), ToByte(rgba.Z), ToByte(c.A));
                if (soft)
                {
                    Corner(centre - r + u, PuffTexture.PuffLeft, PuffTexture.Top);
                    Corner(centre - r - u, PuffTexture.PuffLeft, PuffTexture.Bottom);
                    Corner(centre + r - u, PuffTexture.PuffRight, PuffTexture.Bottom);
                    Corner(centre + r + u, PuffTexture.PuffRight, PuffTexture.Top);
                }
                else
                {
                    Rlgl.TexCoord2f(PuffTexture.Solid.X, PuffTexture.Solid.Y);
                    Vertex(centre - r + u);
                    Vertex(centre - r - u);
                    Vertex(centre + r - u);
                    Vertex(centre + r + u);
                }
                Rlgl.End();
                drawn++;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        return drawn;
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);

    /// <summary>
    /// The light the first <paramref name="count"/> lamp slots give a puff at <paramref name="point"/>: the lit shader's
    /// cone and falloff (<see cref="Lamp.Reach"/>) without its facing term: a cloud is lit from whichever side the light comes.
    /// </summary>
    private static Vector3 LampLight(LampUniforms lamps, int count, Vector3 point)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < count; i++)
            sum += lamps.Colors[i] * Lamp.Reach(point - lamps.Positions[i], lamps.Directions[i], lamps.Shapes[i].X, lamps.Shapes[i].Y);
        return sum;
    }

    /// <summary>
    /// The half axes of a streak: its length along the velocity as the camera sees it (a drop falling toward the eye
    /// shortens to its square), its width the particle's size.
    /// </summary>
    private static void Streak(Vector3 velocity, Vector3 right, Vector3 up, float half, float stretch, out Vector3 across, out Vector3 along)
    {
        var onScreen = new Vector2(Vector3.Dot(velocity, right), Vector3.Dot(velocity, up)) * stretch;
        var length = onScreen.Length();
        var axis = length > 1e-5f ? onScreen / length : Vector2.UnitY;
        along = (right * axis.X + up * axis.Y) * MathF.Max(half, length * 0.5f);
        across = (right * axis.Y - up * axis.X) * half;
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Vertex(p);
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
