namespace Hauler.Sound.Music;

/// <summary>Every note and drum hit of a song placed in frames, ready to render.</summary>
internal sealed class Score
{
    public List<ScheduledNote> Notes { get; } = new();
    public List<ScheduledHit> Hits { get; } = new();
}
