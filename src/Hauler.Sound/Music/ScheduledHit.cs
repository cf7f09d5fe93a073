namespace Hauler.Sound.Music;

/// <summary>A drum hit placed in time, start in frames.</summary>
internal readonly record struct ScheduledHit(int Start, DrumSound Sound, float Velocity, uint Seed);
