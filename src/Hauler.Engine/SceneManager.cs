namespace Hauler.Engine;

/// <summary>Registered scenes by name and build index, the active scene, the persistent scene and scene loading.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<(string Name, SceneBuilder Builder)> _registered = new();
    private readonly List<SceneLoadOperation> _pending = new();

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(runtime, "Persistent", -1) { IsLive = true };
    }

    /// <summary>The scene that last replaced another; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Objects marked persistent live here and survive every scene change.</summary>
    public Scene Persistent { get; }

    /// <summary>Build scenes on a worker thread (the default). Off, they are built on the main thread at the next frame.</summary>
    public bool BuildInBackground { get; set; } = true;

    /// <summary>Raised on the main thread after a scene has replaced the old one.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>How many scenes are registered.</summary>
    public int Count => _registered.Count;

    /// <summary>Registers a scene; its build index is its place in registration order.</summary>
    public int Register(string name, SceneBuilder builder)
    {
        foreach (var (existing, _) in _registered)
        {
            if (existing == name)
                throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        }
        _registered.Add((name, builder));
        return _registered.Count - 1;
    }

    /// <summary>The build index of the scene called <paramref name="name"/>; -1 when none is.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < _registered.Count; i++)
        {
            if (_registered[i].Name == name)
                return i;
        }
        return -1;
    }

    /// <summary>The name registered at <paramref name="buildIndex"/>; throws outside 0..Count-1.</summary>
    public string NameOf(int buildIndex) => _registered[buildIndex].Name;

    /// <summary>Loads a scene at the start of the next frame, replacing the current one. An unknown name logs an error and returns null.</summary>
    public SceneLoadOperation? LoadScene(string name) => Request(IndexOf(name), name, background: false);

    /// <summary>Like <see cref="LoadScene(string)"/>, by build index; an unknown index logs an error and returns null.</summary>
    public SceneLoadOperation? LoadScene(int buildIndex) => Request(buildIndex, buildIndex.ToString(), background: false);

    /// <summary>Starts building a scene in the background; it activates when built and allowed.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name) => Request(IndexOf(name), name, background: BuildInBackground);

    /// <summary>Like <see cref="LoadSceneAsync(string)"/>, by build index.</summary>
    public SceneLoadOperation? LoadSceneAsync(int buildIndex) => Request(buildIndex, buildIndex.ToString(), background: BuildInBackground);

    /// <summary>Builds a scene right now on this thread without activating it (tests and benchmarks measure building this way).</summary>
    public Scene Build(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"Unknown scene '{name}'.", nameof(name));
        var scene = new Scene(_runtime, name, index);
        _registered[index].Builder(scene);
        return scene;
    }

    /// <summary>
    /// Blocks until every background build has finished (or the timeout passes). Headless runs call this before
    /// each frame, so a run sees builds finish at the same frame every time.
    /// </summary>
    public void WaitForBuilds(TimeSpan timeout)
    {
        foreach (var op in _pending)
#pragma warning disable RS0030 // Headless runs only: waiting here is what makes them repeat frame for frame.
            op.BuildTask?.Wait(timeout);
#pragma warning restore RS0030
    }

    private SceneLoadOperation? Request(int index, string label, bool background)
    {
        if (index < 0 || index >= _registered.Count)
        {
            _runtime.Log.Error($"Cannot load scene '{label}': no scene of that name or index is registered.");
            return null;
        }
        var (name, builder) = _registered[index];
        var op = new SceneLoadOperation(name, index) { RunInBackground = background };
        if (background)
        {
            var scene = new Scene(_runtime, name, index);
            op.BuildTask = Task.Run(() =>
            {
                try
                {
                    builder(scene);
                    op.Built = scene;
                }
                catch (Exception e)
                {
                    op.Error = e;
                }
            });
        }
        _pending.Add(op);
        return op;
    }

    /// <summary>Frame step: finishes builds and activates the first pending scene that is ready and allowed.</summary>
    internal void ActivateReady()
    {
        while (_pending.Count > 0)
        {
            var op = _pending[0];
            if (!op.RunInBackground && op.Built is null && op.Error is null)
                BuildNow(op);
            if (op.RunInBackground && op.BuildTask is { IsCompleted: false })
                return;
            if (op.Error is not null)
            {
                _pending.RemoveAt(0);
                _runtime.Log.Error($"Building scene '{op.SceneName}' failed: {op.Error}");
                continue;
            }
            op.Progress = 0.9f;
            if (!op.AllowSceneActivation)
                return;
            _pending.RemoveAt(0);
            Activate(op.Built!);
            op.Progress = 1f;
            op.IsDone = true;
            return; // one scene change per frame
        }
    }

    internal void MovePersistent(SceneObject root)
    {
        if (root.Scene == Persistent)
            return;
        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(Persistent);
        Persistent.AddRoot(root);
    }

    private void BuildNow(SceneLoadOperation op)
    {
        var scene = new Scene(_runtime, op.SceneName, op.BuildIndex);
        try
        {
            _registered[op.BuildIndex].Builder(scene);
            op.Built = scene;
        }
        catch (Exception e)
        {
            op.Error = e;
        }
    }

    private void Activate(Scene scene)
    {
        ActiveScene?.Unload();
        ActiveScene = scene;
        scene.IsLive = true;
        _runtime.Behaviours.ActivateRoots(scene.Roots);
        SceneActivated?.Invoke(scene);
    }
}
