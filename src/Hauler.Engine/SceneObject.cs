namespace Hauler.Engine;

/// <summary>An object of the scene graph: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    internal SceneObject(Scene scene, string name, bool isTemplate = false)
    {
        Scene = scene;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    /// <summary>The name path lookups (<see cref="Transform.Find"/>) match; need not be unique.</summary>
    public string Name { get; set; }

    /// <summary>A label that game code tests for, such as "Player".</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Rendering layer, 0 to 31; cameras cull per layer.</summary>
    public int Layer { get; set; }

    /// <summary>Where the object sits; every object has one.</summary>
    public Transform Transform { get; }

    /// <summary>The scene the object lives in; the persistent scene once marked persistent.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The runtime of the object's scene.</summary>
    public Runtime Runtime => Scene.Runtime;

    /// <summary>The prefab this object was built from, if any; <see cref="Scene.Instantiate"/> needs it.</summary>
    public Prefab? Prefab { get; internal set; }

    /// <summary>A template is never part of the live hierarchy; it only holds a prefab and a pose.</summary>
    public bool IsTemplate { get; }

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsDestroyPending { get; set; }

    /// <summary>Its own active flag, whatever its ancestors say (see <see cref="ActiveInHierarchy"/>).</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Its components in the order they were added.</summary>
    public ListView<Component> Components => new(_components);

    /// <summary>True once the object's scene runs behaviours (it has been activated).</summary>
    internal bool IsLive => Scene.IsLive && !IsTemplate && !IsDestroyed;

    /// <summary>Switches the object (and so its subtree) on or off; behaviours get enable/disable calls as the hierarchy flag changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        var wasActive = _activeInHierarchy;
        _activeSelf = value;
        RefreshHierarchyFlag(wasActive);
    }

    /// <summary>Creates and attaches a component; a behaviour on a live, active object starts its lifecycle at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere (for components whose constructor takes values).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour behaviour && IsLive && _activeInHierarchy)
            Runtime.Behaviours.ActivateSingle(behaviour);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object; null if none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>, but throws naming the object's path when the component is missing.</summary>
    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Transform.Path}' has no {typeof(T).Name}.");

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object to <paramref name="results"/> (not cleared first).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
    }

    /// <summary>First component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Adds matching components of this object and its descendants, depth first, to <paramref name="results"/>; inactive subtrees are skipped unless <paramref name="includeInactive"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Makes a new object in the same scene under this one, at the local origin.</summary>
    public SceneObject CreateChild(string name)
    {
        var child = Scene.CreateObject(name);
        child.Transform.SetParent(Transform, keepWorldPose: false);
        return child;
    }

    /// <summary>Destroys the object and its children at the end of the frame: behaviours are disabled, then destroyed.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyPending)
            return;
        MarkDestroyPendingRecursive();
        if (IsLive)
            Runtime.Behaviours.QueueDestroy(this);
        else
            Scene.DestroyImmediate(this);
    }

    /// <summary>Moves the object (a root, or the root it is under) to the persistent scene, which survives every scene change.</summary>
    public void MarkPersistent()
    {
        var root = this;
        while (root.Transform.Parent is not null)
            root = root.Transform.Parent.SceneObject;
        Runtime.Scenes.MovePersistent(root);
    }

    internal void OnParentChanged(bool wasActive) => RefreshHierarchyFlag(wasActive);

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.SceneObject.SetSceneRecursive(scene);
    }

    private void MarkDestroyPendingRecursive()
    {
        IsDestroyPending = true;
        foreach (var child in Transform.Children)
            child.SceneObject.MarkDestroyPendingRecursive();
    }

    internal void MarkDestroyedRecursive()
    {
        IsDestroyed = true;
        foreach (var child in Transform.Children)
            child.SceneObject.MarkDestroyedRecursive();
    }

    private void RefreshHierarchyFlag(bool wasActive)
    {
        UpdateHierarchyFlags();
        if (wasActive == _activeInHierarchy || !IsLive)
            return;
        if (_activeInHierarchy)
            Runtime.Behaviours.ActivateSubtree(this);
        else
            Runtime.Behaviours.DeactivateSubtree(this);
    }

    private void UpdateHierarchyFlags()
    {
        var parent = Transform.Parent;
        _activeInHierarchy = _activeSelf && (parent is null || parent.SceneObject._activeInHierarchy);
        foreach (var child in Transform.Children)
            child.SceneObject.UpdateHierarchyFlags();
    }

    /// <summary>The transform path, for logs.</summary>
    public override string ToString() => Transform.Path;
}
