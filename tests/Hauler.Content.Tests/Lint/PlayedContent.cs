using Hauler.Content.Data;
using Hauler.Content.Scenes;
using Hauler.Content.Tests.Frontend;
using Hauler.Content.Tests.Gameplay;
using Hauler.Content.Trucks;
using Hauler.Engine;
using Hauler.Engine.Input;
using Hauler.TestSupport;

namespace Hauler.Content.Tests.Lint;

/// <summary>
/// The whole game played once for the content lints: the launch scene, the main menu with its settings and every level
/// page opened, the practice yard, and every level past its start. At each stop it keeps the empty bindings and the behaviour types placed,
/// and it builds every template those stops refer to, so what only copies carry is seen too.
/// </summary>
public sealed class PlayedContent
{
    public const string Launch = "Launch";
    public const string Menu = "Main Menu";
    public const string Yard = "Yard";
    private const string PrefabsScene = "Lint prefabs";

    private readonly Dictionary<string, List<EmptyBinding>> _empty = new();

    public PlayedContent()
    {
        PlayMenus();
        PlayYard();
        for (var level = 1; level <= GameData.Default.TotalLevels; level++)
            PlayLevel(level);
    }

    public static IEnumerable<string> Stops =>
        [Launch, Menu, Yard, .. Enumerable.Range(1, GameData.Default.TotalLevels).Select(LevelStop)];

    public static string LevelStop(int level) => $"Level {level}";

    public IReadOnlyList<EmptyBinding> EmptyAt(string stop) => _empty[stop];

    public IEnumerable<EmptyBinding> AllEmpty => _empty.Values.SelectMany(e => e);

    /// <summary>Every game behaviour type on a live object at some stop or in a template built from one.</summary>
    public HashSet<Type> Placed { get; } = new();

    private void PlayMenus()
    {
        using var dir = new TempDataDirectory();
        using var game = new FrontendGame(dir.Path);
        game.Runner.LoadScene(LaunchScene.Name);
        Record(Launch, game.Runtime);

        game.WaitForMenu();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Settings");
        game.Runner.Step();
        game.Runner.TapKey(Key.Escape);
        game.Runner.Step();
        game.Runner.Click("MenuCanvas/MainMenuPanel/Start");
        for (var page = 1; page < 3; page++)
        {
            game.Runner.Step();
            game.Runner.Click("MenuCanvas/LevelSelectionPanel/Next");
        }
        game.Runner.Step();
        Record(Menu, game.Runtime);
    }

    private void PlayYard()
    {
        using var game = new TestGame();
        game.Load(TruckYard.Build, TruckYard.Name);
        game.Runner.StepSeconds(1f);
        Record(Yard, game.Runtime);
    }

    private void PlayLevel(int level)
    {
        using var run = new GameplayRun(level);
        run.Runner.StepSeconds(2.5f);
        Record(LevelStop(level), run.Runtime);
    }

    private void Record(string stop, Runtime runtime)
    {
        var roots = runtime.Scenes.ActiveScene!.Roots.Concat(runtime.Scenes.Persistent.Roots).ToList();
        _empty[stop] = BindingScan.FindEmpty(roots);
        AddPlaced(roots);

        var templates = BindingScan.Templates(roots);
        if (templates.Count == 0)
            return;
        if (runtime.Scenes.IndexOf(PrefabsScene) < 0)
            runtime.Scenes.Register(PrefabsScene, scene => { });
        var built = runtime.Scenes.Build(PrefabsScene);
        AddPlaced(templates.Select(t => built.CreateFromPrefab(t.Name, t.Prefab!)));
    }

    private void AddPlaced(IEnumerable<SceneObject> roots)
    {
        foreach (var behaviour in BindingScan.Behaviours(roots))
            Placed.Add(behaviour.GetType());
    }
}
