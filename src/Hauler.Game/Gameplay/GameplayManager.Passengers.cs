/*
 * Puts the current level's passengers at their start points and sets them walking, as part of the
 * mid cut scene's work.
 */
using Hauler.Missions;

namespace Hauler.Gameplay;

public sealed partial class GameplayManager
{
    public void PassengerWork()
    {
        var r = levels[levelNum];
        for (var i = 0; i < r.passengers.Length; i++)
        {
            var passenger = r.passengers[i];
            // Passengers beyond the last start point keep their place but still walk.
            if (i < r.PassengersInitPoints.Length)
            {
                var start = r.PassengersInitPoints[i].Transform;
                passenger.Transform.Position = start.Position;
                passenger.Transform.Rotation = start.Rotation;
            }
            if (passenger.GetComponent<PassengerWorking>() is not { } walker)
                continue;
            // A copy, so replacing an entry in one walker's array leaves the level's route intact.
            walker.target = (Engine.Transform[])r.WalktowardsPoints.Clone();
            walker.LetsWalk = true;
        }
    }
}
