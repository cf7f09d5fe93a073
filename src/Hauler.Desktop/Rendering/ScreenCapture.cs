using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>Saves what is on the screen to a PNG at a full path (Raylib's own screenshot call drops folders).</summary>
public static class ScreenCapture
{
    /// <summary>Call before the frame is presented, once everything is drawn. False, with what went wrong, when the file could not be written.</summary>
    public static bool Save(string path, out string problem)
    {
        problem = "";
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message.TrimEnd('.');
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path))
                return true;
            problem = "the file could not be written";
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
