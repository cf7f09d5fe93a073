using Hauler.Sound.Music;
using Hauler.Sound.Songs;

namespace Hauler.Sound;

/// <summary>The scores of the game's music: the two theme loops and the radio's songs in play order.</summary>
public static class Songbook
{
    public static Song Menu { get; } = MenuTheme.Create();

    public static Song Gameplay { get; } = DrivingTheme.Create();

    public static IReadOnlyList<Song> Radio { get; } =
    [
        GravelAndSunshine.Create(),
        NeonOverpass.Create(),
        DieselHeartBlues.Create(),
        RestStopRain.Create(),
        OpenThrottle.Create(),
    ];
}
