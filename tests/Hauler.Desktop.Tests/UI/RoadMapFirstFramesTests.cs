/*
 * Draws a level's UI into an off-screen texture frame by frame and measures how much of the road
 * map's window comes out white. The local function Look does one such check; it is handed to
 * LevelRun as a callback and also called after each of twenty further steps. MapOnScreen decides
 * whether the map can be seen and where, and WhiteShare draws and counts. Look keeps the number of
 * frames checked and the worst share for the asserts at the end.
 */
using System.Numerics;
using Hauler.Desktop.Tests.Support;
using Hauler.Desktop.UI;
using Hauler.Engine;
using Hauler.Engine.Headless;
using Hauler.Engine.UI;
using Hauler.Platform;
using Raylib_cs;

namespace Hauler.Desktop.Tests.UI;

/// <summary>The road map in the first frames of a level, drawn by the UI renderer in a hidden window and read back.</summary>
[Collection(HiddenWindow.Collection)]
public sealed class RoadMapFirstFramesTests
{
    private const int Width = 960;
    private const int Height = 540;

    [Fact]
    public void From_the_first_frame_the_map_shows_its_window_is_dark_until_its_roads_are_painted_never_a_white_square()
    {
        using var window = new HiddenWindow(Width, Height, "road map first frames");
        var target = Raylib.LoadRenderTexture(Width, Height);
        UiRenderer? renderer = null;
        var shown = 0;
        var worst = (Frame: -1L, White: 0f);
        void Look(HeadlessRunner runner)
        {
            var runtime = runner.Runtime;
            runtime.Ui.ScreenSize = new Vector2(Width, Height);
            // Made on the first call because it needs the runtime's log, which only arrives with
            // the runner; later calls reuse it.
            renderer ??= new UiRenderer(runtime.Log, useSystemFonts: false);
            if (MapOnScreen(runner) is not { } map)
                return;
            shown++;
            var white = WhiteShare(renderer, target, runtime, map);
            // The strict comparison keeps the earliest of equally white frames.
            if (white > worst.White)
                worst = (runtime.Time.FrameCount, white);
        }
        try
        {
            using var run = new LevelRun(1, Look);
            for (var i = 0; i < 20; i++)
            {
                run.Runner.Step();
                Look(run.Runner);
            }
        }
        finally
        {
            renderer?.Dispose();
            Raylib.UnloadRenderTexture(target);
        }

        // Without this the test would pass when the map never showed, as the worst share would
        // still be 0.
        Assert.True(shown > 10, $"The map showed in only {shown} frames.");
        Assert.True(worst.White < 0.05f, $"{worst.White:P0} of the map's window was white at frame {worst.Frame}.");
    }

    /// <summary>The inside of the map's frame on the screen while the player can see it (the loading screen is down).</summary>
    private static UiRect? MapOnScreen(HeadlessRunner runner)
    {
        // Finds the map even while it is switched off; whether it can be seen is left to the view
        // below.
        if (runner.Runtime.Scenes.ActiveScene?.FindComponent<RoadMap>(includeInactive: true)?.SceneObject is not { } frame)
            return null;
        var view = runner.WhatThePlayerSees();
        if (!view.Shows(frame) || view.Drawn(frame) is not { } drawn)
            return null;
        var r = drawn.ScreenRect;
        // A tenth of the width comes off all four sides: a 200 x 200 frame leaves 160 x 160.
        var inset = r.Width * 0.1f;
        return new UiRect(r.X + inset, r.Y + inset, r.Width - 2f * inset, r.Height - 2f * inset);
    }

    /// <summary>The share of the pixels in <paramref name="rect"/> drawn pure white.</summary>
    private static float WhiteShare(UiRenderer renderer, RenderTexture2D target, Runtime runtime, UiRect rect)
    {
        Raylib.BeginTextureMode(target);
        // Pixels the UI leaves uncovered stay dark red and so never count as white.
        Raylib.ClearBackground(new Raylib_cs.Color(40, 0, 0, 255));
        renderer.Draw(runtime.Ui);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // A render texture reads back bottom-up; flipped, its rows match the rectangle's screen
        // coordinates.
        Raylib.ImageFlipVertical(ref image);
        var white = 0;
        var all = 0;
        for (var y = (int)rect.Y; y < (int)rect.Bottom; y++)
        {
            for (var x = (int)rect.X; x < (int)rect.Right; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                all++;
                if (c.R > 245 && c.G > 245 && c.B > 245)
                    white++;
            }
        }
        Raylib.UnloadImage(image);
        return all == 0 ? 0f : (float)white / all;
    }
}
