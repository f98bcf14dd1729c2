using System.Numerics;

namespace Roadwise.Platform.Scenes;

/// <summary>
/// An object of the scene tree: name, tag, active flag, transform and components. Objects are
/// shown and hidden by activating them; removing one takes effect at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private string _tag;

    /// <summary>Creates an object at the root of the world.</summary>
    public SceneObject(World world, string name, string tag = Untagged)
        : this(world, name, tag, asRoot: true)
    {
    }

    private SceneObject(World world, string name, string tag, bool asRoot)
    {
        Name = name;
        World = world;
        _tag = tag;
        world.Retag(this, null, tag);
        Transform = new Transform(this);
        if (asRoot)
        {
            world.AddRoot(this);
        }
    }

    public string Name { get; set; }

    public string Tag
    {
        get => _tag;
        set
        {
            if (value != _tag && !IsDestroyed)
            {
                World.Retag(this, _tag, value);
            }

            _tag = value;
        }
    }

    public Transform Transform { get; }

    public World World { get; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool KeepAcrossLoads { get; internal set; }

    /// <summary>Static objects never move: the renderer may merge their meshes.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Creates a child object under this one.</summary>
    public SceneObject CreateChild(string name, string tag = Untagged)
    {
        var child = new SceneObject(World, name, tag, asRoot: false);
        child.Transform.AttachTo(Transform);
        return child;
    }

    public SceneObject CreateChild(string name, Vector3 localPosition, string tag = Untagged)
    {
        var child = CreateChild(name, tag);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public void SetActive(bool active)
    {
        if (active == _activeSelf)
        {
            return;
        }

        var was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActivityChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => _components.OfType<T>();

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in SelfAndDescendants())
        {
            if (!includeInactive && !obj.ActiveInHierarchy)
            {
                continue;
            }

            var found = obj.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var obj in SelfAndDescendants())
        {
            if (includeInactive || obj.ActiveInHierarchy)
            {
                list.AddRange(obj.GetComponents<T>());
            }
        }

        return list;
    }

    /// <summary>This object and everything under it, depth first in child order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            foreach (var d in Transform.GetChild(i).GameObject.SelfAndDescendants())
            {
                yield return d;
            }
        }
    }

    public override string ToString() => Name;

    internal void OnHierarchyActivityChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive)
        {
            return;
        }

        World.OnActivityChanged(this, now);
    }
}
