using System.Diagnostics;
using Hauler.Content.Scenes;
using Hauler.Engine;
using Hauler.Engine.Diagnostics;
using Hauler.Frontend;

namespace Hauler.Desktop.Hosting;

/// <summary>
/// Logs, once each, when the window first shows the game's pixels and when the main menu stands ready (loading panel
/// down), with the milliseconds since the host started: the start-up a player waits through, for tools to read.
/// </summary>
public sealed class StartupMilestones(Stopwatch sinceStart)
{
    public const string FirstFrameLine = "First frame on screen";
    public const string MenuLine = "Main menu on screen";

    private bool _menuLogged;

    public void FirstFramePresented(Log log) =>
        log.Info($"{FirstFrameLine} {sinceStart.ElapsedMilliseconds} ms after start.");

    /// <summary>Call after each frame of the loop is presented.</summary>
    public void FramePresented(Runtime runtime)
    {
        if (_menuLogged || runtime.Scenes.ActiveScene?.Name != MainMenuScene.Name || LoadingManager.instance?.loadingPanel?.ActiveSelf != false)
            return;
        _menuLogged = true;
        runtime.Log.Info($"{MenuLine} {sinceStart.ElapsedMilliseconds} ms after start.");
    }
}
