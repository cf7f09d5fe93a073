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

    // A truck on flat ground at the origin facing +Z, with a bank of ground of the given height behind it.
    private void Build(float bankHeight)
    {
        _game.Load(s =>
        {
            var ground = s.CreateObject("Ground");
            ground.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.5f, 0f), Size = new Vector3(200f, 1f, 200f) });
            if (bankHeight > 0f)
            {
                var bank = s.CreateObject("Bank");
                bank.AddComponent(new BoxCollider { Center = new Vector3(0f, bankHeight / 2f, -30f), Size = new Vector3(40f, bankHeight, 40f) });
            }
            _truck = s.CreateObject("Truck");
            _truck.AddComponent(new RigidBody { Mass = 8000f, IsKinematic = true });
            _truck.AddComponent(new BoxCollider { Center = new Vector3(0f, 2f, 0f), Size = new Vector3(2.5f, 4f, 8f) });
            _rig = s.CreateObject("Chase").AddComponent(new FreeLookRig { Follow = _truck.Transform, LookAt = _truck.Transform });
        });
    }

    [Fact]
    public void On_flat_ground_it_sits_above_the_cab_and_aims_past_the_truck()
    {
        Build(bankHeight: 0f);
        _game.Runner.StepSeconds(1f);
        var cam = _rig.Transform;
        Assert.Equal((0f, 5.5f, -12f), (MathF.Round(cam.Position.X, 2), MathF.Round(cam.Position.Y, 2), MathF.Round(cam.Position.Z, 2)));
        // The view's centre line meets the ground ahead of the truck's nose, not on the truck.
        var forward = cam.Forward;
        var groundAhead = cam.Position + forward * (-cam.Position.Y / forward.Y);
        Assert.InRange(groundAhead.Z, 4f, 40f);
    }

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
    public void The_followed_truck_itself_is_not_taken_for_the_ground()
    {
        Build(bankHeight: 0f);
        _rig.MiddleRig = new FreeLookOrbit(3f, 0f);
        _game.Runner.StepSeconds(1f);
        Assert.Equal(3f, _rig.Transform.Position.Y, 2);
    }
}
