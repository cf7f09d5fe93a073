/*
 * Walks the sections in order, keeping a running count of steps, and turns each pattern token into
 * timed events. Drum patterns become hits directly. Track patterns go through ScheduleTrack, which
 * holds a note open until a later token or the section's end closes it, and then AddNotes. One
 * instance serves one song, and its score and pitch list are shared by the methods, so ReadPitches
 * must run before the AddNotes that uses its result. Bad tokens, chords or track names raise a
 * FormatException.
 */
using Hauler.Sound.Synthesis;

namespace Hauler.Sound.Music;

/// <summary>Reads a song's sections and patterns into a <see cref="Score"/> of notes and hits in frames.</summary>
internal sealed class SongScheduler
{
    private const string DrumsPattern = "drums";

    private readonly Song _song;
    private readonly int _stepFrames;
    private readonly int _swingFrames;
    private readonly Score _score = new();
    /// <summary>
    /// Pitches of the note or chord now held open, reused from one strike to the next. ReadPitches
    /// clears it, so the open note must be added to the score first.
    /// </summary>
    private readonly List<int> _pitches = new();

    private SongScheduler(Song song, int sampleRate)
    {
        _song = song;
        SampleRate = sampleRate;
        _stepFrames = song.StepFrames(sampleRate);
        _swingFrames = (int)(song.Swing * _stepFrames);
    }

    private int SampleRate { get; }

    public static Score Schedule(Song song, int sampleRate)
    {
        var scheduler = new SongScheduler(song, sampleRate);
        var firstStep = 0;
        foreach (var section in song.Form)
        {
            scheduler.ScheduleSection(section, firstStep);
            // Advances by the section's full length even if it has no patterns, so an empty
            // section plays as silence.
            firstStep += section.Bars * song.StepsPerBar;
        }
        return scheduler._score;
    }

    private void ScheduleSection(Section section, int firstStep)
    {
        var chords = ReadChords(section.Chords);
        foreach (var (name, pattern) in section.Patterns)
        {
            var tokens = ReadTokens(pattern, name);
            if (name == DrumsPattern)
                ScheduleDrums(tokens, firstStep, section.Bars);
            else
                ScheduleTrack(FindTrack(name), tokens, chords, firstStep, section.Bars);
        }
    }

    private void ScheduleDrums(string[] tokens, int firstStep, int bars)
    {
        var steps = bars * _song.StepsPerBar;
        for (var step = 0; step < steps; step++)
        {
            // Patterns repeat from the start of the section, and the last repeat is cut if it
            // doesn't fit evenly.
            var token = tokens[step % tokens.Length];
            if (token == ".")
                continue;
            // Each letter is a hit of its own, so "kh" strikes kick and hat together. Only "." is
            // a rest here; a "-" reaches ReadDrum and throws.
            foreach (var letter in token)
            {
                // The seed depends only on the step and the letter, so the small variation in
                // velocity is the same on every render.
                var seed = NoiseSource.Mix((uint)(firstStep + step), letter);
                var feel = 0.92f + 0.08f * new NoiseSource(seed).NextUnit();
                var velocity = (char.IsUpper(letter) ? 1f : 0.7f) * feel;
                _score.Hits.Add(new ScheduledHit(StepFrame(firstStep + step), ReadDrum(letter), velocity, seed));
            }
        }
    }

    private void ScheduleTrack(Track track, string[] tokens, Chord[][] chords, int firstStep, int bars)
    {
        var steps = bars * _song.StepsPerBar;
        // Step in the section where the sounding note began, or -1 for none. "E4 - . G4" over four
        // steps gives E4 from step 0 to 2 and G4 from 3 to 4.
        var openStep = -1;
        for (var step = 0; step < steps; step++)
        {
            // A hold leaves the open note alone; with none open it acts as a rest.
            var token = tokens[step % tokens.Length];
            if (token == "-")
                continue;
            if (openStep >= 0)
                AddNotes(track, firstStep + openStep, firstStep + step);
            openStep = -1;
            if (token == ".")
                continue;
            ReadPitches(track, token, ChordAt(chords, step));
            openStep = step;
        }
        // Closes what is still sounding at the section's end, so a hold can't carry into the next
        // section.
        if (openStep >= 0)
            AddNotes(track, firstStep + openStep, firstStep + steps);
    }

    private void AddNotes(Track track, int startStep, int endStep)
    {
        var start = StepFrame(startStep);
        // A short gap before the next note keeps repeated notes articulated.
        var gate = Math.Max(1, StepFrame(endStep) - start - _stepFrames / 6);
        // Four beats to the bar: every 4th step on a 16 grid, every 3rd on a 12 grid. Steps on the
        // beat play louder.
        var beatSteps = _song.StepsPerBar / 4;
        var strumFrames = (int)(track.Strum * SampleRate);
        for (var i = 0; i < _pitches.Count; i++)
        {
            var seed = NoiseSource.Mix((uint)startStep, (uint)(_pitches[i] * 31 + track.Name.Length));
            var feel = 0.94f + 0.06f * new NoiseSource(seed).NextUnit();
            var velocity = (startStep % beatSteps == 0 ? 1f : 0.85f) * feel;
            var offset = i * strumFrames;
            // Each strummed note starts later and is shortened by the same amount, so the chord
            // ends together. The gate never falls below one frame.
            _score.Notes.Add(new ScheduledNote(start + offset, Math.Max(1, gate - offset), Pitch.Frequency(_pitches[i]), velocity, track, seed));
        }
    }

    private void ReadPitches(Track track, string token, Chord chord)
    {
        _pitches.Clear();
        switch (track.Kind)
        {
            case TrackKind.Notes:
                _pitches.Add(Pitch.Parse(token));
                break;
            case TrackKind.Degrees:
                // A number is a degree of the current chord: with Am7 and register 48 the root is
                // 57, so "3" gives 60. Anything else is read as a note name.
                _pitches.Add(int.TryParse(token, out var degree) ? chord.RootFrom(track.Register) + chord.Degree(degree) : Pitch.Parse(token));
                break;
            case TrackKind.Chords:
                if (token != "x")
                    throw new FormatException($"Song '{_song.Title}', track '{track.Name}': chord tracks strike with 'x', not '{token}'.");
                var root = chord.RootFrom(track.Register);
                // Closed voicing folds each tone into the octave above the register: G from 48
                // gives 55, 59 and 50, where open voicing gives 55, 59 and 62. Adding 12 before
                // the second remainder is needed because C# remainders can be negative.
                foreach (var interval in chord.Intervals)
                    _pitches.Add(track.OpenVoicing ? root + interval : track.Register + ((chord.Root + interval - track.Register) % 12 + 12) % 12);
                // Folding can leave the tones out of order; sorting makes a strum run from low to
                // high.
                _pitches.Sort();
                break;
        }
    }

    /// <summary>
    /// Chords start over when the section has more bars than names, and there must be at least one.
    /// Chords within a bar share its steps: with two on a 16 grid, step 7 gives 14 / 16 = 0 and
    /// step 8 gives 1.
    /// </summary>
    private Chord ChordAt(Chord[][] chords, int stepInSection)
    {
        var bar = chords[stepInSection / _song.StepsPerBar % chords.Length];
        return bar[stepInSection % _song.StepsPerBar * bar.Length / _song.StepsPerBar];
    }

    /// <summary>
    /// Only odd steps are pushed late: with 6000 frames a step and a swing of 0.25, step 3 falls at
    /// 18000 + 1500.
    /// </summary>
    private int StepFrame(int step) => step * _stepFrames + (step % 2 == 1 ? _swingFrames : 0);

    private Track FindTrack(string name)
    {
        foreach (var track in _song.Tracks)
            if (track.Name == name)
                return track;
        throw new FormatException($"Song '{_song.Title}': a section has a pattern for '{name}', which is not one of its tracks.");
    }

    private string[] ReadTokens(string pattern, string name)
    {
        // Bar marks become spaces, so they take up no step.
        var tokens = pattern.Replace('|', ' ').Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0)
            throw new FormatException($"Song '{_song.Title}': the pattern for '{name}' is empty.");
        return tokens;
    }

    private static Chord[][] ReadChords(string chords)
    {
        // Whitespace separates bars, so chords sharing a bar must be joined by a comma without a
        // space: "C G,Am F" is three bars.
        var bars = chords.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var result = new Chord[bars.Length][];
        for (var i = 0; i < bars.Length; i++)
        {
            var names = bars[i].Split(',');
            result[i] = new Chord[names.Length];
            for (var j = 0; j < names.Length; j++)
                result[i][j] = Chord.Parse(names[j]);
        }
        return result;
    }

    private DrumSound ReadDrum(char letter) => char.ToLowerInvariant(letter) switch
    {
        'k' => DrumSound.Kick,
        's' => DrumSound.Snare,
        'h' => DrumSound.ClosedHat,
        'o' => DrumSound.OpenHat,
        'c' => DrumSound.Crash,
        'r' => DrumSound.Clap,
        't' => DrumSound.Tom,
        _ => throw new FormatException($"Song '{_song.Title}': '{letter}' is not a drum (k s h o c r t)."),
    };
}
