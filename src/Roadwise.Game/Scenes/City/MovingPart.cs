using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// A part of the city that opens and closes (the garage gate, the cargo plane's ramp door): its
/// closed and open poses relative to its parent. Whatever animates it moves between the two.
/// </summary>
public sealed class MovingPart : Component
{
    public MovingPart(Vector3 closedPosition, Quaternion closedRotation, Vector3 openPosition, Quaternion openRotation)
    {
        ClosedPosition = closedPosition;
        ClosedRotation = closedRotation;
        OpenPosition = openPosition;
        OpenRotation = openRotation;
    }

    public Vector3 ClosedPosition { get; }

    public Quaternion ClosedRotation { get; }

    public Vector3 OpenPosition { get; }

    public Quaternion OpenRotation { get; }

    /// <summary>How far open the part stands, 0 (closed) to 1 (open), as last set.</summary>
    public float Openness { get; private set; }

    /// <summary>Puts the part at a pose between closed (0) and open (1).</summary>
    public void SetOpenness(float openness)
    {
        Openness = Math.Clamp(openness, 0f, 1f);
        Transform.LocalPosition = Vector3.Lerp(ClosedPosition, OpenPosition, Openness);
        Transform.LocalRotation = Quaternion.Slerp(ClosedRotation, OpenRotation, Openness);
    }
}
