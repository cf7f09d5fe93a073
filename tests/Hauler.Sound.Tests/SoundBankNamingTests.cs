/*
 * Builds banks from tiny made-up clips instead of real synthesis, so that only the matching of
 * names to sounds is under test. One test feeds the clips in reverse and reads every sound back by
 * name; the other leaves one clip out or doubles one and reads the error.
 */
using Hauler.Engine.Audio;
using Hauler.Sound;

namespace Hauler.Sound.Tests;

/// <summary>The bank hands each sound the clip of its name, whatever order the clips were made in.</summary>
public sealed class SoundBankNamingTests
{
    private static readonly string[] StartNames =
        ["Menu Music", "Level Complete", "Checkpoint", "Gear Forward", "Gear Reverse", "Reverse Beep", "Horn 1", "Horn 2", "Horn 3", "Click", "Engine Idle", "Starter"];

    /// <summary>
    /// Ten zero samples are enough, because these tests look at nothing but the name.
    /// </summary>
    private static AudioClip Silent(string name) => new(name, new float[10], 100);

    /// <summary>
    /// The task is already complete, so reading the later music never has to wait.
    /// </summary>
    private static Task<AudioClip[]> LaterMusic(IEnumerable<string> names) => Task.FromResult(names.Select(Silent).ToArray());

    [Fact]
    public void Clips_made_in_reverse_order_still_reach_the_sound_of_their_name()
    {
        // Prepending before reversing puts the gameplay music last, behind the radio songs in
        // backward order.
        var later = Songbook.Radio.Select(s => s.Title).Prepend("Gameplay Music").Reverse();
        var bank = SoundBank.FromClips([.. StartNames.Reverse().Select(Silent)], LaterMusic(later));

        Assert.Equal("Menu Music", bank.MenuMusic.Name);
        Assert.Equal("Level Complete", bank.Fanfare.Name);
        Assert.Equal("Checkpoint", bank.CheckpointChime.Name);
        Assert.Equal("Gear Forward", bank.GearForward.Name);
        Assert.Equal("Gear Reverse", bank.GearReverse.Name);
        Assert.Equal("Reverse Beep", bank.ReverseBeep.Name);
        Assert.Equal(["Horn 1", "Horn 2", "Horn 3"], bank.Horns.Select(c => c.Name));
        Assert.Equal("Click", bank.Click.Name);
        Assert.Equal("Engine Idle", bank.EngineLoop.Name);
        Assert.Equal("Starter", bank.Starter.Name);
        Assert.Equal("Gameplay Music", bank.GameplayMusic.Name);
        Assert.Equal(bank.RadioSongNames, bank.RadioSongs.Select(c => c.Name));
    }

    [Theory]
    [InlineData("Gear Reverse", "no clip named 'Gear Reverse'")]
    [InlineData(null, "two clips named 'Click'")]
    public void A_missing_or_doubled_clip_is_named_in_the_error(string? missing, string message)
    {
        // A null name stands for the doubled case, which adds a second "Click"; any other name is
        // left out of the list.
        var names = missing is null ? [.. StartNames, "Click"] : StartNames.Where(n => n != missing).ToArray();

        var error = Assert.Throws<InvalidOperationException>(() => SoundBank.FromClips([.. names.Select(Silent)], LaterMusic([])));

        Assert.Contains(message, error.Message);
    }
}
