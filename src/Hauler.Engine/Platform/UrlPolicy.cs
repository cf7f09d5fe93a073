namespace Hauler.Engine.Platform;

/// <summary>
/// Which addresses the game may hand to the system's opener: absolute https, exactly as written (no white space or
/// control character anywhere, which a parser would trim away), and no user part, with which "https://host@other"
/// would open the other host.
/// </summary>
public static class UrlPolicy
{
    /// <summary>True when <paramref name="url"/> may be opened under the rules above.</summary>
    public static bool IsAllowed(string url) =>
        !url.Any(c => c <= ' ' || char.IsControl(c) || char.IsWhiteSpace(c))
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host)
        && uri.UserInfo.Length == 0
        && !Authority(url).Contains('@');

    // The text between "//" and the first '/', '?' or '#' after it.
    private static string Authority(string url)
    {
        var start = url.IndexOf("//", StringComparison.Ordinal);
        if (start < 0)
            return "";
        start += 2;
        var end = url.IndexOfAny(['/', '?', '#'], start);
        return end < 0 ? url[start..] : url[start..end];
    }
}
