/*
 * Holds a fixed list of six promotions, built once when the type is initialised and exposed
 * read-only. Each entry joins its wording to a background, an accent, a text colour and a scene.
 * List order is serving order, so moving or inserting an entry changes which ad comes next.
 */
namespace Hauler.AdNetwork;

/// <summary>The house ads the network serves, in the order it serves them.</summary>
public static class HouseCatalogue
{
    /// <summary>
    /// Static initialisers run in textual order, so both text colours must stay above Creatives, or
    /// its entries would copy an unset AdColor.
    /// </summary>
    private static readonly AdColor Light = new(245, 245, 240);
    /// <summary>
    /// Used on the two pale desert backgrounds, such as (238, 214, 170), where Light would barely
    /// show.
    /// </summary>
    private static readonly AdColor Dark = new(30, 30, 34);

    /// <summary>Every creative, served round-robin.</summary>
    public static IReadOnlyList<HouseCreative> Creatives { get; } =
    [
        new("snowy-pass", "Haul through the snowy pass — Level 12", "Ice on the road, pines on the ridge: take it slow.",
            "Drive", new AdColor(46, 64, 92), new AdColor(150, 205, 235), Light, HouseScene.Snow),
        new("desert-cargo", "Desert run: new cargo", "Tanks and crates under a hot sky, mesa to mesa.",
            "Load up", new AdColor(214, 160, 92), new AdColor(178, 74, 44), Dark, HouseScene.Desert),
        new("trailer-level-7", "Hitch a trailer in Level 7", "Back up slowly, line up the hitch, and tow it home.",
            "Hitch up", new AdColor(36, 42, 50), new AdColor(240, 176, 40), Light, HouseScene.Trailer),
        new("forest-roads", "Forest roads are waiting", "Wind through the pines and hit every checkpoint.",
            "Play", new AdColor(34, 78, 48), new AdColor(196, 226, 120), Light, HouseScene.Forest),
        new("seat-belt-bonus", "Buckle up for the bonus", "Fasten your seat belt and finish with extra cash.",
            "Start", new AdColor(58, 92, 60), new AdColor(250, 210, 70), Light, HouseScene.Forest),
        new("desert-stars", "Three stars in the desert", "Clean runs through the heat pay the most.",
            "Try it", new AdColor(238, 214, 170), new AdColor(196, 92, 52), Dark, HouseScene.Desert),
    ];
}
