namespace Hauler.AdNetwork;

/// <summary>
/// The network's callback thread: work runs on the thread pool one item at a time, in the order posted,
/// so that events of one ad arrive in order (opened before closed). A failing item is logged and the
/// next one still runs.
/// </summary>
internal sealed class NetworkThread(Action<string> log)
{
    private readonly Lock _gate = new();
    private readonly Queue<Action> _work = new();
    private bool _draining;

    public void Post(Action work)
    {
        lock (_gate)
        {
            _work.Enqueue(work);
            if (_draining)
                return;
            _draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static thread => thread.Drain(), this, preferLocal: false);
    }

    public void PostAfter(TimeSpan delay, Action work)
    {
        if (delay <= TimeSpan.Zero)
        {
            Post(work);
            return;
        }
        Task.Delay(delay).ContinueWith(_ => Post(work), TaskScheduler.Default);
    }

    private void Drain()
    {
        while (true)
        {
            Action? work;
            lock (_gate)
            {
                if (!_work.TryDequeue(out work))
                {
                    _draining = false;
                    return;
                }
            }
            try
            {
                work();
            }
            catch (Exception e)
            {
                log($"Ad network: callback work failed on the network thread: {e}");
            }
        }
    }
}
