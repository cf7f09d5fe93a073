/*
 * Holds the allow-list that decides whether an empty binding is a fault or expected. The binding
 * lint passes the empty bindings of a stop to Allows, which looks up the three keys
 * EmptyBinding.Keys builds for each; one listed key is enough. A second lint test reads the list
 * the other way round: it gathers the keys of the empties from all stops and fails on a listed key
 * that none of them produced, so an entry has to go once its binding is filled everywhere. The
 * reasons are for the reader, as the lints look only at the keys.
 */
namespace Hauler.Content.Tests.Lint;

/// <summary>
/// The bindings that may stay empty, each with its reason: filled later in play, or unused by design. A key is a
/// behaviour type and field; or the scene and object path before it, where only that object may leave it empty; or the
/// path and the type alone, where that object leaves every field of it empty.
/// </summary>
internal static class EmptyBindings
{
    /// <summary>
    /// Keys are matched as exact, case-sensitive text, so they must be spelled as EmptyBinding.Keys
    /// builds them: the type's short name, and a path that begins with the scene's name. Renaming a
    /// type, a field or a scene object therefore breaks its entry twice over: the binding is
    /// reported as empty and the old key as unused. What is wrong with the binding is not part of a
    /// key, so an entry for a list accepts null, no elements and a null element alike. The indexer
    /// syntax lets a repeated key replace the earlier reason without an error.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Allowed = new Dictionary<string, string>
    {
        ["AdsManagerNew.rewardedAd"] = "requested by the first rewarded showing; no screen offers one",
        ["AdsManagerNew.resessionInterstitial"] = "requested only when the stored resession flag asks for it",
        ["AdsManagerNew.appOpenAd"] = "loaded only by an app-open request, which no screen makes",
        ["cameraCulling.camera"] = "read from its own object on its first frame; a view starts when it is first shown",
        ["CheckPoint.NextPoint"] = "carried with the decision-maker flag; nothing reads it",
        ["CheckPoint.MyDropPoint"] = "only a gate with a drop bay has one; the level reader links each bay to its gate",
        ["DashboardDisplay.Vehicle"] = "the dashboard shows the scene manager's active vehicle when none is bound",
        ["EnviornementLoader.Enviornements"] = "the templates are dropped 2 s after the level's environment is built",
        ["LevelButton.unavailableReason"] = "null for every level whose file loaded; only a level left out has a reason",
        ["EnvironmentLookBinding.levelLooks"] = "only a level driven at another time of day than noon has its own look",
        ["EnviornementLoader.levelsParent"] = "carried for the scene; nothing reads it",
        ["Gameplay/WorkView: FreeLookRig.SeeThrough"] = "the mid-level work's high view tows nothing: nothing it may look through",
        ["Truck Yard/Yard Hitch Canvas: HitchCue.attachButtonImage"] = "the yard has no on-screen attach button: T couples there",
        ["BoundLabel.touchText"] = "a caption that names a key says nothing on a touch screen",
        ["Truck Yard/Yard Canvas/Keys/Text: BoundLabel.padTemplate"] = "the yard's line of keys is for the keyboard, which the yard is practised with",
        ["Truck Yard/Yard Canvas/Keys/Text: BoundLabel.touchText"] = "the yard's line of keys is for the keyboard, which the yard is practised with",
        ["GameplayManager.BannerBG"] = "carried for the scene; nothing reads it",
        ["GameplayManager.camsTruck2"] = "carried for the scene; nothing reads it",
        ["GameplayManager.rb"] = "carried for the scene; nothing reads it",
        ["GameplayManager.WheelFrontLeft"] = "carried for the scene; nothing reads it",
        ["GameplayManager.WheelFrontRight"] = "carried for the scene; nothing reads it",
        ["GameplayManager.obj"] = "the cargo piece made last; levels without cargo make none",
        ["GameplayManager.LoadGenratedListForLevel"] = "the cargo on the truck; levels without cargo load none",
        ["PassengerWorking.animator"] = "read from its own figure on its first frame; figures stay hidden until their cut scene",
        ["PassengerWorking.target"] = "given when the cut scene sends the passengers walking",
        ["PointsToDelieverAmount.Objs"] = "the cargo laid out in the bay, filled as it is dropped",
        ["Gameplay/TankContainer: TrailerController.Kingpin"] = "the hanging tank attaches directly and never hitches",
        ["Gameplay/TankContainer: TrailerController.ReadyCue"] = "the hanging tank attaches directly and never hitches",
        ["Gameplay/TankContainer: TrailerController.TailLampMaterial"] = "the hanging tank has no lamps of its own",
        ["Gameplay/TankContainer: TrailerController.PoweredLamps"] = "the hanging tank has no lamps of its own",
        ["LightFlare.Trailer"] = "only a trailer's tail lamp burns as its coupling feeds it; a truck's lamps burn as the truck's own",
        ["Gameplay/Trailer/PoweredLamps/TailFlare L: LightFlare.Vehicle"] = "a trailer's tail lamp burns as its coupling feeds it",
        ["Gameplay/Trailer/PoweredLamps/TailFlare R: LightFlare.Vehicle"] = "a trailer's tail lamp burns as its coupling feeds it",
        ["Truck Yard/Trailer/PoweredLamps/TailFlare L: LightFlare.Vehicle"] = "a trailer's tail lamp burns as its coupling feeds it",
        ["Truck Yard/Trailer/PoweredLamps/TailFlare R: LightFlare.Vehicle"] = "a trailer's tail lamp burns as its coupling feeds it",
        ["Truck Yard/Truck/Wipers: Wipers.cab"] = "the yard is always dry: its truck's wipers stay parked and off",
        ["Truck Yard/Truck: VehicleController.TouchControls"] = "the practice yard is driven with keys only",
        ["Truck Yard/Trailer: TrailerController.AttachButton"] = "the practice yard is driven with keys only: T couples",
        ["Truck Yard/Yard Canvas: DashboardDisplay"] = "the practice yard's readout shows speed and gear; keys do the rest",
    };

    /// <summary>
    /// For a field X of the DashboardDisplay at "Truck Yard/Yard Canvas", the keys tried are
    /// "DashboardDisplay.X", "Truck Yard/Yard Canvas: DashboardDisplay.X" and "Truck Yard/Yard
    /// Canvas: DashboardDisplay"; the last is listed, so any X passes on that object only. No key
    /// names the stop, so an entry holds at each stop where the same path turns up.
    /// </summary>
    public static bool Allows(EmptyBinding empty) => empty.Keys.Any(Allowed.ContainsKey);
}
