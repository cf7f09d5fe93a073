namespace Hauler.Engine.Storage;

/// <summary>Where the game keeps preferences and logs: never the working directory.</summary>
public static class DataFolder
{
    public const string AppFolderName = "hauler";

    /// <summary>$XDG_DATA_HOME/hauler when that is absolute, else ~/.local/share/hauler on Linux; the local application data folder elsewhere.</summary>
    public static string Resolve()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
                return System.IO.Path.Combine(xdg, AppFolderName);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
        }
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return System.IO.Path.Combine(local, "Hauler");
    }
}
