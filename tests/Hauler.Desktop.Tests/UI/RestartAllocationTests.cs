using System.Numerics;
using Hauler.AdNetwork;
using Hauler.Desktop.Tests.Support;
using Hauler.Desktop.UI;
using Hauler.Content.Environments;
using Hauler.Engine.Headless;
using Hauler.Engine.Input;
using Hauler.Gameplay;
using Raylib_cs;
using Xunit.Abstractions;

namespace Hauler.Desktop.Tests.UI;

/// <summary>
/// A level started again from the pause panel, played on with its screen drawn by the UI renderer in a hidden window:
/// once its first frames have made their labels and textures, drawing it allocates no managed memory, also when a
/// picture is first shown mid-drive or the last level's labels and pictures are let go.
/// </summary>
[Collection(HiddenWindow.Collection)]
public sealed class RestartAllocationTests(ITestOutputHelper output)
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void Drawing_the_driving_screen_after_a_restart_allocates_in_no_frame()
    {
        using var run = new LevelRun(9);
        using var window = new HiddenWindow(Width, Height, "restart allocations");
        var target = Raylib.LoadRenderTexture(Width, Height);
        using var renderer = new UiRenderer(run.Runtime.Log, useSystemFonts: false);
        var runner = run.Runner;
        var runtime = run.Runtime;
        runtime.Ui.ScreenSize = new Vector2(Width, Height);
        void Draw()
        {
            Raylib.BeginTextureMode(target);
            renderer.Draw(runtime.Ui);
            Raylib.EndTextureMode();
        }
        void Frame()
        {
            runner.Step();
            Draw();
        }
        void FrameUntil(Func<bool> done, string what)
        {
            for (var i = 0; !done(); i++)
            {
                Assert.True(i < 3600, $"Waited a minute for {what}.");
                Frame();
            }
        }

        runner.PressKey(Key.W);
        for (var i = 0; i < 120; i++)
            Frame();
        runner.ReleaseKey(Key.W);
        runner.Click("DrivingCanvas/PauseButton");
        // Pausing asks for an interstitial; the player closes it first.
        var adCover = runner.Find("AdsManager/AdCanvas/AdLoading");
        FrameUntil(() => AdNetworkClient.Default.Surfaces.FullScreen is not null || !adCover.ActiveInHierarchy, "the interstitial to open");
        AdNetworkClient.Default.CloseFullScreen();
        FrameUntil(() => !adCover.ActiveInHierarchy && AdNetworkClient.Default.Surfaces.FullScreen is null, "the interstitial to close");
        runner.Click("DrivingCanvas/PausePanel/Card/Restart");
        FrameUntil(() => GameplayManager.instance != run.Manager && GameplayManager.instance?.ControlsPanel?.ActiveSelf == true, "the level to start again");
        // The level's first frames make its labels and textures.
        for (var i = 0; i < 120; i++)
            Frame();

        runner.PressKey(Key.W);
        var manager = GameplayManager.instance!;
        var loop = EnvironmentCatalog.Definition(manager.levels[9].envRequiredRequiredForLevel).Roads.Find("loop")!;
        var allocating = new List<string>();
        // Labels unused for 600 frames are let go every 300: the last level's go within this drive.
        for (var frame = 0; frame < 1000; frame++)
        {
            Steer(runner, manager.Trucks[manager.selectedTruckNumber].Transform, loop);
            runner.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Draw();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > 0)
                allocating.Add($"frame {frame}: {allocated} B");
        }
        Raylib.UnloadRenderTexture(target);

        output.WriteLine(string.Join(Environment.NewLine, allocating));
        Assert.Empty(allocating);
    }

    /// <summary>Steers with the keys towards the level's loop road a little ahead, as a player keeps to the road.</summary>
    private static void Steer(HeadlessRunner runner, Hauler.Engine.Transform truck, Road loop)
    {
        var ahead = loop.PoseAt(loop.Project(truck.Position).Distance + 14f).Position - truck.Position;
        var forward = truck.Forward;
        var side = Vector3.Cross(Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)), Vector3.Normalize(new Vector3(ahead.X, 0f, ahead.Z))).Y;
        runner.Runtime.Input.SetKey(Key.A, side > 0.06f);
        runner.Runtime.Input.SetKey(Key.D, side < -0.06f);
    }
}
