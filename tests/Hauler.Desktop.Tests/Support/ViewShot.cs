using System.Numerics;
using Hauler.Desktop.Rendering;
using Hauler.Engine;
using Raylib_cs;

namespace Hauler.Desktop.Tests.Support;

/// <summary>
/// The screen camera's view drawn by the game's own scene renderer into a small picture in a hidden window, read back
/// top row first; and which of its pixels show what, by the render registry's ray through each pixel's centre.
/// </summary>
public sealed class ViewShot : IDisposable
{
    public const int Width = 480;
    public const int Height = 270;

    private readonly HiddenWindow _window = new(Width, Height, "view shot");
    private readonly RenderTexture2D _target;
    private readonly SceneRenderer _renderer;

    public ViewShot()
    {
        _target = Raylib.LoadRenderTexture(Width, Height);
        _renderer = new SceneRenderer();
    }

    /// <summary>Luma of every pixel, row by row from the top, 0 to 255.</summary>
    public float[] Draw(Runtime runtime)
    {
        _renderer.DrawTextureCameras(runtime);
        Raylib.BeginTextureMode(_target);
        _renderer.DrawScreenCamera(runtime, (float)Width / Height);
        Raylib.EndTextureMode();
        _renderer.EndFrame();
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        var luma = new float[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Render textures read back bottom row first.
                var c = Raylib.GetImageColor(image, x, Height - 1 - y);
                luma[y * Width + x] = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
            }
        }
        Raylib.UnloadImage(image);
        return luma;
    }

    /// <summary>What the pixel at (<paramref name="x"/>, <paramref name="y"/>) shows, as seen along the screen camera's ray through it.</summary>
    public static PixelSight Sight(Runtime runtime, int x, int y, IReadOnlyList<Engine.Transform> subjects)
    {
        var camera = runtime.Rendering.ActiveScreenCamera!;
        var transform = camera.Transform;
        var halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var ndcX = (x + 0.5f) / Width * 2f - 1f;
        var ndcY = 1f - (y + 0.5f) / Height * 2f;
        var direction = Vector3.Normalize(transform.Forward + transform.Right * (ndcX * halfHeight * Width / Height) + transform.Up * (ndcY * halfHeight));
        var eye = transform.Position;
        var all = runtime.Rendering.Raycast(eye, direction, camera.Far, [], out var nearest);
        runtime.Rendering.Raycast(eye, direction, camera.Far, subjects, out var past);
        return new PixelSight(all && nearest < past - 0.01f, eye + direction * past);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        Raylib.UnloadRenderTexture(_target);
        _window.Dispose();
    }
}
