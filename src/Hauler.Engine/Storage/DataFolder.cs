namespace Hauler.Engine.Storage;

/// <summary>Where a game keeps preferences and logs: never the working directory.</summary>
public static class DataFolder
{
    /// <summary>
    /// The user's data folder for the game called <paramref name="appName"/>: $XDG_DATA_HOME/name when that is absolute,
    /// else ~/.local/share/name on Linux, with the name in lower case; the local application data folder's Name elsewhere.
    /// </summary>
    public static string Resolve(string appName)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var folder = appName.ToLowerInvariant();
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
                return System.IO.Path.Combine(xdg, folder);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return System.IO.Path.Combine(home, ".local", "share", folder);
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return System.IO.Path.Combine(local, appName);
    }
}
