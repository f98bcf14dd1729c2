using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Physics;

/// <summary>
/// Makes an object move under the physics: velocity, turning, gravity, resting on the ground and
/// on what it drives onto, and stopping at solid colliders. Its pose is the object's transform,
/// read and written in world space each step. The solid colliders of the object and of its
/// children (down to any child with a body of its own) make up one box, the body's shape.
/// A body stands on the ground plane at y = 0 and on the top faces of solid boxes no steeper than
/// the physics' slope limit that it reaches without climbing more than <see cref="StepHeight"/>
/// at once: the low end of a ramp, a truck bed flush with the ramp, a roof it lands on. Anything
/// else it meets above that height is a wall. On the ground it stays where friction holds it:
/// sliding down a slope is left to whatever drives it (the car controller does it).
/// The physics keeps the pose before and after the last step, so the body can be drawn between
/// them (<see cref="InterpolatedPosition"/>) and glides at any frame rate.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _previousPosition;
    private Quaternion _previousRotation = Quaternion.Identity;
    private Vector3 _stepPosition;
    private Quaternion _stepRotation = Quaternion.Identity;
    private bool _stepped;

    public Vector3 Velocity { get; set; }

    /// <summary>
    /// Turning speeds in radians per second: Y turns the heading and is what drivers set; X and Z
    /// tell how fast the body pitches and rolls as it follows the ground, or, in the air, as its
    /// nose follows its path and it levels out.
    /// </summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Moved only by code; it still pushes other bodies away and meets triggers.</summary>
    public bool IsKinematic { get; set; }

    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Weighs how two moving bodies share a push; a car is about 1200.</summary>
    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>The highest ledge the body climbs at once; higher edges stop it like a wall.</summary>
    public float StepHeight { get; set; } = 0.1f;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>True when the last step ended with the body standing on something.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Up direction of what the body stands on (straight up in the air).</summary>
    public Vector3 GroundNormal { get; internal set; } = Vector3.UnitY;

    /// <summary>
    /// Where to draw the body this frame: between its poses before and after the last physics
    /// step, as far as the frame has got into the next step (<see cref="Timing.Clock.FixedStepAlpha"/>).
    /// A body the game has moved since that step (spawned, respawned, put on a marker, or moved
    /// by code) is drawn where it is, never on the way there.
    /// </summary>
    public Vector3 InterpolatedPosition
    {
        get
        {
            GetInterpolatedPose(out var position, out _);
            return position;
        }
    }

    /// <summary>The turn that goes with <see cref="InterpolatedPosition"/>.</summary>
    public Quaternion InterpolatedRotation
    {
        get
        {
            GetInterpolatedPose(out _, out var rotation);
            return rotation;
        }
    }

    /// <summary>Neither moved nor turned by the physics.</summary>
    public bool IsFrozen => IsKinematic || (Constraints & RigidbodyConstraints.FreezeAll) == RigidbodyConstraints.FreezeAll;

    internal int Id { get; set; }

    /// <summary>Solid colliders that make up the shape, in registration order.</summary>
    internal List<Collider> Colliders { get; } = [];

    internal bool HasShape { get; set; }

    /// <summary>Ground heights found under the four underside points at the end of the last step.</summary>
    internal float[] GroundHeights { get; } = new float[4];

    /// <summary>Where the last step left the body.</summary>
    internal Vector3 SettledPosition { get; set; }

    /// <summary>Centre and half size of the shape in the body's frame.</summary>
    internal Vector3 ShapeCenter { get; set; }

    internal Vector3 ShapeHalf { get; set; }

    /// <summary>The collider the body shows to triggers and walls it touches.</summary>
    internal Collider? Primary { get; set; }

    internal bool IsLive => !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary><see cref="InterpolatedPosition"/> and <see cref="InterpolatedRotation"/> together.</summary>
    public void GetInterpolatedPose(out Vector3 position, out Quaternion rotation) =>
        GetInterpolatedPose(out position, out rotation, out _, out _);

    /// <summary>The pose to draw the body at, and the pose it actually has now (one read of the transform for both).</summary>
    internal void GetInterpolatedPose(out Vector3 position, out Quaternion rotation, out Vector3 actualPosition, out Quaternion actualRotation)
    {
        var transform = Transform;
        actualPosition = transform.Position;
        actualRotation = transform.Rotation;
        if (!_stepped || actualPosition != _stepPosition || actualRotation != _stepRotation)
        {
            position = actualPosition;
            rotation = actualRotation;
            return;
        }

        var alpha = GameObject.World.Engine.Clock.FixedStepAlpha;
        position = Vector3.Lerp(_previousPosition, _stepPosition, alpha);
        rotation = Quaternion.Slerp(_previousRotation, _stepRotation, alpha);
    }

    /// <summary>
    /// Before a step: the pose the step starts from. If the game moved the body since the last
    /// step, this is the new pose, so the drawing snaps to it instead of sliding across the jump.
    /// </summary>
    internal void RememberPoseBeforeStep()
    {
        _previousPosition = Transform.Position;
        _previousRotation = Transform.Rotation;
    }

    /// <summary>After a step: the pose the physics left the body in.</summary>
    internal void RememberPoseAfterStep()
    {
        _stepPosition = Transform.Position;
        _stepRotation = Transform.Rotation;
        _stepped = true;
    }

    protected internal override void OnDestroy()
    {
        GameObject.World.Engine.Render.Registry.OnBodyRemoved();
        GameObject.World.Engine.Physics.OnDestroyed();
    }

    /// <summary>The shape at the body's current pose.</summary>
    internal OrientedBox ShapeBox() => OrientedBox.FromPose(Transform.Position, Transform.Rotation, ShapeCenter, ShapeHalf);
}
