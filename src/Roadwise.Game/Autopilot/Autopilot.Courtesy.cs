using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Examiner;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Autopilot;

/// <summary>The model learner: keeps a little under the limit of the road it is on and of the road just ahead, and stops for anyone on foot in its way.</summary>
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
}
