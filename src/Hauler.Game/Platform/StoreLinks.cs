using Hauler.Engine.Platform;

namespace Hauler.Platform;

/// <summary>
/// The store pages the menu opens. The host comes from the game's data file and must be https; the application
/// identifier is URL-encoded, so no character of it can change the address's meaning.
/// </summary>
public static class StoreLinks
{
    public const string DeveloperId = "fernwhistle";

    /// <summary>The app-details page of <paramref name="applicationIdentifier"/>; null when the host is not https.</summary>
    public static string? AppDetails(string storeHost, string applicationIdentifier) =>
        Page(storeHost, "/store/apps/details?id=" + Uri.EscapeDataString(applicationIdentifier));

    /// <summary>The developer's page; null when the host is not https.</summary>
    public static string? Developer(string storeHost) => Page(storeHost, "/store/apps/developer?id=" + DeveloperId);

    private static string? Page(string storeHost, string pathAndQuery)
    {
        var host = storeHost.TrimEnd('/');
        if (!Uri.TryCreate(host, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.PathAndQuery != "/")
            return null;
        var url = host + pathAndQuery;
        return UrlPolicy.IsAllowed(url) ? url : null;
    }
}
