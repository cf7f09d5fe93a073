using System.Collections.Concurrent;

namespace Hauler.Engine.Threading;

/// <summary>Work queued from any thread, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly Diagnostics.Log _log;

    internal MainThreadDispatcher(Diagnostics.Log log) => _log = log;

    /// <summary>The thread that runs frames; set when the runtime is made.</summary>
    public int MainThreadId { get; internal set; } = Environment.CurrentManagedThreadId;

    /// <summary>True when called on the thread that runs frames.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>Work items queued and not yet run.</summary>
    public int PendingCount => _queue.Count;

    /// <summary>Queues <paramref name="work"/> from any thread; it runs on the main thread at the start of the next frame, and a throw is logged.</summary>
    public void Enqueue(Action work) => _queue.Enqueue(work);

    internal void RunPending()
    {
        // Only what was queued before this frame: work that queues more runs next frame.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                _log.Error($"Queued main-thread work failed: {e}");
            }
        }
    }
}
