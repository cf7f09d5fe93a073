/*
 * Checks how scenes are registered, loaded, replaced and unloaded. Tests register builders by name
 * and load them through the runner, or through the scene manager when they need the load operation
 * itself. A new scene takes over only once it is built and its activation is allowed; until then,
 * or if its builder throws, the old one stays active. The Manager behaviour keeps its state in
 * static fields, which outlive a single game.
 */
using Hauler.Engine;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.Core;

public class ScenesTests
{
    [Fact]
    public void Persistent_objects_survive_a_scene_change_and_a_later_copy_destroys_itself()
    {
        using var game = new TestGame();
        var scenes = game.Runtime.Scenes;
        scenes.Register("First", s => s.CreateObject("manager").AddComponent<Manager>());
        // The second scene builds an object of the same name and type, which produces the
        // duplicate that has to remove itself.
        scenes.Register("Second", s => s.CreateObject("manager").AddComponent<Manager>());
        // Static state survives from one game to another, so it is cleared before the first load
        // decides who owns the instance.
        Manager.Instance = null;

        game.Runner.LoadScene("First");
        var first = Manager.Instance;
        game.Runner.LoadScene("Second");
        // The copy calls Destroy in OnCreate, and destruction is deferred, so a further frame
        // makes sure it is gone before Find looks for it.
        game.Runner.Step();

        Assert.Same(first, Manager.Instance);
        Assert.False(first!.SceneObject.IsDestroyed);
        Assert.Same(scenes.Persistent, first.SceneObject.Scene);
        Assert.Null(scenes.ActiveScene!.Find("manager"));
        // The first manager sets the counter to 0 and its start raises it to 1. The copy returns
        // before that reset, so a start call on it would show up here as 2.
        Assert.Equal(1, Manager.Started);
    }

    [Fact]
    public void Unloading_a_scene_disables_every_behaviour_in_it()
    {
        using var game = new TestGame();
        var journal = new List<string>();
        game.Runtime.Scenes.Register("A", s =>
        {
            s.CreateObject("x").AddComponent(new Recorder { Journal = journal, Label = "x" });
            // The recorder sits on a child whose parent has none, so unloading must reach nested
            // objects as well as roots.
            s.CreateObject("y").CreateChild("z").AddComponent(new Recorder { Journal = journal, Label = "z" });
        });
        game.Runtime.Scenes.Register("B", _ => { });
        game.Runner.LoadScene("A");
        journal.Clear();

        game.Runner.LoadScene("B");

        Assert.Contains("disable x", journal);
        Assert.Contains("disable z", journal);
        // IndexOf gives -1 for a missing entry, so this comparison also fails if z was never
        // destroyed.
        Assert.True(journal.IndexOf("disable z") < journal.IndexOf("destroy z"));
    }

    [Fact]
    public void An_unknown_scene_is_a_logged_error_not_a_crash()
    {
        using var game = new TestGame();
        Assert.Null(game.Runtime.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Null(game.Runtime.Scenes.LoadScene(7));
        // One error for the unknown name and one for the unknown index.
        Assert.Equal(2, game.Runtime.Log.ErrorCount);
        Assert.Contains(game.Runtime.Log.Recent(), e => e.Message.Contains("'Nowhere'"));
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var game = new TestGame();
        var scenes = game.Runtime.Scenes;
        scenes.BuildInBackground = true;
        var builtOn = -1;
        scenes.Register("Old", s => s.CreateObject("old"));
        scenes.Register("New", s =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            s.CreateObject("new");
        });
        game.Runner.LoadScene("Old");

        var op = scenes.LoadSceneAsync("New")!;
        // Set before any frame runs, otherwise the load could activate as soon as it is built.
        op.AllowSceneActivation = false;
        // The builder runs on another thread, so the number of frames it takes is not fixed. The
        // five extra frames then show that the load stays held.
        game.Runner.RunUntil(() => op.Progress >= 0.9f, 10f);
        game.Runner.Step(5);

        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("Old", scenes.ActiveScene!.Name);
        // Compares the thread recorded inside the builder with the one running the test; the
        // search for "new" at the end proves that the builder ran.
        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);

        op.AllowSceneActivation = true;
        game.Runner.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("New", scenes.ActiveScene!.Name);
        Assert.NotNull(scenes.ActiveScene.Find("new"));
    }

    [Fact]
    public void A_scene_whose_builder_fails_leaves_the_old_scene_and_logs()
    {
        using var game = new TestGame();
        game.Runtime.Scenes.Register("Good", s => s.CreateObject("good"));
        game.Runtime.Scenes.Register("Broken", _ => throw new FormatException("bad level"));
        game.Runner.LoadScene("Good");

        // The operation is returned even though the builder throws. The failure shows in Error,
        // while IsDone stays false.
        var op = game.Runtime.Scenes.LoadScene("Broken")!;
        game.Runner.Step(2);

        Assert.False(op.IsDone);
        Assert.NotNull(op.Error);
        Assert.Equal("Good", game.Runtime.Scenes.ActiveScene!.Name);
        Assert.Contains(game.Runtime.Log.Recent(), e => e.Message.Contains("bad level"));
    }

    private sealed class Manager : Behaviour
    {
        public static Manager? Instance;
        public static int Started;

        protected override void OnCreate()
        {
            // A live instance wins over a newcomer. The IsDestroyed check lets a new manager take
            // over when the stored one belongs to a scene or game that has gone.
            if (Instance is not null && !Instance.SceneObject.IsDestroyed)
            {
                SceneObject.Destroy();
                return;
            }
            Instance = this;
            Started = 0;
            SceneObject.MarkPersistent();
        }

        protected override void OnStart() => Started++;
    }
}
