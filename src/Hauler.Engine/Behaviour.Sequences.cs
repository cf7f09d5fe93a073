namespace Hauler.Engine;

public abstract partial class Behaviour
{
    private Dictionary<string, Action>? _routines;

    /// <summary>Starts a timed sequence on this behaviour. It runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine, string? name = null) =>
        Runtime.Sequences.Start(this, routine, name);

    /// <summary>Stops <paramref name="sequence"/> where it waits; null or an ended one does nothing.</summary>
    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null)
            Runtime.Sequences.Stop(sequence);
    }

    /// <summary>Stops every sequence of this behaviour started under <paramref name="name"/>.</summary>
    public void StopSequence(string name) => Runtime.Sequences.Stop(this, name);

    /// <summary>Stops every sequence this behaviour started.</summary>
    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>Adds a routine to this behaviour's table of named routines, for <see cref="Invoke"/>.</summary>
    protected void AddRoutine(string name, Action routine)
    {
        _routines ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        _routines[name] = routine;
    }

    /// <summary>True when a routine called <paramref name="name"/> was added.</summary>
    public bool HasRoutine(string name) => _routines is not null && _routines.ContainsKey(name);

    /// <summary>Runs the routine called <paramref name="name"/> after <paramref name="delay"/> seconds of scaled time. An unknown name runs nothing.</summary>
    public void Invoke(string name, float delay) => Runtime.Sequences.Schedule(this, name, delay);

    internal void RunRoutine(string name)
    {
        if (_routines is null || !_routines.TryGetValue(name, out var routine))
            return;
        try
        {
            routine();
        }
        catch (Exception e)
        {
            Runtime.Log.Error($"Routine '{name}' on '{SceneObject}' failed: {e}");
        }
    }
}
