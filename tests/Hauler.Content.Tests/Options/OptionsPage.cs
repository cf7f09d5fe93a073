using Hauler.Content.Tests.Frontend;
using Hauler.Content.Tests.Gameplay;
using Hauler.Engine.Headless;
using Hauler.Engine.UI;

namespace Hauler.Content.Tests.Options;

/// <summary>
/// The second settings page as a player reaches it: a fresh game at the main menu (with a stored preferences file
/// when given) opened through Settings and More, or level 1 paused and opened through the pause card's More.
/// </summary>
public sealed class OptionsPage : IDisposable
{
    public const string Menu = "MenuCanvas/OptionsPanel/Card";
    public const string Pause = "DrivingCanvas/OptionsPanel/Card";

    private readonly TempDataDirectory _dir = new();

    /// <param name="preferences">The text of preferences.json before the launch; none when null.</param>
    public OptionsPage(string? preferences = null)
    {
        if (preferences is not null)
            File.WriteAllText(Path.Combine(_dir.Path, "preferences.json"), preferences);
        Game = new FrontendGame(_dir.Path);
        Game.LaunchToMenu();
    }

    public FrontendGame Game { get; }

    public HeadlessRunner Runner => Game.Runner;

    /// <summary>Settings, More, then <paramref name="tab"/> ("Controls") and its <paramref name="section"/> ("Gamepad") when named.</summary>
    public void Open(string? tab = null, string? section = null) => OpenFromMenu(Runner, tab, section);

    /// <summary>On any run at the main menu: Settings, More, then the tab and section when named.</summary>
    public static void OpenFromMenu(HeadlessRunner runner, string? tab = null, string? section = null)
    {
        runner.Click("MenuCanvas/MainMenuPanel/Settings");
        runner.Click("MenuCanvas/SettingsPanel/Card/More");
        runner.Step();
        OpenTab(runner, Menu, tab, section);
    }

    /// <summary>Level 1 under way, paused (the ad closed), More, then the tab and section when named.</summary>
    public static void OpenFromPause(GameplayRun run, string? tab = null, string? section = null)
    {
        run.Runner.StepSeconds(2.5f);
        run.PauseAndCloseTheAd();
        run.Runner.Click("DrivingCanvas/PausePanel/Card/More");
        run.Runner.Step();
        OpenTab(run.Runner, Pause, tab, section);
    }

    public static string Text(HeadlessRunner runner, string path) => runner.Find(path).GetComponent<TextLabel>()!.Text;

    private static void OpenTab(HeadlessRunner runner, string card, string? tab, string? section)
    {
        if (tab is not null)
            runner.Click($"{card}/{tab}Tab");
        if (section is not null)
            runner.Click($"{card}/{tab}/{section}Section");
    }

    public void Dispose()
    {
        Game.Dispose();
        _dir.Dispose();
    }
}
