using Raylib_cs;

namespace Hauler.Desktop.Audio;

/// <summary>The sound device for the life of the game; opening it may fail, and then the game runs silent.</summary>
public sealed class AudioDevice : IDisposable
{
    public AudioDevice() => Raylib.InitAudioDevice();

    public bool IsReady => Raylib.IsAudioDeviceReady();

    public void Dispose()
    {
        if (IsReady)
            Raylib.CloseAudioDevice();
    }
}
