namespace Hauler.AdNetwork;

/// <summary>One of the game's own promotions, drawn by the host in code.</summary>
/// <param name="Id">Stable name of the creative.</param>
/// <param name="Headline">The big line.</param>
/// <param name="Body">One line under the headline.</param>
/// <param name="CallToAction">The button's text.</param>
/// <param name="Background">Fill behind everything.</param>
/// <param name="Accent">The button and the scene's highlights.</param>
/// <param name="Text">Headline and body colour, in contrast with the background.</param>
/// <param name="Scene">The scene drawn behind the text.</param>
public sealed record HouseCreative(
    string Id,
    string Headline,
    string Body,
    string CallToAction,
    AdColor Background,
    AdColor Accent,
    AdColor Text,
    HouseScene Scene);
