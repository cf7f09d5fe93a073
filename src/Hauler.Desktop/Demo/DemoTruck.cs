/*
 * Builds a toy truck as one mesh, with a dust emitter as its child, and drives it. The static
 * factory assembles the geometry, places the object at z = -20 and attaches this behaviour; from
 * then on the update step turns input into a heading and a position each frame. After five seconds
 * without input, fixed steering values stand in for the player. The model faces +Z, and both the
 * driving and the dust placement depend on that.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Engine.Particles;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Demo;

/// <summary>A small lit truck that drives on its own in a loop until the player steers it (WASD, arrows or a gamepad).</summary>
public sealed class DemoTruck : Behaviour
{
    private const float Speed = 9f;
    private const float TurnRate = 1.4f;

    /// <summary>
    /// Yaw in radians about Y. It is the only source of the truck's rotation, so a rotation set
    /// elsewhere is overwritten at the next update.
    /// </summary>
    private float _heading;
    /// <summary>
    /// Seconds since the last input; starting above the limit of 5 makes the truck cruise from its
    /// first frame.
    /// </summary>
    private float _idle = 10f;

    public static SceneObject Create(Scene scene)
    {
        var builder = new MeshBuilder();
        var cab = Color.FromHex(0xD8452E);
        builder.AddBox(new Vector3(0f, 1.35f, 1.6f), new Vector3(2.2f, 1.9f, 1.8f), new BoxFaceColors(Color.Lerp(cab, Color.White, 0.15f), cab, Color.Lerp(cab, Color.Black, 0.3f)));
        builder.AddBox(new Vector3(0f, 1.75f, 2.45f), new Vector3(1.9f, 0.8f, 0.1f), Color.FromHex(0x9CC6DE));
        builder.AddBox(new Vector3(0f, 0.65f, 0f), new Vector3(2.1f, 0.3f, 5.6f), Color.FromHex(0x3A3C40));
        builder.AddBox(new Vector3(0f, 1.5f, -1.1f), new Vector3(2.3f, 1.9f, 3.2f), Color.FromHex(0xE8E4DA));
        foreach (var z in (ReadOnlySpan<float>)[1.7f, -0.6f, -1.9f])
        {
            foreach (var x in (ReadOnlySpan<float>)[-1.05f, 1.05f])
            {
                // A quarter turn about Z lays the cylinder's axis along X, like an axle. The pop
                // must follow each push, or later parts would be built in the wheel's frame.
                builder.PushTransform(new Vector3(x, 0.5f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
                builder.AddCylinder(new Vector3(0f, -0.2f, 0f), 0.4f, 0.5f, 0.5f, 10, Color.FromHex(0x222326));
                builder.PopTransform();
            }
        }
        builder.AddBox(new Vector3(-0.7f, 0.9f, 2.52f), new Vector3(0.35f, 0.2f, 0.05f), Color.FromHex(0xFFF2B0));
        builder.AddBox(new Vector3(0.7f, 0.9f, 2.52f), new Vector3(0.35f, 0.2f, 0.05f), Color.FromHex(0xFFF2B0));
        var truck = DemoScene.AddMesh(scene, "Demo Truck", builder.Build("Demo truck"), Material.Default, new Vector3(0f, 0f, -20f));
        var renderer = truck.GetComponent<MeshRenderer>()!;
        renderer.CastsBlobShadow = true;
        renderer.BlobShadow = new BlobShadow(3.6f, 0.55f);
        truck.AddComponent<DemoTruck>();
        AddDust(truck);
        return truck;
    }

    private static void AddDust(SceneObject truck)
    {
        var dust = truck.CreateChild("Dust");
        // The chassis is 5.6 long and centred on the origin, so z = -2.8 is its rear edge.
        dust.Transform.LocalPosition = new Vector3(0f, 0.3f, -2.8f);
        // Half a turn points the emitter's +Z backwards, away from travel.
        dust.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var particles = dust.AddComponent<ParticleSystem>();
        particles.RateOverTime = 24f;
        particles.StartLifetime = new FloatRange(0.8f, 1.4f);
        particles.StartSpeed = new FloatRange(0.8f, 1.6f);
        particles.StartSize = new FloatRange(0.3f, 0.6f);
        particles.StartRotation = new FloatRange(0f, 90f);
        particles.AngularVelocity = new FloatRange(-60f, 60f);
        particles.StartColors = [Color.FromHex(0xC8B89A, 0.7f), Color.FromHex(0xB0A080, 0.6f)];
        particles.ColorOverLifetime = new ColorGradient(new GradientKey(0f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));
        particles.SizeOverLifetime = new LifetimeCurve(0.6f, 1.8f);
        particles.GravityModifier = -0.02f;
        particles.MaxParticles = 64;
    }

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        var steer = input.GetAxis("Horizontal");
        var drive = input.GetAxis("Vertical") + input.GetGamepadAxis(GamepadAxis.RightTrigger) - input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        var dt = Runtime.Time.DeltaTime;
        _idle = steer != 0f || drive != 0f ? 0f : _idle + dt;
        // Input in this frame would have reset the timer to 0, so the cruise values never replace
        // a player's.
        if (_idle > 5f)
        {
            // Nobody at the wheel: cruise a wide circle.
            drive = 0.6f;
            steer = 0.35f;
        }
        drive = Math.Clamp(drive, -1f, 1f);
        // Steering reaches full strength at half throttle, fades to nothing at standstill and
        // flips in reverse. Cruising gives 0.35 * 1.4 = 0.49 rad/s at 0.6 * 9 = 5.4 units/s, a
        // circle of radius about 11.
        _heading -= steer * TurnRate * dt * MathF.Sign(drive == 0f ? 1f : drive) * MathF.Min(1f, MathF.Abs(drive) * 2f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _heading);
        var position = Transform.Position + Vector3.Transform(Vector3.UnitZ, rotation) * drive * Speed * dt;
        // At the edge only the blocked axis stops, so the truck slides along it.
        position.X = Math.Clamp(position.X, -100f, 100f);
        position.Z = Math.Clamp(position.Z, -100f, 100f);
        Transform.SetPositionAndRotation(position, rotation);
    }
}
