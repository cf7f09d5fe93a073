using Hauler.TestSupport;
using Hauler.AdNetwork;
using Hauler.Ads;
using Hauler.Engine;
using Hauler.Engine.Platform;
using Hauler.Engine.UI;

namespace Hauler.Game.Tests.Ads;

/// <summary>An ad manager on a network of its own whose loads finish at once, with its overlay and a memory file to write.</summary>
public sealed class AdsRig : IDisposable
{
    private readonly string _memoryFile = Path.Combine(Path.GetTempPath(), "hauler-meminfo-" + Guid.NewGuid().ToString("N"));
    private int _closes;

    public AdsRig(int systemMemory = 8192, Action<Engine.Storage.PreferenceStore>? stored = null,
        AdNetworkProfile profile = AdNetworkProfile.Normal, string? memoryFile = null, Action<AdsManagerNew>? configure = null)
    {
        Rig = new GameRig(new HeadlessPlatform { SystemMemoryMegabytes = systemMemory });
        if (memoryFile is not null)
            WriteMemoryFile(memoryFile);
        Network = new AdNetworkClient { Latency = TimeSpan.Zero, Profile = profile };
        stored?.Invoke(Rig.Preferences);
        AdsManagerNew.handleFullScreenAdClose += CountClose;
        Rig.Load(scene =>
        {
            var root = scene.CreateObject("Ads");
            Ads = root.AddComponent<AdsManagerNew>();
            Ads.network = Network;
            Ads.isTestMode = true;
            var overlay = root.CreateChild("AdLoading");
            overlay.SetActive(false);
            Ads.adLoadingObj = overlay;
            Ads.adLoadingText = overlay.CreateChild("Text").AddComponent<TextLabel>();
            configure?.Invoke(Ads);
        });
    }

    public GameRig Rig { get; }
    public AdNetworkClient Network { get; }
    public AdsManagerNew Ads { get; private set; } = null!;
    public SceneObject Overlay => Ads.adLoadingObj!;
    public string OverlayText => Ads.adLoadingText!.Text;

    /// <summary>How many times the full-screen-ad event was raised since the rig was made.</summary>
    public int Closes => _closes;

    /// <summary>Points the memory gate at a file holding <paramref name="contents"/>.</summary>
    public void WriteMemoryFile(string contents)
    {
        File.WriteAllText(_memoryFile, contents);
        AdsManagerNew.memoryInfoPath = _memoryFile;
    }

    public void WaitForInterstitial() => Rig.StepUntil(() => Ads.interstitial?.IsLoaded == true, "the interstitial to load");

    /// <summary>The thread each raising of the event ran on.</summary>
    public List<int> CloseThreads { get; } = new();

    private void CountClose()
    {
        _closes++;
        CloseThreads.Add(Environment.CurrentManagedThreadId);
    }

    public void Dispose()
    {
        AdsManagerNew.handleFullScreenAdClose -= CountClose;
        Rig.Dispose();
        File.Delete(_memoryFile);
    }
}
