using System.Numerics;

namespace Roadwise.Platform.Rendering;

/// <summary>
/// One particle. A rain drop's position is kept inside the rain box (0 to the box size on each
/// axis) and placed around the camera when drawn; a burst piece's position is in the world.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;

    /// <summary>Seconds since the particle was thrown (burst pieces only).</summary>
    public float Age;

    /// <summary>Turning of a confetti piece, in radians.</summary>
    public float Spin;
}
