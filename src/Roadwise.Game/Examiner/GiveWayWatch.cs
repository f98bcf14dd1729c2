using System.Numerics;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Examiner;

/// <summary>
/// Giving way on the zebra crossings of the signalled junctions: the car crossing one faster than
/// <see cref="WalkingPace"/> km/h while someone on that crossing is ahead of its middle and within
/// <see cref="PathReach"/> of its line. Each time over a crossing is at most one occurrence.
/// </summary>
public sealed class GiveWayWatch
{
    /// <summary>Up to this, in km/h, the car only creeps.</summary>
    public const float WalkingPace = 7f;

    /// <summary>How far from the car's line a person counts as in its way, in metres: 2 m beyond the car's side.</summary>
    public const float PathReach = 3f;

    private (int I, int J, bool AcrossEastWestRoad)? _counted;

    public void Reset() => _counted = null;

    /// <summary>True when the car at <paramref name="at"/>, heading <paramref name="forward"/>, has just failed to give way to one of <paramref name="people"/>; those in <paramref name="fallen"/> no longer count.</summary>
    public bool Check(GridLayout grid, Vector2 at, Vector2 forward, float kmh, SceneObject[] people, HashSet<SceneObject> fallen)
    {
        var crossing = StreetGround.SignalledCrossing(grid, at);
        if (crossing is null)
        {
            _counted = null;
            return false;
        }

        if (kmh <= WalkingPace || _counted == crossing)
        {
            return false;
        }

        foreach (var person in people)
        {
            if (!person.ActiveInHierarchy || fallen.Contains(person))
            {
                continue;
            }

            var position = person.Transform.Position;
            var there = new Vector2(position.X, position.Z);
            var to = there - at;
            if (Vector2.Dot(to, forward) <= 0f || MathF.Abs((to.X * forward.Y) - (to.Y * forward.X)) > PathReach || StreetGround.SignalledCrossing(grid, there) != crossing)
            {
                continue;
            }

            _counted = crossing;
            return true;
        }

        return false;
    }
}
