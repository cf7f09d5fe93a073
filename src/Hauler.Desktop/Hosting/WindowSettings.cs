namespace Hauler.Desktop.Hosting;

/// <summary>Fixed facts about the game's window.</summary>
public static class WindowSettings
{
    public const string Title = "Hauler";
    public const int MinWidth = 960;
    public const int MinHeight = 540;
}
