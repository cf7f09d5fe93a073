using Raylib_cs;

namespace Hauler.Desktop.Audio;

/// <summary>The sound device for the life of the game; opening it may fail, and then the game runs silent.</summary>
public sealed class AudioDevice : IDisposable
{
    public AudioDevice()
    {
        // A missing device is the game's to report, once: the sound libraries' own lines stay off the terminal.
        AlsaErrors.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    public bool IsReady => Raylib.IsAudioDeviceReady();

    public void Dispose()
    {
        if (IsReady)
            Raylib.CloseAudioDevice();
    }
}
