/*
 * Checks that the clips of one sound bank can be told apart. The horn and music tests turn samples
 * into averaged magnitudes with Spectrum, reduce those to a centroid or a row of band levels, and
 * compare each pair of clips once. The song test looks only at counts, names and volumes. xUnit
 * builds the fixture once for the class, so the tests read the same bank.
 */
using Hauler.Sound;

namespace Hauler.Sound.Tests;

public sealed class SoundBankVarietyTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    [Fact]
    public void Three_horns_differ_in_pitch()
    {
        var centroids = new double[3];
        for (var i = 0; i < 3; i++)
            centroids[i] = Spectrum.Centroid(Spectrum.AverageMagnitudes(fixture.Bank.Horns[i].ToFloatSamples(), 8), fixture.Bank.Horns[i].SampleRate);

        // The larger centroid is divided by the smaller, so order does not matter: 400 Hz against
        // 440 Hz gives 1.10 and passes, 400 against 420 gives 1.05 and fails.
        for (var a = 0; a < 3; a++)
            for (var b = a + 1; b < 3; b++)
                Assert.True(Math.Max(centroids[a], centroids[b]) / Math.Min(centroids[a], centroids[b]) > 1.08,
                    $"horns {a + 1} and {b + 1} sound alike: centroids {centroids[a]:0} Hz and {centroids[b]:0} Hz");
    }

    [Fact]
    public void Radio_songs_are_named_by_their_titles_in_order()
    {
        var bank = fixture.Bank;

        Assert.Equal(5, bank.RadioSongs.Count);
        Assert.Equal(5, bank.RadioSongNames.Count);
        Assert.Equal(5, bank.RadioSongVolumes.Count);
        Assert.Equal(bank.RadioSongNames.Count, bank.RadioSongNames.Distinct().Count());
        for (var i = 0; i < 5; i++)
        {
            Assert.False(string.IsNullOrWhiteSpace(bank.RadioSongNames[i]));
            Assert.Equal(bank.RadioSongNames[i], bank.RadioSongs[i].Name);
            Assert.InRange(bank.RadioSongVolumes[i], 0.1f, 1f);
        }
    }

    [Fact]
    public void Every_piece_of_music_has_its_own_sound()
    {
        var music = new List<Hauler.Engine.Audio.AudioClip> { fixture.Bank.MenuMusic, fixture.Bank.GameplayMusic };
        music.AddRange(fixture.Bank.RadioSongs);
        var fingerprints = music.Select(clip => Spectrum.BandLevels(Spectrum.AverageMagnitudes(clip.ToFloatSamples(), 64), clip.SampleRate)).ToList();

        for (var a = 0; a < music.Count; a++)
            for (var b = a + 1; b < music.Count; b++)
            {
                // Root mean square of the band differences, in dB. Loudness is not evened out
                // first, so the same mix played 3 dB louder would also count as about 3 dB apart.
                var distance = Math.Sqrt(fingerprints[a].Zip(fingerprints[b], (x, y) => (x - y) * (x - y)).Sum() / fingerprints[a].Length);
                Assert.True(distance > 2, $"{music[a].Name} and {music[b].Name} have nearly the same spectrum ({distance:0.0} dB apart)");
            }
    }
}
