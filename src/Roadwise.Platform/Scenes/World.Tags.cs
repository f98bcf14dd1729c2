namespace Roadwise.Platform.Scenes;

/// <summary>
/// Finding objects by tag. The world keeps, for each tag, the objects in its tree that carry it,
/// so a lookup the game makes every physics step looks at those few objects instead of walking
/// the whole scene, and still gives the object the walk would: the first in the tree's order
/// (depth first, in authoring order) that is switched on all the way up.
/// </summary>
public sealed partial class World
{
    private readonly Dictionary<string, HashSet<SceneObject>> _tagged = [];

    public SceneObject? FindWithTag(string tag)
    {
        if (!_tagged.TryGetValue(tag, out var carriers))
        {
            return null;
        }

        SceneObject? first = null;
        foreach (var obj in carriers)
        {
            if (IsOnAllTheWayUp(obj) && (first is null || ComesBefore(obj, first)))
            {
                first = obj;
            }
        }

        return first;
    }

    /// <summary>Files <paramref name="obj"/> under its new tag; called when an object is made or retagged.</summary>
    internal void Retag(SceneObject obj, string? was, string now)
    {
        if (was is not null && _tagged.TryGetValue(was, out var old))
        {
            old.Remove(obj);
        }

        if (!_tagged.TryGetValue(now, out var carriers))
        {
            carriers = [];
            _tagged[now] = carriers;
        }

        carriers.Add(obj);
    }

    /// <summary>Takes an object that leaves the world out of the tags' lists.</summary>
    private void Untag(SceneObject obj)
    {
        if (_tagged.TryGetValue(obj.Tag, out var carriers))
        {
            carriers.Remove(obj);
        }
    }

    private static bool IsOnAllTheWayUp(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Transform.Parent?.GameObject)
        {
            if (!o.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when <paramref name="a"/> comes before <paramref name="b"/> depth first: a parent before its children, siblings in order.</summary>
    private static bool ComesBefore(SceneObject a, SceneObject b)
    {
        var (depthA, depthB) = (Depth(a), Depth(b));
        var (x, y) = (a, b);
        for (; depthA > depthB; depthA--)
        {
            x = x.Transform.Parent!.GameObject;
        }

        for (; depthB > depthA; depthB--)
        {
            y = y.Transform.Parent!.GameObject;
        }

        if (x == y)
        {
            // One holds the other: the holder comes first.
            return Depth(a) < Depth(b);
        }

        while (x.Transform.Parent != y.Transform.Parent)
        {
            x = x.Transform.Parent!.GameObject;
            y = y.Transform.Parent!.GameObject;
        }

        return x.Transform.SiblingIndex < y.Transform.SiblingIndex;
    }

    private static int Depth(SceneObject obj)
    {
        var depth = 0;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }
}
