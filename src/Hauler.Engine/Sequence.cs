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

    /// <summary>The behaviour that started it.</summary>
    public Behaviour Owner { get; }
    /// <summary>The name it was started under, for stopping by name; null when unnamed.</summary>
    public string? Name { get; }
    internal IEnumerator<Wait> Routine { get; }

    /// <summary>False once the sequence has ended or been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Wait Current { get; set; }
    internal long ResumeFrame { get; set; }
    internal double ResumeTime { get; set; }
}
