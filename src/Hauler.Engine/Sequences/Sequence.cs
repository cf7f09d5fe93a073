namespace Hauler.Engine;

/// <summary>A running timed sequence: an iterator of <see cref="Wait"/>s owned by a behaviour.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator<Wait> routine, string? name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    public Behaviour Owner { get; }
    public string? Name { get; }
    internal IEnumerator<Wait> Routine { get; }

    /// <summary>False once the sequence has ended or been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Wait Current { get; set; }
    internal long ResumeFrame { get; set; }
    internal double ResumeTime { get; set; }
}
