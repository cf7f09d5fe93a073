namespace Hauler.Engine;

/// <summary>A set of root objects built by content, loaded and unloaded as one.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The runtime the scene belongs to.</summary>
    public Runtime Runtime { get; }
    /// <summary>The name it was registered under.</summary>
    public string Name { get; }

    /// <summary>Index in the runtime's scene list; -1 for the persistent scene.</summary>
    public int BuildIndex { get; }

    /// <summary>True while the scene runs behaviours: from activation until it is unloaded.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Objects at the top of the hierarchy, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Creates an active object at the scene root.</summary>
    public SceneObject CreateObject(string name) 
    {
        var obj = new SceneObject(this, name);
        _roots.Add(obj);
        if (IsLive)
            Runtime.Behaviours.ActivateSubtree(obj);
        return obj;
    }

    /// <summary>A template: a prefab with a pose, never live itself; copies come from <see cref="Instantiate"/>.</summary>
    public SceneObject CreateTemplate(string name, Prefab prefab)
    {
        var template = new SceneObject(this, name, isTemplate: true) { Prefab = prefab };
        return template;
    }

    /// <summary>
    /// Builds a fresh copy of <paramref name="template"/> from its prefab, with the template's pose (and active flag),
    /// at the scene root or under <paramref name="parent"/>. The copy's behaviours are created and enabled at once when the scene is live.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var prefab = template.Prefab ?? throw new InvalidOperationException($"'{template.Name}' was not built from a prefab and cannot be copied.");
        var copy = new SceneObject(this, template.Name) { Prefab = prefab, Tag = template.Tag, Layer = template.Layer };
        copy.SetActive(false);
        _roots.Add(copy);
        prefab(copy);
        var source = template.Transform;
        copy.Transform.LocalScale = source.LocalScale;
        if (parent is null)
        {
            copy.Transform.LocalPosition = source.Position;
            copy.Transform.LocalRotation = source.Rotation;
        }
        else
        {
            copy.Transform.SetParent(parent, keepWorldPose: false);
            copy.Transform.LocalPosition = source.LocalPosition;
            copy.Transform.LocalRotation = source.LocalRotation;
        }
        copy.SetActive(template.ActiveSelf);
        return copy;
    }

    /// <summary>Builds an object from a prefab at the scene root and remembers the prefab, so it can be copied.</summary>
    public SceneObject CreateFromPrefab(string name, Prefab prefab)
    {
        var obj = new SceneObject(this, name) { Prefab = prefab };
        obj.SetActive(false);
        _roots.Add(obj);
        prefab(obj);
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Finds an object by its path of names from a root, such as "Canvas/Menu/Start".</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName)
                continue;
            if (slash < 0)
                return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found is not null)
                return found.SceneObject;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the scene, active objects only unless asked.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
            root.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> in the scene, depth first from the roots; active objects only unless asked; null if none.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj))
            _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void Detach(SceneObject obj)
    {
        if (obj.Transform.Parent is null)
            _roots.Remove(obj);
        else
            obj.Transform.SetParent(null, keepWorldPose: true);
        _roots.Remove(obj);
    }

    internal void DestroyImmediate(SceneObject obj)
    {
        obj.MarkDestroyedRecursive();
        Detach(obj);
    }

    /// <summary>Disables and destroys every object of the scene.</summary>
    internal void Unload()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count)
                Runtime.Behaviours.DestroyNow(_roots[i]);
        }
        _roots.Clear();
        IsLive = false;
    }

    /// <summary>The name, for logs.</summary>
    public override string ToString() => Name;
}
