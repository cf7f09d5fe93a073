/*
 * Drives real levels and checks the route planned by LevelRoute against three things: the road
 * network, the road map's drawn line and the arrows on the road. Route.Version is the common
 * thread, as it tells the tests when a new plan has been made. Two tests hand a fresh plan to
 * Faults, which checks its geometry and then calls LineFaults for the line on screen; both return
 * messages, so an empty result means a good route. The junction test watches the arrows instead,
 * from the frame one first shows until the truck is well past the turn.
 */
using System.Numerics;
using Hauler.Content.Environments;
using Hauler.Content.Tests.Driving;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.Rendering;
using Hauler.Gameplay;
using Hauler.Platform;
using Hauler.World;

namespace Hauler.Content.Tests.Map;

/// <summary>The route to the next gate as the player meets it: its line on the road map and its arrows on the road.</summary>
public sealed class RouteTests
{
    /// <summary>Metres from a junction's centre within which the truck is in it: a road's width.</summary>
    private const float InsideJunction = 8f;

    /// <summary>
    /// The second number is how many gates get a route checked. With 3, the drive ends once two
    /// gates are counted and three versions have been checked, the third being the route to the
    /// third gate.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(3, 2)]
    public void Driving_gate_to_gate_the_map_draws_a_route_along_the_roads_to_each_next_gate_planned_once_per_gate(int level, int gates)
    {
        using var run = new GameplayRun(level);
        var (map, route) = Parts(run);
        var roads = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads;
        var checkedVersions = new List<int>();
        var failures = new List<string>();
        LevelDrive.Until(run, () =>
        {
            // This runs again and again during the drive, so the list of versions keeps each plan
            // from being checked more than once, while the truck is still near its start.
            if (route.Route is { Count: > 0 } planned && map.IsPainted && !checkedVersions.Contains(route.Version))
            {
                checkedVersions.Add(route.Version);
                // The map gets one more frame to draw the new plan before the player's view is
                // read.
                run.Runner.Step();
                failures.AddRange(Faults(planned, roads, run.Truck.Transform.Position, map, run.Runner.WhatThePlayerSees()));
            }
            return GameplayManager.CheckPointNumber == gates - 1 && checkedVersions.Count == gates;
        }, $"the route to gate {gates}", 300f);

        Assert.Empty(failures);
        // Versions must run 1, 2, 3 without a gap; 1, 2, 4 would mean a plan was made and replaced
        // between two gates.
        Assert.Equal(Enumerable.Range(1, gates), checkedVersions);
    }

    [Fact]
    public void Backing_away_from_the_route_plans_it_again_from_the_truck_once_it_has_left_the_line_and_not_before()
    {
        using var run = new GameplayRun(level: 1);
        var (map, route) = Parts(run);
        var roads = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads;
        // Waiting for version 1 makes any higher version below a replan caused by backing away.
        run.StepUntil(() => run.Manager.ControlsPanel!.ActiveSelf && route.Version == 1, "the hand-over and the first route", 5f);
        var truck = run.Truck.Transform;
        var start = truck.Position;
        var driver = new KeyboardDriver(run);
        driver.StartEngine();
        var awayAtReplan = 0f;

        // Held S brakes, then backs the truck along the road, away from the route's first point.
        run.Runtime.Input.SetKey(Engine.Input.Key.S, true);
        // The distance is overwritten on each call before the version is tested, so it ends as the
        // distance at which the new plan was first seen.
        driver.Drive(() =>
        {
            awayAtReplan = Flat(truck.Position - start);
            return route.Version > 1;
        }, 30f, "the route planned again");
        run.Runtime.Input.SetKey(Engine.Input.Key.S, false);
        run.Runner.Step();

        // The margin allows for the truck moving between checks: a leaveMetres of 10 would accept
        // 9 to 12 m.
        Assert.InRange(awayAtReplan, route.leaveMetres - 1f, route.leaveMetres + 2f);
        Assert.Equal(2, route.Version);
        Assert.Empty(Faults(route.Route!, roads, truck.Position, map, run.Runner.WhatThePlayerSees()));
    }

    /// <summary>
    /// The first turn the truck takes in each level. The enum's value also serves as the index of
    /// the matching arrow in route.arrows.
    /// </summary>
    public static TheoryData<int, RouteTurn> FirstJunctions => new()
    {
        { 1, RouteTurn.Straight },
        { 3, RouteTurn.Left },
        { 10, RouteTurn.Right },
    };

    [Theory]
    [MemberData(nameof(FirstJunctions))]
    public void Coming_up_to_a_junction_an_arrow_on_the_road_shows_the_turn_the_truck_then_takes_and_goes_after_it(int level, RouteTurn turn)
    {
        using var run = new GameplayRun(level);
        var (map, route) = Parts(run);
        var roads = EnvironmentCatalog.Definition(run.Level.envRequiredRequiredForLevel).Roads;
        var truck = run.Truck.Transform;
        SceneObject? arrow = null;
        var shownAtOnce = 0;
        var junction = Vector3.Zero;
        var arrowAt = Vector3.Zero;
        var truckAt = Vector3.Zero;
        var headingIn = 0f;
        // Stays at -1 unless the arrow vanishes early; a real distance is never negative, so the
        // sign alone tells the two apart.
        var goneBeforeTheJunction = -1f;
        // Works in two phases. Until an arrow shows, each call only waits; on the frame it
        // appears, the junction, both positions and the truck's heading are recorded. From then on
        // the calls watch for the arrow vanishing too soon, and end the drive 20 m beyond the
        // junction, when the truck's new heading can be compared with the old one.
        LevelDrive.Until(run, () =>
        {
            var shown = route.arrows.Where(a => a.ActiveInHierarchy).ToArray();
            if (arrow is null)
            {
                if (shown.Length == 0)
                    return false;
                (arrow, shownAtOnce) = (shown[0], shown.Length);
                // Junctions holds indices into Points. The position is copied out here, so a later
                // plan does not move the junction being watched.
                junction = route.Route!.Points[route.Route.Junctions[0]];
                (arrowAt, truckAt, headingIn) = (arrow.Transform.Position, truck.Position, MathUtil.HeadingDegrees(truck.Forward));
                return false;
            }
            var ahead = Vector3.Dot(junction - truck.Position, truck.Forward) > 0f;
            // Cutting the corner, the truck is through the turn before its centre passes the junction's.
            if (ahead && !arrow.ActiveInHierarchy && goneBeforeTheJunction < 0f && Flat(junction - truck.Position) > InsideJunction)
                goneBeforeTheJunction = Flat(junction - truck.Position);
            return !ahead && Flat(junction - truck.Position) > 20f;
        }, "the truck 20 m past the first junction with an arrow", 300f);

        Assert.Equal(1, shownAtOnce);
        Assert.Same(route.arrows[(int)turn], arrow);
        // Drawn in the map's route blue as it stands: sunlight or glow added on top would wash it toward cyan.
        var material = arrow!.GetComponent<MeshRenderer>()!.Material!;
        Assert.True(material is { IsUnlit: true, EmissiveStrength: 0f }, "the arrow's colour is not changed by light or glow");
        Assert.All(arrow.GetComponent<MeshFilter>()!.Mesh!.Colors, c => Assert.Equal(map.routeColor, c));
        Assert.True(roads.Nearest(arrowAt).IsOnRoad, $"the arrow at {arrowAt} lies on a road");
        Assert.InRange(arrowAt.Y - roads.Nearest(arrowAt).SurfaceHeight, 0f, 0.2f);
        Assert.True(Vector3.Dot(arrowAt - truckAt, truck.Forward) != 0f && Flat(junction - arrowAt) < Flat(junction - truckAt), "the arrow lies between the truck and the junction");
        Assert.InRange(Flat(junction - truckAt), 25f, 42f);
        Assert.True(goneBeforeTheJunction < 0f, $"the arrow went {goneBeforeTheJunction:0.0} m before the junction");
        // The turn is judged from the driving itself, not from the plan: a change of 12 degrees
        // counts as straight, 85 as left and -85 as right.
        var change = MathUtil.DeltaAngle(headingIn, MathUtil.HeadingDegrees(truck.Forward));
        var taken = MathF.Abs(change) < 30f ? RouteTurn.Straight : change > 0f ? RouteTurn.Left : RouteTurn.Right;
        Assert.Equal(turn, taken);
        // An arrow for a later junction may already be showing, so only those within 20 m of this
        // one count.
        Assert.DoesNotContain(route.arrows, a => a.ActiveInHierarchy && Flat(a.Transform.Position - junction) < 20f);
    }

    private static (RoadMap, LevelRoute) Parts(GameplayRun run)
    {
        var scene = run.Runtime.Scenes.ActiveScene!;
        return (scene.FindComponent<RoadMap>()!, scene.FindComponent<LevelRoute>()!);
    }

    /// <summary>What is wrong with a freshly planned route: a point off the roads, a step that leaves them, an end away from the gate, its line missing from the map.</summary>
    private static IEnumerable<string> Faults(PlannedRoute route, RoadNetwork roads, Vector3 truck, RoadMap map, PlayerView view)
    {
        var points = route.Points.ToArray();
        // The truck need not stand on the road's line, so its position is first projected onto the
        // nearest road, and the route must begin within 1 m of that point.
        var start = roads.Nearest(truck).Road.PoseAt(roads.Nearest(truck).Distance).Position;
        if (Flat(points[0] - start) > 1f)
            yield return $"the route starts at {points[0]}, not at the truck's nearest road point {start}";
        for (var i = 0; i + 1 < points.Length; i++)
        {
            // Samples both ends and the three quarter points of each step, so a 20 m step is
            // tested every 5 m and a shortcut across open ground is caught even when its ends are
            // on roads.
            for (var s = 0f; s <= 1f; s += 0.25f)
            {
                var p = Vector3.Lerp(points[i], points[i + 1], s);
                if (!roads.Nearest(p).IsOnRoad)
                    yield return $"route step {i} leaves the roads at {p}";
            }
        }
        var gate = map.MarkedCheckpoint!.Transform.Position;
        if (Flat(points[^1] - gate) > 1f)
            yield return $"the route ends at {points[^1]}, {Flat(points[^1] - gate):0.0} m from the gate at {gate}";
        foreach (var fault in LineFaults(points, map, view))
            yield return fault;
    }

    /// <summary>
    /// The route's line as the player sees it: in the route's blue, over the painted roads and under the gates' markers,
    /// and passing over the route's points ahead where the map shows them.
    /// </summary>
    private static IEnumerable<string> LineFaults(Vector3[] points, RoadMap map, PlayerView view)
    {
        var line = map.routeLine!;
        // The checks below need both screen rectangles, so a missing one ends the search here with
        // a single message.
        if (view.Drawn(line.SceneObject) is not { } drawn || view.Drawn(map.mapImage!.SceneObject) is not { } painted)
        {
            yield return "the route's line or the map is not drawn";
            yield break;
        }
        if (!view.DrawsOver(line.SceneObject, map.mapImage.SceneObject) || !view.DrawsOver(map.checkpointMarkers[0].SceneObject, line.SceneObject))
            yield return "the route's line is not drawn over the roads and under the markers";
        var c = drawn.Color;
        if (MathF.Abs(c.R - map.routeColor.R) > 0.01f || MathF.Abs(c.G - map.routeColor.G) > 0.01f || MathF.Abs(c.B - map.routeColor.B) > 0.01f || c.A < 0.99f)
            yield return $"the route's line is drawn in {c}, not the route's {map.routeColor}";
        var rect = drawn.ScreenRect;
        var corner = new Vector2(rect.X, rect.Y);
        var size = new Vector2(rect.Width, rect.Height);
        // Thickness is brought to screen units by the UI scale and the widget's own scale; half of
        // it is how far a point may lie from the line's middle and still be covered.
        var halfWidth = line.Thickness * map.Runtime.Ui.Scale * drawn.WidgetScale * 0.5f;
        // The line's points are fractions of its rectangle, so they are stretched by its size and
        // moved to its corner to be comparable with the map's points.
        var shown = line.Points.ToArray().Select(p => corner + p * size).ToArray();
        var mapRect = painted.ScreenRect;
        // Leaves out the first quarter of the points, then places the rest on the screen through
        // the map picture's rectangle and counts those the line covers.
        var onLine = points.Skip(points.Length / 4).Count(p =>
            DistanceToLine(new Vector2(mapRect.X, mapRect.Y) + map.ToMap(p) * new Vector2(mapRect.Width, mapRect.Height), shown) <= halfWidth);
        // Nine tenths, in whole numbers, is enough: of 40 points 10 are skipped, and 27 of the
        // other 30 must be covered.
        if (onLine < (points.Length - points.Length / 4) * 9 / 10)
            yield return $"only {onLine} of the route's points ahead lie under its line on the map";
    }

    private static float DistanceToLine(Vector2 p, Vector2[] line)
    {
        // Stays at the largest float when the line has fewer than two points, so no point then
        // counts as covered.
        var nearest = float.MaxValue;
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var ab = line[i + 1] - line[i];
            // Clamping keeps the nearest point within the segment: from (13, 4) to the segment (0,
            // 0)–(10, 0), t becomes 1 and the distance is 5. A segment of no length uses its
            // start, which avoids dividing zero by zero.
            var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - line[i], ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            nearest = MathF.Min(nearest, Vector2.Distance(p, line[i] + ab * t));
        }
        return nearest;
    }

    /// <summary>
    /// Length over the ground, leaving height out so that slopes do not count: (3, 7, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
