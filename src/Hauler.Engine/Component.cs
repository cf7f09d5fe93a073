namespace Hauler.Engine;

/// <summary>Something attached to a <see cref="SceneObject"/>.</summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The runtime the component lives in.</summary>
    public Runtime Runtime => SceneObject.Runtime;

    internal bool HasSceneObject => _sceneObject is not null;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>The first component of type <typeparamref name="T"/> on the same object; null if none.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
}
