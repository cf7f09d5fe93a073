using Hauler.Content.Sounds;

namespace Hauler.Content.Tests.Sounds;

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
