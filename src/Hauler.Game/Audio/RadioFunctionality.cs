using Hauler.Engine;

namespace Hauler.Audio;

/// <summary>The in-cab radio of the driving screen.</summary>
public sealed class RadioFunctionality : Behaviour
{
    public static RadioFunctionality? Instance;

    public bool RadioPlaying;

    public void PlayRadio() { }
}
