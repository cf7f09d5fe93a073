using Hauler.Content.World;
using Hauler.Engine;
using Hauler.Platform;
using Hauler.World;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>The route to the next gate: planned over the environment's roads, drawn by the road map, with its road arrows.</summary>
internal static class GameplayRoute
{
    public static void Build(Scene scene, RoadMap map, GameplayWorldParts world)
    {
        var route = scene.CreateObject("LevelRoute").AddComponent<LevelRoute>();
        route.networks = world.Networks;
        route.map = map;
        route.arrows = RouteArrows.Create(scene, map.routeColor);
        map.route = route;
    }
}
