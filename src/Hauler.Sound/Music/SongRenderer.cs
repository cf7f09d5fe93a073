/*
 * Mixes a whole song in three steps: SongScheduler places the notes and hits, RenderStretch turns
 * each two-bar stretch into its own buffer, and AddInto sums the buffers in order. The parallel
 * tasks share the song and score, which they only read, and each writes its own slot of the array.
 * Summing waits until they have all finished, because the tails of one stretch overlap the next. A
 * master low-pass runs last, over the finished mix.
 */
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Music;

/// <summary>
/// Renders a song to mono samples. The song is cut into stretches of a few bars rendered in parallel, each holding
/// the notes that start in it and their tails; the stretches are then added together. For a loop, tails that run past
/// the end wrap round into the start, so the last frame runs seamlessly into the first.
/// </summary>
internal static class SongRenderer
{
    private const int BarsPerStretch = 2;
    private const int EchoRepeats = 3;
    private const int StringLineFrames = 4096;

    public static float[] Render(Song song, int sampleRate, bool loop, float tailSeconds = 0f)
    {
        var score = SongScheduler.Schedule(song, sampleRate);
        var songFrames = song.TotalFrames(sampleRate);
        var stretchFrames = BarsPerStretch * song.BarFrames(sampleRate);
        // Rounds up, so a song of five bars gets three stretches and the last one is half empty.
        var stretchCount = (songFrames + stretchFrames - 1) / stretchFrames;
        var stretches = new float[stretchCount][];
        var echoFrames = song.EchoSteps * song.StepFrames(sampleRate);
        Parallel.For(0, stretchCount, i =>
            stretches[i] = RenderStretch(song, score, i * stretchFrames, (i + 1) * stretchFrames, echoFrames, sampleRate));

        // A loop is exactly the song's length, since its tails wrap. Otherwise tailSeconds of room
        // is added, and sound beyond that is dropped.
        var mix = new float[loop ? songFrames : songFrames + (int)(tailSeconds * sampleRate)];
        for (var i = 0; i < stretchCount; i++)
            AddInto(mix, stretches[i], i * stretchFrames, loop);
        if (song.MasterCutoff > 0f)
        {
            // A filter starting from rest would treat the first frames differently from the last
            // and leave a seam at the join, so loops take a separate path.
            if (loop)
                OnePole.LowPassLoop(mix, song.MasterCutoff, sampleRate);
            else
                LowPass(mix, song.MasterCutoff, sampleRate);
        }
        return mix;
    }

    /// <summary>
    /// Goes over the score twice: first to measure how long the stretch and its longest voice get,
    /// then to render. Both passes must select events and compute lengths alike, or a voice would
    /// be cut short or fall outside the buffer.
    /// </summary>
    private static float[] RenderStretch(Song song, Score score, int from, int to, int echoFrames, int sampleRate)
    {
        var length = to - from;
        var longestVoice = 1;
        foreach (var note in score.Notes)
        {
            // The range is half open, so a note starting exactly on a boundary is rendered by the
            // later stretch only.
            if (note.Start < from || note.Start >= to)
                continue;
            var frames = VoiceSynth.Frames(note.Track.Instrument, note.Gate, sampleRate);
            longestVoice = Math.Max(longestVoice, frames);
            var echoTail = note.Track.Echo > 0f ? EchoRepeats * echoFrames : 0;
            length = Math.Max(length, note.Start - from + frames + echoTail);
        }
        foreach (var hit in score.Hits)
        {
            if (hit.Start < from || hit.Start >= to)
                continue;
            var frames = DrumSynth.Frames(hit.Sound, song.Drums, sampleRate);
            longestVoice = Math.Max(longestVoice, frames);
            length = Math.Max(length, hit.Start - from + frames);
        }

        var stretch = new float[length];
        // One scratch buffer serves all voices of this stretch in turn. It is local to the call,
        // as other stretches render at the same time.
        var voice = new float[longestVoice];
        var stringLine = new float[StringLineFrames];
        foreach (var note in score.Notes)
        {
            if (note.Start < from || note.Start >= to)
                continue;
            var frames = VoiceSynth.Render(note.Track.Instrument, note.Frequency, note.Velocity, note.Gate, sampleRate, note.Seed, voice, stringLine);
            var level = note.Track.Gain;
            AddVoice(stretch, voice, frames, note.Start - from, level);
            for (var echo = 1; echo <= EchoRepeats && note.Track.Echo > 0f; echo++)
            {
                // Levels multiply up: with Echo 0.5 and EchoFeedback 0.4, the repeats play at 0.5,
                // 0.2 and 0.08 of the track's gain.
                level *= echo == 1 ? note.Track.Echo : song.EchoFeedback;
                AddVoice(stretch, voice, frames, note.Start - from + echo * echoFrames, level);
            }
        }
        foreach (var hit in score.Hits)
        {
            if (hit.Start < from || hit.Start >= to)
                continue;
            var frames = DrumSynth.Render(hit.Sound, song.Drums, hit.Velocity, sampleRate, hit.Seed, voice);
            AddVoice(stretch, voice, frames, hit.Start - from, 1f);
        }
        return stretch;
    }

    private static void AddVoice(float[] stretch, float[] voice, int frames, int offset, float level)
    {
        var target = stretch.AsSpan(offset, frames);
        var source = voice.AsSpan(0, frames);
        for (var i = 0; i < target.Length; i++)
            target[i] += source[i] * level;
    }

    private static void AddInto(float[] mix, float[] stretch, int offset, bool loop)
    {
        var index = offset;
        for (var i = 0; i < stretch.Length; i++, index++)
        {
            // The check comes before the write, so the index is always inside the mix. On a loop
            // it can wrap more than once if a tail is longer than the song.
            if (index == mix.Length)
            {
                if (!loop)
                    return;
                index = 0;
            }
            mix[index] += stretch[i];
        }
    }

    private static void LowPass(float[] samples, float cutoff, int sampleRate)
    {
        var filter = new OnePole(cutoff, sampleRate);
        for (var i = 0; i < samples.Length; i++)
            samples[i] = filter.LowPass(samples[i]);
    }
}
