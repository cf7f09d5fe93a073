using Hauler.Content.Environments;
using Hauler.Content.Levels;
using Hauler.Engine;
using Hauler.World;

namespace Hauler.Content.Scenes.Gameplay;

/// <summary>Each level's time of day: its look for the look binding, and the lamps that light up at dusk and by night.</summary>
internal static class GameplayTimesOfDay
{
    public static void Build(Scene scene, EnvironmentLookBinding look, int levelCount)
    {
        var times = new TimeOfDay[levelCount];
        var looks = new EnvironmentLook?[levelCount];
        foreach (var level in LevelLoader.ShippedLevels.Levels)
        {
            if (level.Number >= levelCount || level.TimeOfDay == TimeOfDay.Noon)
                continue;
            times[level.Number] = level.TimeOfDay;
            looks[level.Number] = EnvironmentCatalog.Definition(level.envRequiredRequiredForLevel).LookAt(level.TimeOfDay);
        }
        look.levelLooks = looks;
        scene.CreateObject("NightLights").AddComponent<NightLights>().times = times;
    }
}
