namespace Hauler.AdNetwork;

/// <summary>
/// A request for one ad. House ads take no keywords, targeting or extras, so a request is always empty;
/// it exists so that every load reads the same way whichever network serves it.
/// </summary>
public sealed class AdRequest;
