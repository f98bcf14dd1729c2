using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// A walker or car going round a closed path of waypoints: each frame it counts the waypoint it
/// has come within <see cref="WPradius"/> of as reached (one per frame at most), steps towards the
/// next at <see cref="speed"/> and faces the waypoint it walks to. Past the last waypoint it
/// starts again from the first, so the path closes from the last back to the first. Whoever drives
/// the walker sets <see cref="speed"/>; 0 holds it where it is.
/// </summary>
public sealed class WayPoints : Behaviour
{
    public SceneObject[] waypoints = [];

    /// <summary>The waypoint taken at the start of the last frame's walk.</summary>
    public Transform? wp;

    public int current;

    /// <summary>Metres per second.</summary>
    public float speed;

    public float WPradius = 1f;

    protected override void Update()
    {
        if (current >= waypoints.Length)
        {
            current = 0;
            return;
        }

        wp = waypoints[current].Transform;
        if (Vector3.Distance(Transform.Position, wp.Position) < WPradius)
        {
            current++;
        }

        if (current < waypoints.Length)
        {
            var target = waypoints[current].Transform.Position;
            Transform.Position = WalkStep.Towards(Transform.Position, target, speed * Time.DeltaTime);
            Face(target);
        }
    }

    /// <summary>Turns to look along the ground at <paramref name="target"/>; on top of it the heading stays.</summary>
    private void Face(Vector3 target)
    {
        var direction = target - Transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = Angles.FromYaw(Angles.YawOf(direction));
        }
    }
}
