namespace Hauler.Sound.Music;

/// <summary>A pitched note placed in time: start and gate in frames.</summary>
internal readonly record struct ScheduledNote(int Start, int Gate, float Frequency, float Velocity, Track Track, uint Seed);
