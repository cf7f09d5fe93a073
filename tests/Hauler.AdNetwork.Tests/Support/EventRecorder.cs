using Hauler.AdNetwork;

namespace Hauler.AdNetwork.Tests.Support;

/// <summary>Records events in arrival order, with the thread each arrived on, and waits for them.</summary>
internal sealed class EventRecorder
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);
    private readonly object _gate = new();
    private readonly List<string> _events = [];
    private readonly int _testThread = Environment.CurrentManagedThreadId;
    private bool _allOnNetworkThreads = true;

    /// <summary>Whether every event so far arrived on a pool thread other than the test's.</summary>
    public bool AllOnNetworkThreads
    {
        get { lock (_gate) return _allOnNetworkThreads; }
    }

    public Action Handler(string name) => () => Record(name);

    public Action<T> Handler<T>(string name) => arg => Record($"{name}: {arg}");

    public void Record(string name)
    {
        lock (_gate)
        {
            _events.Add(name);
            _allOnNetworkThreads &= Thread.CurrentThread.IsThreadPoolThread
                && Environment.CurrentManagedThreadId != _testThread;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until an event starting with <paramref name="prefix"/> arrived; returns every event so far.</summary>
    public IReadOnlyList<string> WaitFor(string prefix)
    {
        var deadline = DateTime.UtcNow + Timeout;
        lock (_gate)
        {
            while (!_events.Exists(e => e.StartsWith(prefix, StringComparison.Ordinal)))
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                    Assert.Fail($"No '{prefix}' event within {Timeout}; saw [{string.Join(", ", _events)}].");
            }
            return [.. _events];
        }
    }
}
