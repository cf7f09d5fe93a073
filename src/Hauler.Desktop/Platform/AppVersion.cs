using System.Reflection;

namespace Hauler.Desktop.Platform;

/// <summary>The game's version as the build stamped it, for the menu's version line and <c>--version</c>.</summary>
public static class AppVersion
{
    public static string Current { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppVersion).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";
}
