using Hauler.Sound;

namespace Hauler.Sound.Tests;

/// <summary>One bank for all sound tests: synthesis takes a good part of a second.</summary>
public sealed class SoundBankFixture
{
    public SoundBankFixture()
    {
        Bank = SoundBank.Create();
        Bank.RadioSongsReady.Wait();
        Bank.GameplayMusicReady.Wait();
    }

    public SoundBank Bank { get; }
}
