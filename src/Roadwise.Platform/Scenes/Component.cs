namespace Roadwise.Platform.Scenes;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    private SceneObject? _gameObject;

    public SceneObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    internal bool IsAttached => _gameObject is not null;

    internal void Attach(SceneObject owner) => _gameObject = owner;

    /// <summary>Called once when the component's object leaves the scene.</summary>
    protected internal virtual void OnDestroy()
    {
    }
}
