/*
 * Turns an envelope's times into per-frame steps once, then moves the level one frame with each
 * Next call. Next changes the struct itself, so a copy runs on separately.
 */
namespace Hauler.Sound.Synthesis;

/// <summary>Steps an <see cref="Envelope"/> one frame at a time: linear attack, exponential decay and release.</summary>
internal struct EnvelopeState
{
    // Exponential segments reach 1/1000 of their distance at the segment's nominal time.
    private const float SixtyDecibels = 6.9078f;

    private readonly float _attackStep;
    private readonly float _decayCoefficient;
    private readonly float _releaseCoefficient;
    private readonly float _sustain;
    private readonly int _gateFrames;
    private int _frame;
    private bool _attacking;

    public EnvelopeState(Envelope envelope, int gateFrames, int sampleRate)
    {
        // Lasts at least one frame, so a zero attack gives a step of 1 and full level on the first
        // call, not a division by zero.
        _attackStep = 1f / MathF.Max(1f, envelope.Attack * sampleRate);
        _decayCoefficient = MathF.Exp(-SixtyDecibels / MathF.Max(1f, envelope.Decay * sampleRate));
        _releaseCoefficient = MathF.Exp(-SixtyDecibels / MathF.Max(1f, envelope.Release * sampleRate));
        _sustain = envelope.Sustain;
        _gateFrames = gateFrames;
        _attacking = true;
        Level = 0f;
    }

    public float Level { get; private set; }

    public float Next()
    {
        // Tested before the attack, so a gate closing early releases from the level reached so
        // far; with 100 gate frames, the 101st call is the first to fall.
        if (_frame++ >= _gateFrames)
            Level *= _releaseCoefficient;
        else if (_attacking)
        {
            Level += _attackStep;
            if (Level >= 1f)
            {
                Level = 1f;
                _attacking = false;
            }
        }
        else
            Level = _sustain + (Level - _sustain) * _decayCoefficient;
        return Level;
    }
}
