using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Examiner;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Autopilot;

/// <summary>
/// The model learner: keeps a little under the limit of the road it is on and of the road just
/// ahead, stops for anyone on foot in its way, and waits short of a zebra crossing while anyone is
/// on it (crossing it already, it only creeps while someone is ahead of it there).
/// </summary>
public sealed partial class Autopilot
{
    /// <summary>How far under the limit the autopilot keeps, km/h.</summary>
    public const float UnderLimit = 3f;

    /// <summary>How far ahead it reads the next limit, in metres.</summary>
    public const float LimitLookout = 14f;

    /// <summary>How far ahead it looks for people in its way, in metres.</summary>
    public const float PeopleLookout = 14f;

    /// <summary>Half the width of the way the car sweeps, with room to spare, in metres.</summary>
    public const float PeopleReach = 2.4f;

    /// <summary>Where it stops short of a person: from the car's middle, in metres.</summary>
    public const float PeopleGap = 4.5f;

    /// <summary>How hard it brakes for a person in its way, m/s².</summary>
    public const float PeopleBraking = 4f;

    /// <summary>How far ahead along its route it looks for a zebra crossing, in metres.</summary>
    public const float CrossingLookout = 24f;

    /// <summary>Where it waits short of a crossing: its front this far from the crossing's edge, in metres.</summary>
    public const float CrossingGap = 2f;

    /// <summary>Its speed over a crossing while someone is ahead on it, m/s: under the examiner's walking pace.</summary>
    public const float CrossingCreep = 1f;

    private const float CrossingStep = 1f;

    /// <summary>How far ahead of a walker on the pavement the crossing counts as theirs already, in metres.</summary>
    private const float SteppingOnto = 2f;

    /// <summary>Metres of route over a crossing, with room to spare.</summary>
    private const float CrossingSpan = 6f;

    private SpeedMap? _limits;
    private SceneObject[] _people = [];

    private void FindCourtesy()
    {
        _limits = World.FindObjectOfType<DrivingExaminer>()?.Limits;
        _people = [.. World.FindObjectsOfType<HitCivilians>().Select(person => person.GameObject)];
    }

    /// <summary>The limit here and a little ahead, less the margin it keeps, in m/s; null where no limits are known.</summary>
    private float? LimitSpeed(Vector2 at, Vector2 forward)
    {
        if (_limits is null)
        {
            return null;
        }

        var limit = MathF.Min(_limits.LimitAt(at), _limits.LimitAt(at + (forward * LimitLookout)));
        return (limit - UnderLimit) / KmhPerMs;
    }

    /// <summary>The speed that stops the car short of the nearest person standing or walking in its way, or null when the way is clear.</summary>
    private float? PeopleSpeed(Vector2 at, Vector2 forward)
    {
        float? limit = null;
        foreach (var person in _people)
        {
            if (!person.ActiveInHierarchy || person.GetComponent<WayPoints>() is { Enabled: false })
            {
                continue;
            }

            var to = new Vector2(person.Transform.Position.X, person.Transform.Position.Z) - at;
            var ahead = Vector2.Dot(to, forward);
            var side = MathF.Abs((to.X * forward.Y) - (to.Y * forward.X));
            if (ahead <= 0f || ahead > PeopleLookout || side > PeopleReach)
            {
                continue;
            }

            var stop = MathF.Sqrt(2f * PeopleBraking * MathF.Max(0f, ahead - PeopleGap));
            limit = limit is { } held ? MathF.Min(held, stop) : stop;
        }

        return limit;
    }

    /// <summary>
    /// The speed that gives way on the next signalled zebra crossing of the route: a stop short of
    /// it while anyone is on it, a creep over it while someone on it is ahead of the car; null when
    /// no crossing is near or it is clear.
    /// </summary>
    private float? CrossingSpeed(Vector2 at, Vector2 forward, float halfLength)
    {
        if (_grid is not { } grid)
        {
            return null;
        }

        for (var d = 0f; d <= CrossingLookout; d += CrossingStep)
        {
            if (StreetGround.SignalledCrossing(grid, _path.PointAhead(d)) is not { } crossing)
            {
                continue;
            }

            var onIt = d == 0f;
            foreach (var person in _people)
            {
                if (!person.ActiveInHierarchy || person.GetComponent<WayPoints>() is { Enabled: false })
                {
                    continue;
                }

                var there = new Vector2(person.Transform.Position.X, person.Transform.Position.Z);
                if (!InTheWayAt(grid, person, there, crossing, d))
                {
                    continue;
                }

                if (!onIt)
                {
                    return MathF.Sqrt(2f * PeopleBraking * MathF.Max(0f, d - halfLength - CrossingGap));
                }

                if (Vector2.Dot(there - at, forward) > 0f)
                {
                    return CrossingCreep;
                }
            }

            return null;
        }

        return null;
    }

    /// <summary>
    /// Someone the car must wait for at a crossing <paramref name="from"/> metres along its route:
    /// walking on it, or a step or two from it and walking onto it (about to step on as the car
    /// arrives); standing on it only within reach of the route over it, since one waiting at its
    /// end for the other road is in nobody's way.
    /// </summary>
    private bool InTheWayAt(GridLayout grid, SceneObject person, Vector2 there, (int I, int J, bool AcrossEastWestRoad) crossing, float from)
    {
        var walking = person.GetComponent<WayPoints>() is { speed: > 0f };
        if (StreetGround.SignalledCrossing(grid, there) == crossing)
        {
            return walking || NearRoute(there, from);
        }

        if (!walking)
        {
            return false;
        }

        var facing = person.Transform.Forward;
        var ahead = there + (new Vector2(facing.X, facing.Z) * SteppingOnto);
        return StreetGround.SignalledCrossing(grid, ahead) == crossing;
    }

    /// <summary>Within the examiner's reach of the route's next few metres from <paramref name="from"/> on.</summary>
    private bool NearRoute(Vector2 there, float from)
    {
        for (var d = from; d <= from + CrossingSpan; d += CrossingStep)
        {
            if (Vector2.Distance(there, _path.PointAhead(d)) <= GiveWayWatch.PathReach + CrossingStep)
            {
                return true;
            }
        }

        return false;
    }
}
