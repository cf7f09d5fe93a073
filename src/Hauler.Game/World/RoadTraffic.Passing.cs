using System.Numerics;
using Hauler.Engine;

namespace Hauler.World;

// Getting past a truck that stands in a car's lane: out into the other lane when it is clear, slowly past, and back.
public sealed partial class RoadTraffic
{
    /// <summary>Cars keep further back from the truck than from each other: room to pull out round it.</summary>
    private const float TruckGap = 8f;

    /// <summary>How long a car stands behind a standing truck before it looks to get past.</summary>
    private const float PassAfter = 2f;

    /// <summary>How often a car waiting to pass looks again, in seconds.</summary>
    private const float PassLook = 0.5f;

    /// <summary>Metres along its way over which a passing car moves out into the other lane, and back.</summary>
    private const float PullOut = 12f;
    private const float PullIn = 12f;

    /// <summary>Metres clear of the truck's front before a passing car moves back in.</summary>
    private const float ReturnGap = 2f;

    private const float PassSpeed = 6f;

    /// <summary>Where the other lane lies: as far left as the car's own lies right of the road's middle.</summary>
    private const float OtherLane = 2f * TrafficNetwork.LaneOffset;

    /// <summary>Metres of the other lane beyond the way back in that must be free of cars, coming or not.</summary>
    private const float OncomingLook = 120f;

    /// <summary>Half the width of a lane, as cars fill it, when looking for cars in one.</summary>
    private const float LaneBand = 2.5f;

    /// <summary>Room kept round the truck's box while passing it.</summary>
    private const float PassRoom = 0.3f;

    /// <summary>Metres clear of turns off and path ends either end of a pass, so a car is back in its lane for them; and round a pass when looking for junctions on it.</summary>
    private const float PassClear = 15f;

    private const float SweepStep = 0.5f;

    /// <summary>How far from a junction every other car must be for a car to pass through it in the other lane.</summary>
    private const float JunctionQuiet = 45f;

    /// <summary>Room beside a car's way that a standing truck leaves for it to go through a junction past it.</summary>
    private const float WayRoom = 1.5f;

    private float[] _passRun = [];
    private float[] _passBack = [];
    private float[] _backFrom = [];
    private int[] _passPath = [];
    private float[] _passLook = [];
    private float[] _shift = [];
    private float[] _yaw = [];
    private Vector3 _truckStepWas;
    private float _truckStill;

    private void CreatePassing()
    {
        _passRun = new float[cars.Length];
        _passBack = new float[cars.Length];
        _backFrom = new float[cars.Length];
        _passPath = new int[cars.Length];
        _passLook = new float[cars.Length];
        _shift = new float[cars.Length];
        _yaw = new float[cars.Length];
        for (var i = 0; i < cars.Length; i++)
            EndPass(i);
    }

    private bool Passing(int i) => !float.IsNaN(_passRun[i]);

    private bool PullingBack(int i) => !float.IsNaN(_passBack[i]);

    /// <summary>How far left of its path car <paramref name="i"/> looks for what is in its way: the other lane until it moves back in.</summary>
    private float Seeing(int i) => Passing(i) && !PullingBack(i) ? OtherLane : _shift[i];

    /// <summary>
    /// As <see cref="Seeing"/>, for the truck and what it tows: the way round them was found clear while they stood,
    /// but once they move a car still moving out sees them from where it is, and backs away along its way out.
    /// </summary>
    private float RigSeeing(int i) => _truckStill > 0f ? Seeing(i) : _shift[i];

    /// <summary>Counts how long the truck has stood still, once a step.</summary>
    private void WatchTruckStand(SceneObject? truck, float dt)
    {
        var here = truck?.Transform.Position ?? Vector3.Zero;
        _truckStill = truck is not null && Vector3.DistanceSquared(here, _truckStepWas) < 1e-4f ? _truckStill + dt : 0f;
        _truckStepWas = here;
    }

    /// <summary>A car that has stood behind the standing truck a while sets off past it once it sees the way clear.</summary>
    private void ConsiderPass(int i, SceneObject? truck, bool byTruck, float dt)
    {
        if (truck is null || Passing(i) || !byTruck || _held[i] < PassAfter || _truckStill < PassAfter)
            return;
        _passLook[i] -= dt;
        if (_passLook[i] > 0f)
            return;
        _passLook[i] = PassLook;
        if (CanPass(i, truck))
            (_passRun[i], _passPath[i]) = (0f, _lane[i]);
    }

    /// <summary>After car <paramref name="i"/> moved <paramref name="step"/> metres: where it is across the road, and whether it moves back in or is done.</summary>
    private void SteerPass(int i, SceneObject? truck, float step)
    {
        if (!Passing(i))
            return;
        if (_lane[i] != _passPath[i])
        {
            EndPass(i);
            return;
        }
        var run = _passRun[i] += step;
        if (run < 0f)
        {
            EndPass(i);
            return;
        }
        if (!PullingBack(i) && ((run >= PullOut && RigClearOfLane(i, truck)) || TruckMovedOff(i, truck)))
            (_passBack[i], _backFrom[i]) = (run, _shift[i]);
        float shift;
        float slope;
        if (PullingBack(i))
        {
            var u = (run - _passBack[i]) / PullIn;
            if (u >= 1f)
            {
                EndPass(i);
                return;
            }
            shift = _backFrom[i] * (1f - Ease(u));
            slope = -_backFrom[i] * EaseSlope(u) / PullIn;
        }
        else
            (shift, slope) = OutAt(run);
        _shift[i] = shift;
        _yaw[i] = MathF.Atan(slope);
    }

    /// <summary>Whether the truck has driven off before car <paramref name="i"/> got alongside it: the car moves back in behind it.</summary>
    private bool TruckMovedOff(int i, SceneObject? truck) =>
        truck is not null && _truckStill <= 0f && RigAlong(i, truck, furthest: false) > _halfLength[i];

    private void EndPass(int i)
    {
        _passRun[i] = float.NaN;
        _passBack[i] = float.NaN;
        _shift[i] = 0f;
        _yaw[i] = 0f;
    }

    /// <summary>How far out and how steeply a car is moving out, <paramref name="run"/> metres into a pass.</summary>
    private static (float Shift, float Slope) OutAt(float run)
    {
        if (run >= PullOut)
            return (OtherLane, 0f);
        var u = MathF.Max(run, 0f) / PullOut;
        return (OtherLane * Ease(u), OtherLane * EaseSlope(u) / PullOut);
    }

    /// <summary>Draws car <paramref name="i"/> where it is on its path, moved out across the road as far as it is passing.</summary>
    private void PoseCar(int i)
    {
        PoseAt(_lane[i], _distance[i], _shift[i], _yaw[i], out var position, out var rotation);
        cars[i].Transform.SetPositionAndRotation(position, rotation);
    }

    private void PoseAt(int path, float distance, float shift, float yaw, out Vector3 position, out Quaternion rotation)
    {
        _network.Path(path).PoseAt(distance, out position, out var forward);
        // The driver's left of a direction (x, z) is (z, -x).
        var left = new Vector3(forward.Z, 0f, -forward.X);
        position += left * shift;
        var (sin, cos) = MathF.SinCos(yaw);
        rotation = Facing(forward * cos + left * sin);
    }

    private static Vector2 Grown(Vector2 size, float room) => new(size.X + 2f * room, size.Y + 2f * room);

    private static float Ease(float u) => u * u * (3f - 2f * u);

    private static float EaseSlope(float u) => 6f * u * (1f - u);
}
