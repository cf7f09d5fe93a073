/*
 * Checks the chase camera by loading a scene with a truck and a camera, stepping frames of 0.02 s
 * and reading the camera's fields, its transform and the saved preset index. Build must run first
 * in a test, since it fills the fields the assertions read. Time moves only through the runner, so
 * a blend has to be stepped past its wait time before its end values can be compared.
 */
using System.Numerics;
using Hauler.Engine;
using Hauler.TestSupport;
using Hauler.Truck;

namespace Hauler.Game.Tests.Truck;

public sealed class CarCameraScriptTests : IDisposable
{
    private const string Key = "Current Cam Index";
    private readonly GameRig _game = new(frameSeconds: 0.02f);
    private CarCameraScript _camera = null!;
    private SceneObject _truck = null!;

    public void Dispose() => _game.Dispose();

    private void Build(int? stored = null, float waitDistance = 1f, float waitHeight = 1f, bool bindCar = true, bool recenter = true)
    {
        // The preset has to be saved before the load, because the camera already has its index
        // when Build returns. Left null, nothing is saved, which is the first-launch case.
        if (stored is { } value)
            _game.Runtime.Preferences.SetInt(Key, value);
        _game.Load(s =>
        {
            _truck = s.CreateObject("Truck");
            _truck.Transform.Position = new Vector3(10f, 2f, 5f);
            _truck.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 90f * MathUtil.Deg2Rad);
            var cam = s.CreateObject("ChaseCamera");
            _camera = cam.AddComponent(new CarCameraScript
            {
                car = bindCar ? _truck.Transform : null,
                waitTimeDistance = waitDistance,
                waitTimeHeight = waitHeight,
                autoRecenterCamera = recenter,
            });
        });
    }

    [Fact]
    public void First_launch_stores_preset_one_and_blends_to_height_4_distance_8()
    {
        Build();
        Assert.Equal(1, _game.Runtime.Preferences.GetInt(Key));
        Assert.Equal(1, _camera.CamIndex);
        _game.Runner.StepSeconds(1.5f);
        Assert.Equal(4f, _camera.height, 4);
        Assert.Equal(8f, _camera.distance, 4);
        Assert.Same(_camera, CarCameraScript.instance);
    }

    [Fact]
    public void The_button_cycles_the_presets_and_stores_each()
    {
        Build();
        // From preset 1, three presses give 2, 3 and then 1 again. Reading the preference after
        // each press, with no frame stepped, shows it is saved at once.
        var stored = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            _camera.SetCamera();
            stored.Add(_game.Runtime.Preferences.GetInt(Key));
        }
        Assert.Equal(new[] { 2, 3, 1 }, stored);
        Assert.Equal(1, _camera.CamIndex);
    }

    [Fact]
    public void A_stored_preset_three_blends_to_the_view_from_above_and_stays_stored()
    {
        Build(stored: 3);
        _game.Runner.StepSeconds(1.5f);
        Assert.Equal(17f, _camera.height, 4);
        Assert.Equal(0.1f, _camera.distance, 4);
        Assert.Equal(3, _game.Runtime.Preferences.GetInt(Key));
    }

    [Fact]
    public void A_press_during_a_blend_restarts_from_the_values_reached()
    {
        // Blends of 2 s are still under way after 0.5 s, so the press lands in the middle of one.
        Build(stored: 1, waitDistance: 2f, waitHeight: 2f);
        _game.Runner.StepSeconds(0.5f);
        var reached = _camera.height;
        Assert.InRange(reached, 1.5f, 3.99f);

        _camera.SetCamera();
        // The press itself already counts one 0.02 s frame of the new blend, before the runner
        // steps again.
        Assert.Equal(0.02f, _camera.currentHeightLerpTime, 3);
        _game.Runner.Step();
        // Starting over from the first blend's start value would fall below the height reached,
        // and jumping straight to 7 would leave the half-metre band.
        Assert.InRange(_camera.height, reached, reached + 0.5f);
        _game.Runner.StepSeconds(2.5f);
        Assert.Equal(7f, _camera.height, 4);
        Assert.Equal(8f, _camera.distance, 4);
    }

    [Fact]
    public void With_no_distance_blend_time_the_distance_never_changes()
    {
        Build(stored: 2, waitDistance: 0f);
        _game.Runner.StepSeconds(1.5f);
        // A blend time of 0 leaves the distance at exactly 6.4, while the height, on its own 1 s
        // blend, still reaches 7.
        Assert.Equal(6.4f, _camera.distance);
        Assert.Equal(7f, _camera.height, 4);
    }

    [Fact]
    public void Without_a_truck_the_camera_stays_where_it_is()
    {
        Build(bindCar: false);
        var cam = _camera.Transform;
        cam.Position = new Vector3(1f, 2f, 3f);
        _game.Runner.StepSeconds(0.5f);
        Assert.Equal(new Vector3(1f, 2f, 3f), cam.Position);
    }

    [Fact]
    public void It_settles_behind_and_above_the_truck_looking_at_it()
    {
        Build(stored: 1);
        // Six seconds is well past the 1 s blends and lets the camera come to rest near (10 - 8, 2
        // + 4, 5) = (2, 6, 5).
        _game.Runner.StepSeconds(6f);
        var cam = _camera.Transform.Position;
        // The truck faces +X, so behind it is toward -X.
        Assert.Equal(10f - 8f, cam.X, 1);
        Assert.Equal(5f, cam.Z, 1);
        Assert.Equal(2f + 4f, cam.Y, 1);
        // A dot product above 0.999 keeps the view within about 2.6 degrees of the line to the
        // truck.
        var look = Vector3.Normalize(_truck.Transform.Position - cam);
        Assert.True(Vector3.Dot(look, _camera.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void The_first_camera_stays_the_instance()
    {
        Build();
        var second = _game.Runtime.Scenes.ActiveScene!.CreateObject("Second").AddComponent(new CarCameraScript());
        Assert.Same(_camera, CarCameraScript.instance);
        Assert.NotSame(second, CarCameraScript.instance);
    }
}
