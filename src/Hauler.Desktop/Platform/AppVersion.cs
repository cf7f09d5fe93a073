using System.Reflection;

namespace Hauler.Desktop.Platform;

/// <summary>The game's version as the build stamped it, for the menu's version line and <c>--version</c>.</summary>
public static class AppVersion
{
    private const int ShortCommitLength = 7;

    public static string Current { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppVersion).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";

    /// <summary>The first seven digits of the commit the build came from; empty for a build made without git.</summary>
    public static string Commit { get; } = ShortCommit(SourceRevision());

    private static string? SourceRevision()
    {
        foreach (var metadata in typeof(AppVersion).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (metadata.Key == "SourceRevisionId")
                return metadata.Value;
        return null;
    }

    private static string ShortCommit(string? revision)
    {
        if (revision is null || revision.Length < ShortCommitLength)
            return "";
        var digits = revision[..ShortCommitLength];
        return digits.All(Uri.IsHexDigit) ? digits.ToLowerInvariant() : "";
    }
}
