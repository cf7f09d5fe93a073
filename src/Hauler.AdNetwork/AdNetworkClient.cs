namespace Hauler.AdNetwork;

/// <summary>
/// The house-ad network: settings, initialisation and the loads of every ad. It serves the game's own
/// promotions from <see cref="HouseCatalogue"/> and never touches the network. Its events are raised on
/// its own thread-pool thread, as a remote network's would be; the game hands them to its main thread.
/// All state is guarded by one lock and no handler runs under it, so handlers may call back in.
/// </summary>
public sealed partial class AdNetworkClient
{
    /// <summary>Name of the one adapter in <see cref="InitializationStatus.Adapters"/>.</summary>
    public const string HouseAdapter = "house";

    private readonly NetworkThread _thread;
    private AdNetworkProfile _profile = AdNetworkProfile.Normal;
    private TimeSpan _latency = TimeSpan.FromMilliseconds(150);
    private TimeSpan _slowLatency = TimeSpan.FromSeconds(4);
    private TimeSpan _rewardedMinimumWatch = TimeSpan.FromSeconds(5);
    private TimeProvider _clock = TimeProvider.System;
    private int _nextCreative;
    private bool _initialized;

    /// <summary>Makes a network of its own; the game uses <see cref="Default"/>.</summary>
    public AdNetworkClient()
    {
        _thread = new NetworkThread(WriteLog);
    }

    /// <summary>The network that ads use unless they are given another one.</summary>
    public static AdNetworkClient Default { get; } = new();

    /// <summary>Receives the network's log lines (a handler that threw, a failed callback).
    /// When unset they go to standard error.</summary>
    public Action<string>? Log { get; set; }

    /// <summary>How loads behave; read when a load starts. Settable before or after initialisation.</summary>
    public AdNetworkProfile Profile
    {
        get { lock (Gate) return _profile; }
        set { lock (Gate) _profile = value; }
    }

    /// <summary>Time from a load to its result; zero still completes on a network thread.</summary>
    public TimeSpan Latency
    {
        get { lock (Gate) return _latency; }
        set { lock (Gate) _latency = NotNegative(value, nameof(Latency)); }
    }

    /// <summary>Time from a load to its result under <see cref="AdNetworkProfile.Slow"/>.</summary>
    public TimeSpan SlowLatency
    {
        get { lock (Gate) return _slowLatency; }
        set { lock (Gate) _slowLatency = NotNegative(value, nameof(SlowLatency)); }
    }

    /// <summary>How long a rewarded ad must stay open before closing it pays the reward.</summary>
    public TimeSpan RewardedMinimumWatch
    {
        get { lock (Gate) return _rewardedMinimumWatch; }
        set { lock (Gate) _rewardedMinimumWatch = NotNegative(value, nameof(RewardedMinimumWatch)); }
    }

    /// <summary>The clock that times how long a full-screen ad has been open.</summary>
    public TimeProvider Clock
    {
        get { lock (Gate) return _clock; }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate) _clock = value;
        }
    }

    /// <summary>Whether <see cref="Initialize"/> has completed.</summary>
    public bool IsInitialized
    {
        get { lock (Gate) return _initialized; }
    }

    internal Lock Gate { get; } = new();

    /// <summary>
    /// Starts the network. <paramref name="onComplete"/> receives the adapter states on a network thread.
    /// Ads may be loaded before it completes; calling it again reports again.
    /// </summary>
    public void Initialize(Action<InitializationStatus>? onComplete)
    {
        AdNetworkProfile profile;
        TimeSpan latency;
        lock (Gate)
        {
            profile = _profile;
            latency = _latency;
        }
        var house = profile == AdNetworkProfile.Throwing
            ? new AdapterStatus(AdapterState.NotReady, "Internal error starting the house adapter (profile Throwing).")
            : new AdapterStatus(AdapterState.Ready, $"Serving {HouseCatalogue.Creatives.Count} house creatives.");
        var status = new InitializationStatus(new Dictionary<string, AdapterStatus> { [HouseAdapter] = house });
        _thread.PostAfter(latency, () =>
        {
            lock (Gate) _initialized = true;
            Raise("initialisation completion", onComplete, status);
        });
    }

    /// <summary>Starts a load; <paramref name="complete"/> runs on the network thread with a creative or an error.</summary>
    internal void BeginLoad(AdFormat format, string unitId, Action<HouseCreative?, LoadAdError?> complete)
    {
        HouseCreative? creative = null;
        LoadAdError? error;
        TimeSpan delay;
        lock (Gate)
        {
            delay = _profile == AdNetworkProfile.Slow ? _slowLatency : _latency;
            error = AdUnitCheck.Check(unitId, format) ?? ProfileLoadError(format, unitId);
            if (error is null)
            {
                creative = HouseCatalogue.Creatives[_nextCreative];
                _nextCreative = (_nextCreative + 1) % HouseCatalogue.Creatives.Count;
            }
        }
        _thread.PostAfter(delay, () => complete(creative, error));
    }

    /// <summary>Raises an event on the network thread; each handler runs alone, so one that throws is logged
    /// and the others still run.</summary>
    internal void Raise(string what, Action? handlers)
    {
        if (handlers is null)
            return;
        _thread.Post(() =>
        {
            foreach (var handler in handlers.GetInvocationList())
                Guard(what, () => ((Action)handler)());
        });
    }

    /// <inheritdoc cref="Raise(string, Action?)"/>
    internal void Raise<T>(string what, Action<T>? handlers, T arg)
    {
        if (handlers is null)
            return;
        _thread.Post(() =>
        {
            foreach (var handler in handlers.GetInvocationList())
                Guard(what, () => ((Action<T>)handler)(arg));
        });
    }

    /// <inheritdoc cref="Raise(string, Action?)"/>
    internal void Raise<T1, T2>(string what, Action<T1, T2> handlers, T1 first, T2 second)
    {
        _thread.Post(() =>
        {
            foreach (var handler in handlers.GetInvocationList())
                Guard(what, () => ((Action<T1, T2>)handler)(first, second));
        });
    }

    private void Guard(string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            WriteLog($"Ad network: a handler of {what} threw {e.GetType().Name}: {e.Message}");
        }
    }

#pragma warning disable RS0030 // A package without the game's log: with no callback set, stderr is the only place left to report.
    private void WriteLog(string line)
    {
        var log = Log;
        if (log is null)
        {
            Console.Error.WriteLine(line);
            return;
        }
        try
        {
            log(line);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"{line} (and the log callback threw {e.GetType().Name}: {e.Message})");
        }
    }
#pragma warning restore RS0030

    private LoadAdError? ProfileLoadError(AdFormat format, string unitId) => _profile switch
    {
        AdNetworkProfile.NoFill => new LoadAdError(AdErrorCode.NoFill,
            $"No fill for {format.Describe()} unit '{unitId}': no house ad to serve (profile NoFill)."),
        AdNetworkProfile.Throwing => new LoadAdError(AdErrorCode.InternalError,
            $"Internal error loading {format.Describe()} unit '{unitId}' (profile Throwing)."),
        _ => null,
    };

    private static TimeSpan NotNegative(TimeSpan value, string name) =>
        value >= TimeSpan.Zero
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"Ad network {name} cannot be negative.");
}
