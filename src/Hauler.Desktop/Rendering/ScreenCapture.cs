using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>Saves what is on the screen to a PNG at a full path (Raylib's own screenshot call drops folders).</summary>
public static class ScreenCapture
{
    /// <summary>Call before the frame is presented, once everything is drawn.</summary>
    public static bool Save(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
