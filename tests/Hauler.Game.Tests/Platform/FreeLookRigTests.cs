/*
 * Places a chase camera behind a truck in a simple physics scene and checks where it settles.
 * Build makes flat ground, an optional bank, whatever extra obstacle a test passes in, then the
 * truck and the rig that follows it. After one simulated second the tests compare the camera's
 * position with the resting place 5 up and 12.5 behind, or with the edge of the obstacle.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.Engine.Physics;
using Hauler.Platform;
using Hauler.TestSupport;

namespace Hauler.Game.Tests.Platform;

public sealed class FreeLookRigTests : IDisposable
{
    private readonly TestGame _game = new(0.02f);
    private FreeLookRig _rig = null!;
    private SceneObject _truck = null!;

    public void Dispose() => _game.Dispose();

    // A truck on flat ground at the origin facing +Z, with a bank of ground (terrain, so a mesh) of the given height behind it.
    private void Build(float bankHeight, Action<Scene>? more = null)
    {
        _game.Load(s =>
        {
            var ground = s.CreateObject("Ground");
            // One unit thick and centred at -0.5, so the surface lies at Y = 0.
            ground.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.5f, 0f), Size = new Vector3(200f, 1f, 200f) });
            if (bankHeight > 0f)
            {
                var bank = new Hauler.Engine.Rendering.MeshBuilder();
                // Reaches from Z = -50 to -10, so the camera's resting place at -12.5 is above the
                // bank or inside it.
                bank.AddBox(new Vector3(0f, bankHeight / 2f, -30f), new Vector3(40f, bankHeight, 40f), Color.Green);
                s.CreateObject("Bank").AddComponent(new MeshCollider { Mesh = bank.Build("Bank") });
            }
            more?.Invoke(s);
            _truck = s.CreateObject("Truck");
            _truck.AddComponent(new RigidBody { Mass = 8000f, IsKinematic = true });
            _truck.AddComponent(new BoxCollider { Center = new Vector3(0f, 2f, 0f), Size = new Vector3(2.5f, 4f, 8f) });
            _rig = s.CreateObject("Chase").AddComponent(new FreeLookRig { Follow = _truck.Transform, LookAt = _truck.Transform });
        });
    }

    [Fact]
    public void On_flat_ground_the_truck_sits_mid_screen_and_a_gate_ahead_shows_over_its_cab()
    {
        Build(bankHeight: 0f);
        _game.Runner.StepSeconds(1f);
        var cam = _rig.Transform;
        Assert.Equal((0f, 5f, -12.5f), (MathF.Round(cam.Position.X, 2), MathF.Round(cam.Position.Y, 2), MathF.Round(cam.Position.Z, 2)));
        // Degrees above the view's centre: the tail stays clear of the dashboard along the bottom of the screen,
        // and the top of a gate 40 m ahead is above the cab roof, not hidden behind it.
        var tail = Elevation(new Vector3(0f, 0.5f, -4.2f));
        var roof = Elevation(new Vector3(0f, 3.5f, 3.6f));
        // Seen from the camera at Y = 5, Z = -12.5, the roof lies about 5.3 degrees below the
        // horizontal and the gate top about 1.1 above it. That is a gap of some 6.4 degrees, where
        // more than 2 is asked for.
        var gateTop = Elevation(new Vector3(0f, 6f, 40f));
        Assert.InRange(tail, -15f, -5f);
        Assert.True(gateTop > roof + 2f, $"gate top at {gateTop:0.0} degrees, cab roof at {roof:0.0}");
    }

    private float Elevation(Vector3 point)
    {
        var cam = _rig.Transform;
        var to = Vector3.Normalize(point - cam.Position);
        // The dot product with the camera's up axis is the sine of the angle. The clamp stops a
        // rounding error just past 1 from turning Asin into NaN.
        return MathF.Asin(Math.Clamp(Vector3.Dot(to, cam.Up), -1f, 1f)) * MathUtil.Rad2Deg;
    }

    /// <summary>
    /// Both heights exceed the 5 units at which the camera rests on flat ground, so it has to be
    /// lifted. The 0.01 allows for rounding.
    /// </summary>
    [Theory]
    [InlineData(6f)]
    [InlineData(9f)]
    public void A_bank_behind_the_truck_lifts_the_camera_clear_of_it(float bankHeight)
    {
        Build(bankHeight);
        _game.Runner.StepSeconds(1f);
        Assert.True(_rig.Transform.Position.Y >= bankHeight + _rig.GroundClearance - 0.01f, $"camera at {_rig.Transform.Position}");
    }

    [Fact]
    public void A_tree_between_the_truck_and_the_camera_brings_the_camera_in_front_of_it()
    {
        // Centred at Z = -8 with radius 0.4, so its near side is at -7.6, the limit the camera
        // must pass to be in front of it.
        Build(bankHeight: 0f, s => s.CreateObject("Tree").AddComponent(new CylinderCollider { Center = new Vector3(0f, 4f, -8f), Height = 8f, Radius = 0.4f }));
        _game.Runner.StepSeconds(1f);
        Assert.True(_rig.Transform.Position.Z > -7.6f, $"camera at {_rig.Transform.Position}");
    }

    [Fact]
    public void A_towed_trailer_behind_the_truck_does_not_pull_the_camera_in()
    {
        Build(bankHeight: 0f, s =>
        {
            var trailer = s.CreateObject("Trailer");
            trailer.AddComponent(new RigidBody { Mass = 6000f, IsKinematic = true });
            // Spans Z = -13 to -5, right across the line from the truck to the camera. Unlike the
            // tree, it carries a rigid body.
            trailer.AddComponent(new BoxCollider { Center = new Vector3(0f, 2f, -9f), Size = new Vector3(2.5f, 4f, 8f) });
        });
        _game.Runner.StepSeconds(1f);
        Assert.Equal(-12.5f, _rig.Transform.Position.Z, 1);
    }

    [Fact]
    public void The_followed_truck_itself_is_not_taken_for_the_ground()
    {
        Build(bankHeight: 0f);
        // Radius 0 puts the camera straight above the truck's origin at height 3, inside its
        // 4-unit-high collider. Were that collider taken for ground, the camera would be pushed up
        // past 4.
        _rig.MiddleRig = new FreeLookOrbit(3f, 0f);
        _game.Runner.StepSeconds(1f);
        Assert.Equal(3f, _rig.Transform.Position.Y, 2);
    }
}
