using System.Reflection;

namespace Roadwise.Platform.Scenes;

/// <summary>
/// The behaviours that have something to do in each per-frame hook (<c>FixedUpdate</c>,
/// <c>Update</c>, <c>LateUpdate</c>), each list in run order: a behaviour that leaves a hook as
/// <see cref="Behaviour"/> has it is not visited there at all, so a scene full of walkers with a
/// trigger script each pays nothing for the hooks those scripts do not have. Which hooks a type
/// overrides is looked up once per type.
/// </summary>
internal sealed class FrameHookLists
{
    private readonly Dictionary<Type, (bool Fixed, bool Update, bool Late)> _hooksOf = [];

    public List<Behaviour> Fixed { get; } = [];

    public List<Behaviour> Update { get; } = [];

    public List<Behaviour> Late { get; } = [];

    /// <summary>Files newly joined behaviours under their hooks, keeping each list in run order.</summary>
    public void Join(List<Behaviour> joining, Comparison<Behaviour> runOrder)
    {
        foreach (var behaviour in joining)
        {
            var (fixedStep, update, late) = HooksOf(behaviour.GetType());
            if (fixedStep)
            {
                Fixed.Add(behaviour);
            }

            if (update)
            {
                Update.Add(behaviour);
            }

            if (late)
            {
                Late.Add(behaviour);
            }
        }

        Fixed.Sort(runOrder);
        Update.Sort(runOrder);
        Late.Sort(runOrder);
    }

    public void RemoveDestroyed()
    {
        Fixed.RemoveAll(static b => b.IsDestroyed);
        Update.RemoveAll(static b => b.IsDestroyed);
        Late.RemoveAll(static b => b.IsDestroyed);
    }

    private (bool Fixed, bool Update, bool Late) HooksOf(Type type)
    {
        if (!_hooksOf.TryGetValue(type, out var hooks))
        {
            hooks = (Overrides(type, nameof(Behaviour.FixedUpdate)), Overrides(type, nameof(Behaviour.Update)), Overrides(type, nameof(Behaviour.LateUpdate)));
            _hooksOf.Add(type, hooks);
        }

        return hooks;
    }

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
