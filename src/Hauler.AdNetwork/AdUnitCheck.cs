/*
 * Sorts a unit id into blank, real or reserved test unit, returning null when it may serve the
 * format and an InvalidRequest error otherwise.
 */
namespace Hauler.AdNetwork;

/// <summary>Decides whether a unit id can serve a format, before the network looks for an ad.</summary>
internal static class AdUnitCheck
{
    public static LoadAdError? Check(string unitId, AdFormat format)
    {
        if (string.IsNullOrWhiteSpace(unitId))
            return Invalid($"Ad unit id '{unitId}' is empty: a {format.Describe()} needs a unit id.");
        // The match is case-sensitive, and an id without the reserved prefix passes for whatever
        // format was asked.
        if (!unitId.StartsWith(TestAdUnits.Prefix, StringComparison.Ordinal))
            return null;
        foreach (var candidate in Enum.GetValues<AdFormat>())
        {
            if (unitId != TestAdUnits.For(candidate))
                continue;
            // "hauler-test-banner" requested for Rewarded matches at Banner, so the error names
            // both formats.
            return candidate == format
                ? null
                : Invalid($"Ad unit '{unitId}' is the {candidate.Describe()} test unit and cannot serve a {format.Describe()}.");
        }
        return Invalid($"Ad unit '{unitId}' is not a published test unit (the {format.Describe()} test unit is '{TestAdUnits.For(format)}').");
    }

    private static LoadAdError Invalid(string message) => new(AdErrorCode.InvalidRequest, message);
}
