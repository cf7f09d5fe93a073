/*
 * Keeps iterators started by behaviours in one list and delayed named calls in another, and times
 * both against the shared GameTime. Start runs an iterator up to its first wait, and Advance turns
 * that wait into a resume frame or time. Each Tick then resumes the sequences that are due, closes
 * the gaps left by stopped ones and finally runs due calls. Game code runs inside these loops and
 * may start or stop sequences, so stopping only empties a slot and Compact alone shortens the
 * sequence list.
 */
namespace Hauler.Engine;

/// <summary>Runs timed sequences and delayed named calls once per frame, after the per-frame callbacks.</summary>
public sealed class SequenceScheduler
{
    // Waits that land within this of their due time count as due: sums of frame steps carry rounding.
    private const double Tolerance = 1e-6;

    /// <summary>
    /// A null entry is a stopped or ended sequence whose slot waits for Compact, so loops over this
    /// list must skip nulls.
    /// </summary>
    private readonly List<Sequence?> _sequences = new();
    private readonly List<DelayedCall> _calls = new();
    private readonly GameTime _time;
    private readonly Diagnostics.Log _log;

    internal SequenceScheduler(GameTime time, Diagnostics.Log log)
    {
        _time = time;
        _log = log;
    }

    /// <summary>Sequences not yet ended or stopped.</summary>
    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var s in _sequences)
            {
                if (s is not null)
                    count++;
            }
            return count;
        }
    }

    internal Sequence Start(Behaviour owner, IEnumerator<Wait> routine, string? name)
    {
        var sequence = new Sequence(owner, routine, name);
        // A refused sequence is still returned, with IsRunning false and never listed, so callers
        // get no null.
        if (owner.SceneObject.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            sequence.IsRunning = false;
            _log.Warning($"Sequence '{name ?? "unnamed"}' not started: '{owner.SceneObject}' is inactive.");
            return sequence;
        }
        // Listed before its first step, so a Stop from inside that step, or an iterator that ends
        // at once, finds the slot to empty.
        _sequences.Add(sequence);
        // Like any routine, a sequence runs at once up to its first wait.
        Advance(sequence);
        return sequence;
    }

    internal void Stop(Sequence sequence)
    {
        if (!sequence.IsRunning)
            return;
        sequence.IsRunning = false;
        var index = _sequences.IndexOf(sequence);
        if (index >= 0)
            _sequences[index] = null;
    }

    /// <summary>
    /// Stops every sequence of the owner under that name, since names need not be unique.
    /// </summary>
    internal void Stop(Behaviour owner, string name)
    {
        for (var i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (s is not null && s.Owner == owner && s.Name == name)
            {
                s.IsRunning = false;
                _sequences[i] = null;
            }
        }
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (s is not null && s.Owner == owner)
            {
                s.IsRunning = false;
                _sequences[i] = null;
            }
        }
    }

    /// <summary>
    /// Due times use scaled time; with a delay of 0 the call is due at the next RunDueCalls.
    /// </summary>
    internal void Schedule(Behaviour owner, string name, float delay) =>
        _calls.Add(new DelayedCall(owner, name, _time.TimeAsDouble + delay));

    internal void CancelCalls(Behaviour owner)
    {
        // Walks backwards so that RemoveAt shifts only entries already checked.
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Owner == owner)
                _calls.RemoveAt(i);
        }
    }

    /// <summary>Resumes every sequence whose wait is over and runs the delayed calls that are due.</summary>
    internal void Tick()
    {
        // The count is fixed up front: sequences started during this loop have already run to
        // their first wait and are not looked at until the next Tick.
        var count = _sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _sequences[i];
            if (s is null || !IsDue(s))
                continue;
            Advance(s);
        }
        Compact();
        RunDueCalls();
    }

    /// <summary>
    /// With a resume time of 2.0, a clock at 1.9999995 counts as due, because adding the tolerance
    /// gives 2.0000005.
    /// </summary>
    private bool IsDue(Sequence s)
    {
        var wait = s.Current;
        return wait.Kind switch
        {
            WaitKind.NextFrame => _time.FrameCount >= s.ResumeFrame,
            WaitKind.ScaledSeconds => _time.TimeAsDouble + Tolerance >= s.ResumeTime,
            WaitKind.RealSeconds => _time.RealTimeAsDouble + Tolerance >= s.ResumeTime,
            WaitKind.Until => SafeCondition(s),
            _ => true,
        };
    }

    private bool SafeCondition(Sequence s)
    {
        try
        {
            return s.Current.Condition!();
        }
        catch (Exception e)
        {
            // A throwing condition ends its own sequence instead of failing again each frame, and
            // the others carry on.
            _log.Error($"Sequence '{s.Name ?? "unnamed"}' on '{s.Owner.SceneObject}': condition failed: {e}");
            Stop(s);
            return false;
        }
    }

    private void Advance(Sequence s)
    {
        bool more;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch (Exception e)
        {
            // A throwing step counts as the end of the iterator, so the exception does not reach
            // Tick.
            _log.Error($"Sequence '{s.Name ?? "unnamed"}' on '{s.Owner.SceneObject}' failed: {e}");
            more = false;
        }
        if (!s.IsRunning)
            return; // stopped from inside its own step
        if (!more)
        {
            Stop(s);
            return;
        }
        var wait = s.Routine.Current;
        s.Current = wait;
        switch (wait.Kind)
        {
            case WaitKind.NextFrame:
                // A wait begun in frame 10 resumes in frame 11, even if Tick has yet to run in
                // frame 10.
                s.ResumeFrame = _time.FrameCount + 1;
                break;
            case WaitKind.ScaledSeconds:
                s.ResumeTime = _time.TimeAsDouble + wait.Seconds;
                break;
            case WaitKind.RealSeconds:
                s.ResumeTime = _time.RealTimeAsDouble + wait.Seconds;
                break;
        }
    }

    private void Compact()
    {
        // Moves live entries forward in order, then cuts the tail: A, null, B becomes A, B.
        var write = 0;
        for (var read = 0; read < _sequences.Count; read++)
        {
            var s = _sequences[read];
            if (s is not null)
                _sequences[write++] = s;
        }
        if (write < _sequences.Count)
            _sequences.RemoveRange(write, _sequences.Count - write);
    }

    private void RunDueCalls()
    {
        // Due calls run in the order they were scheduled, not by due time.
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (_time.TimeAsDouble + Tolerance < call.DueTime)
                continue;
            // Removed before it runs, so the entry is gone even if the routine throws; stepping
            // back then revisits the index the next call has shifted into.
            _calls.RemoveAt(i);
            i--;
            if (call.Owner.IsDestroyedInternal)
                continue;
            call.Owner.RunRoutine(call.Name);
        }
    }

    private readonly record struct DelayedCall(Behaviour Owner, string Name, double DueTime);
}
