using System.Numerics;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.Vehicles;

namespace Hauler.Content.Tests.Driving;

/// <summary>
/// Drives the truck of a gameplay run with the keyboard only, as a player would: E to start, W and S for the pedals,
/// A and D held while the road bends away, T to couple or attach. No teleporting and no inputs besides keys.
/// </summary>
internal sealed class KeyboardDriver(GameplayRun run)
{
    private const float SteerDeadBand = 0.05f;
    private const float ReverseDeadBand = 0.04f;
    private const float ReactionSeconds = 0.4f;

    private readonly InputState _input = run.Runtime.Input;
    private int _cursor;

    public VehicleController Vehicle => run.Truck.GetComponent<VehicleController>()!;

    public float Seconds { get; private set; }

    /// <summary>Furthest the truck strayed from the route's centre line while following it, in metres.</summary>
    public float WorstOffset { get; private set; }

    /// <summary>Taps E and waits out the starter.</summary>
    public void StartEngine()
    {
        if (Vehicle.EngineRunning)
            return;
        Tap(Key.E);
        Drive(() => Vehicle.EngineRunning, 3f, "the engine to run");
    }

    /// <summary>
    /// Holds S and steers with A and D so the hitch backs toward the kingpin; taps T once the cue shows and waits for
    /// the trailer to couple.
    /// </summary>
    public void ReverseOnto(TrailerController trailer, Action? eachFrame = null, float timeout = 30f)
    {
        StartEngine();
        _input.SetKey(Key.S, true);
        Drive(() =>
        {
            eachFrame?.Invoke();
            var truck = run.Truck.Transform;
            var rear = Vehicle.HitchPoint!.Position;
            var aim = trailer.Kingpin!.Position - rear;
            // Backing up, the rear swings the way the wheels are turned: steer toward the side the kingpin is on.
            var side = Vector3.Dot(Vector3.Normalize(new Vector3(aim.X, 0f, aim.Z)), truck.Right);
            _input.SetKey(Key.D, side > ReverseDeadBand);
            _input.SetKey(Key.A, side < -ReverseDeadBand);
            return trailer.IsReadyToCouple;
        }, timeout, "the ready-to-couple cue");
        ReleaseSteering();
        // A player takes a moment to read the cue before pressing T.
        Drive(() =>
        {
            eachFrame?.Invoke();
            return false;
        }, ReactionSeconds, "the cue to be read", throwOnTimeout: false);
        Tap(Key.T);
        _input.SetKey(Key.S, false);
        Drive(() => trailer.IsCoupled, 3f, "the trailer to couple");
    }

    /// <summary>
    /// Follows <paramref name="route"/> until <paramref name="done"/> holds: W held up to the speed the bend ahead
    /// allows, off it and on S to slow, A and D to keep to the line. Taps E when a cut scene left the engine to restart.
    /// </summary>
    public void Follow(RoadRoute route, Func<bool> done, float timeout, string what, bool towing = false)
    {
        var points = route.Points;
        Drive(() =>
        {
            if (done())
                return true;
            var vehicle = Vehicle;
            if (!vehicle.CanControl)
            {
                ReleaseAll();
                return false;
            }
            if (!vehicle.EngineRunning && !vehicle.EngineStarting)
                Tap(Key.E);
            var truck = run.Truck.Transform;
            var speed = vehicle.ForwardSpeed;
            _cursor = Nearest(points, truck.Position, _cursor);
            WorstOffset = MathF.Max(WorstOffset, Flat(points[_cursor] - truck.Position).Length());
            var lookAhead = Math.Clamp(6f + speed * 1.6f, 7f, 14f);
            var target = PointAhead(points, _cursor, lookAhead) - truck.Position;
            var forward = truck.Forward;
            var side = Vector3.Cross(Flat(forward), Flat(target)).Y;
            _input.SetKey(Key.A, side > SteerDeadBand);
            _input.SetKey(Key.D, side < -SteerDeadBand);

            var wanted = WantedSpeed(points, _cursor, towing);
            _input.SetKey(Key.W, speed < wanted);
            _input.SetKey(Key.S, speed > wanted + 1.5f && speed > 2f);
            return false;
        }, timeout, what);
        ReleaseAll();
    }

    /// <summary>Holds W and steers with A and D straight for <paramref name="place"/>, off the road and over whatever lies between, until <paramref name="done"/> holds.</summary>
    public void HeadFor(Vector3 place, Func<bool> done, float timeout, string what)
    {
        Drive(() =>
        {
            if (done())
                return true;
            var truck = run.Truck.Transform;
            var side = Vector3.Cross(Flat(truck.Forward), Vector3.Normalize(Flat(place - truck.Position))).Y;
            _input.SetKey(Key.A, side > SteerDeadBand);
            _input.SetKey(Key.D, side < -SteerDeadBand);
            _input.SetKey(Key.W, true);
            return false;
        }, timeout, what);
        ReleaseAll();
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds, each after the driver's own look at the road.</summary>
    public void Drive(Func<bool> condition, float timeout, string what, bool throwOnTimeout = true)
    {
        var frames = (int)(timeout / run.Runner.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return;
            run.Runner.Step();
            Seconds += run.Runner.FrameSeconds;
            if (i % 16 == 0)
                Thread.Sleep(0);
        }
        if (throwOnTimeout && !condition())
            throw new TimeoutException($"The driver timed out after {timeout} s waiting for {what}; truck at {run.Truck.Transform.Position}, " +
                $"{Vehicle.SpeedKmh:0.0} km/h, progress {run.Manager.CheckPointPickedText?.Text}.");
    }

    public void Tap(Key key)
    {
        _input.SetKey(key, true);
        run.Runner.Step();
        _input.SetKey(key, false);
        run.Runner.Step();
        Seconds += 2 * run.Runner.FrameSeconds;
    }

    private void ReleaseSteering()
    {
        _input.SetKey(Key.A, false);
        _input.SetKey(Key.D, false);
    }

    private void ReleaseAll()
    {
        ReleaseSteering();
        _input.SetKey(Key.W, false);
        _input.SetKey(Key.S, false);
    }

    /// <summary>Full speed on the straight; slower into a bend, slower still towing.</summary>
    private static float WantedSpeed(IReadOnlyList<Vector3> points, int cursor, bool towing)
    {
        var here = PointAhead(points, cursor, 0f);
        var near = PointAhead(points, cursor, 8f);
        var far = PointAhead(points, cursor, 30f);
        var turn = MathF.Abs(MathUtil.DeltaAngle(MathUtil.HeadingDegrees(Flat(near - here)), MathUtil.HeadingDegrees(Flat(far - near))));
        var top = towing ? 5f : 7f;
        return turn > 50f ? (towing ? 2.5f : 3.5f) : turn > 20f ? (towing ? 3.5f : 5f) : top;
    }

    private static int Nearest(IReadOnlyList<Vector3> points, Vector3 position, int from)
    {
        var best = from;
        var bestDistance = float.MaxValue;
        var end = Math.Min(points.Count, from + 40);
        for (var i = from; i < end; i++)
        {
            var d = Flat(points[i] - position).LengthSquared();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    private static Vector3 PointAhead(IReadOnlyList<Vector3> points, int from, float distance)
    {
        var left = distance;
        for (var i = from; i + 1 < points.Count; i++)
        {
            var step = Flat(points[i + 1] - points[i]).Length();
            if (step >= left)
                return Vector3.Lerp(points[i], points[i + 1], step > 0f ? left / step : 0f);
            left -= step;
        }
        return points[^1];
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
