using System.Numerics;
using Hauler.Engine;

namespace Hauler.World;

// Clearing the road where the truck is put down: a cut scene that parks it at a stop, a reset onto the road.
public sealed partial class RoadTraffic
{
    /// <summary>Further than this in one step the truck did not drive: it was put there.</summary>
    private const float Jump = 4f;

    /// <summary>Room kept round the truck and between cars when a car is moved out of the truck's way.</summary>
    private const float MadeWay = 1.5f;
    private const float CarRoom = 0.5f;

    /// <summary>How far on along its way a car in the truck's way is looked for a free place, a metre at a time.</summary>
    private const int FurthestMove = 400;

    private Vector3 _truckWas;
    private bool _truckSeen;

    /// <summary>
    /// When the truck has been put somewhere rather than driven there, the cars it was put on move on along their
    /// way to the first free place past it, before the frame is drawn and before the physics can shove the truck off
    /// its place. The cut scenes that do it happen under a fade, so the player never sees a car jump.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (_active == 0)
            return;
        var truck = Truck();
        if (truck is null)
        {
            _truckSeen = false;
            return;
        }
        var here = truck.Transform.Position;
        if (_truckSeen && Vector3.DistanceSquared(here, _truckWas) > Jump * Jump)
        {
            for (var i = 0; i < _active; i++)
            {
                if (Overlaps(i, truck.Transform, truckSize, 0f))
                    MoveClear(i, truck.Transform);
            }
        }
        _truckWas = here;
        _truckSeen = true;
    }

    private void MoveClear(int i, Transform truck)
    {
        EndPass(i);
        for (var step = 0; step < FurthestMove && !IsClear(i, truck); step++)
            Advance(i, 1f);
        _held[i] = 0f;
        PoseCar(i);
        // Put down where it now is at the next step, not swept there through the truck.
        SetAside(i);
    }

    private bool IsClear(int i, Transform truck)
    {
        PoseCar(i);
        if (Overlaps(i, truck, truckSize, MadeWay))
            return false;
        for (var j = 0; j < _active; j++)
        {
            if (j != i && Overlaps(i, cars[j].Transform, new Vector2(sizes[j].Y, sizes[j].X), CarRoom))
                return false;
        }
        return true;
    }

    /// <summary>Whether car <paramref name="i"/> as drawn comes within <paramref name="room"/> of a box of width and length <paramref name="size"/>.</summary>
    private bool Overlaps(int i, Transform other, Vector2 size, float room)
    {
        var own = cars[i].Transform;
        return Footprint.Overlap(own.Position, own.Forward, new Vector2(sizes[i].Y, sizes[i].X), other.Position, other.Forward, Grown(size, room)) > 0f;
    }
}
