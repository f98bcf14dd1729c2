using Roadwise.Platform.Timing;

namespace Roadwise.Platform.Scenes;

/// <summary>
/// The tree of scene objects and the runner of their behaviours for one frame at a time.
/// Structural changes are deferred: behaviours added during a frame join the frame lists at the
/// next frame boundary, destroyed objects leave at the end of the frame.
/// </summary>
public sealed partial class World
{
    /// <summary>At most this many physics steps run after one long frame, so a stall never snowballs.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private readonly List<SceneObject> _roots = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _joining = [];
    private readonly FrameHookLists _hooks = new();
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Component> _destroyQueue = [];
    private readonly List<SceneObject> _destroyObjects = [];
    private readonly List<(SceneObject Target, double At)> _delayedDestroys = [];
    private readonly List<IFixedStepSystem> _fixedSystems = [];
    private long _nextSequence;
    private bool _building;
    private double _fixedAccumulator;

    internal World(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Systems that run after the behaviours' physics step (the physics engine).</summary>
    public void AddFixedSystem(IFixedStepSystem system) => _fixedSystems.Add(system);

    public void RemoveFixedSystem(IFixedStepSystem system) => _fixedSystems.Remove(system);

    public T? GetFixedSystem<T>() where T : class, IFixedStepSystem => _fixedSystems.OfType<T>().FirstOrDefault();

    /// <summary>Every object of the world, depth first in authoring order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        for (var i = 0; i < _roots.Count; i++)
        {
            foreach (var obj in _roots[i].SelfAndDescendants())
            {
                yield return obj;
            }
        }
    }

    /// <summary>Active objects with the tag, in hierarchy order (so level files keep their point order).</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var obj in AllObjects())
        {
            if (obj.Tag == tag && obj.ActiveInHierarchy)
            {
                list.Add(obj);
            }
        }

        return list;
    }

    public SceneObject? Find(string name)
    {
        foreach (var obj in AllObjects())
        {
            if (obj.Name == name && obj.ActiveInHierarchy)
            {
                return obj;
            }
        }

        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in AllObjects())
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

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var obj in AllObjects())
        {
            if (includeInactive || obj.ActiveInHierarchy)
            {
                list.AddRange(obj.GetComponents<T>());
            }
        }

        return list;
    }

    /// <summary>Removes the object (and everything under it) at the end of the frame, or after a delay of scaled time.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Engine.Clock.Time + delay));
            return;
        }

        if (!_destroyObjects.Contains(target))
        {
            _destroyObjects.Add(target);
        }
    }

    public void Destroy(Component target)
    {
        if (!_destroyQueue.Contains(target))
        {
            _destroyQueue.Add(target);
        }
    }

    public void KeepAcrossLoads(SceneObject target)
    {
        var root = target;
        while (root.Transform.Parent is not null)
        {
            root = root.Transform.Parent.GameObject;
        }

        root.KeepAcrossLoads = true;
    }

    internal int RootIndexOf(SceneObject obj) => _roots.IndexOf(obj);

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        _roots.Remove(obj);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    /// <summary>While a scene builder runs, creation hooks wait until every field is wired.</summary>
    internal void BeginBuild() => _building = true;

    internal void EndBuild()
    {
        _building = false;
        foreach (var obj in AllObjects().ToList())
        {
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in obj.Components.ToList())
            {
                if (component is Behaviour behaviour)
                {
                    Activate(behaviour);
                }
            }
        }
    }

    internal void OnComponentAdded(Component component)
    {
        if (component is UI.Canvas canvas)
        {
            Engine.Ui.Register(canvas);
        }

        Engine.Render.Registry.Add(component);
        if (component is Physics.Collider or Physics.Rigidbody)
        {
            Engine.Physics.Register(component);
        }

        if (component is not Behaviour behaviour)
        {
            return;
        }

        behaviour.Sequence = _nextSequence++;
        _joining.Add(behaviour);
        if (!_building && behaviour.GameObject.ActiveInHierarchy)
        {
            Activate(behaviour);
        }
    }

    internal void OnActivityChanged(SceneObject obj, bool active)
    {
        Engine.Render.Registry.OnActivityChanged();
        if (_building)
        {
            return;
        }

        VisitActivity(obj, active, isChangedObject: true);
    }

    internal void OnBehaviourEnabledChanged(Behaviour behaviour)
    {
        if (_building || !behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (behaviour.Enabled)
        {
            Activate(behaviour);
        }
        else
        {
            Deliver(behaviour, nameof(Behaviour.OnDisable), b => b.OnDisable(), disable: true);
        }
    }

    /// <summary>Delivers activation or deactivation to the changed object and to every descendant whose own flag is on.</summary>
    private void VisitActivity(SceneObject obj, bool active, bool isChangedObject)
    {
        if (!isChangedObject && !obj.ActiveSelf)
        {
            return;
        }

        foreach (var component in obj.Components.ToList())
        {
            if (component is not Behaviour behaviour || behaviour.IsDestroyed)
            {
                continue;
            }

            if (active)
            {
                Activate(behaviour);
            }
            else
            {
                Deliver(behaviour, nameof(Behaviour.OnDisable), b => b.OnDisable(), disable: true);
            }
        }

        foreach (var child in obj.Transform.Children.ToList())
        {
            VisitActivity(child.GameObject, active, isChangedObject: false);
        }
    }

    /// <summary>Awake (once), then OnEnable, then a place in the start queue.</summary>
    private void Activate(Behaviour behaviour)
    {
        if (!behaviour.Awoken)
        {
            behaviour.Awoken = true;
            Run(behaviour, nameof(Behaviour.Awake), b => b.Awake());
        }

        if (behaviour.Enabled && !behaviour.EnableDelivered && behaviour.GameObject.ActiveInHierarchy && !behaviour.IsDestroyed)
        {
            behaviour.EnableDelivered = true;
            Run(behaviour, nameof(Behaviour.OnEnable), b => b.OnEnable());
            if (!behaviour.Started && !_startQueue.Contains(behaviour))
            {
                _startQueue.Add(behaviour);
            }
        }
    }

    private void Deliver(Behaviour behaviour, string hook, Action<Behaviour> call, bool disable)
    {
        if (disable)
        {
            if (!behaviour.EnableDelivered)
            {
                return;
            }

            behaviour.EnableDelivered = false;
        }

        Run(behaviour, hook, call);
    }

    /// <summary>Calls one hook; an exception is logged with the behaviour and its object, and the frame goes on.</summary>
    internal void Run(Behaviour behaviour, string hook, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception ex)
        {
            Engine.Log.Error($"{behaviour.GetType().Name}.{hook} on '{behaviour.GameObject.Name}' failed: {ex}");
        }
    }
}
