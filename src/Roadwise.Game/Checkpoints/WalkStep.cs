using System.Numerics;

namespace Roadwise.Game.Checkpoints;

/// <summary>How the walking passengers cover ground: straight at their goal, never past it.</summary>
public static class WalkStep
{
    /// <summary>
    /// The point <paramref name="maxDistance"/> from <paramref name="from"/> on the straight line to
    /// <paramref name="to"/>, or <paramref name="to"/> itself once it is that close.
    /// </summary>
    public static Vector3 Towards(Vector3 from, Vector3 to, float maxDistance)
    {
        var offset = to - from;
        var distance = offset.Length();
        if (distance <= maxDistance || distance == 0f)
        {
            return to;
        }

        return from + (offset * (maxDistance / distance));
    }
}
