using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Physics;

/// <summary>
/// Moves one body through one physics step. The step is cut into sub-steps short enough (20 cm)
/// that no wall, however thin, can be jumped over. In each sub-step the body:
/// <list type="number">
/// <item>moves by its velocity and turns by its yaw rate;</item>
/// <item>finds the ground under four points of its underside (front, rear, left, right): the
/// ground plane or the highest top face of scenery it reached without climbing more than its step
/// height, judged where the point's path first came over the face;</item>
/// <item>is pushed out of the walls it overlaps, sideways on the ground plane, losing only the
/// part of its velocity that points into them, so it slides along; its underside is raised by
/// the step height for this, so the ground it stands on is never a wall;</item>
/// <item>settles on the ground (tilted to fit the four points, moving along the slope) or flies
/// when it left a ramp faster than the ground falls away; in the air its nose follows its path.</item>
/// </list>
/// </summary>
internal sealed class BodyMover
{
    private const float MaxSubStepDistance = 0.2f;
    private const int MaxSubSteps = 40;
    private const float ContactSlop = 0.02f;
    private const float GroundSnap = 0.06f;
    private const float LiftOffSpeed = 2f;
    private const float AlignRate = 20f;
    private const float AirAlignRate = 2.5f;
    private const float SampleInset = 0.95f;
    private const int WallPasses = 3;
    private const float QueryMargin = 1f;

    /// <summary>A body found this far from where the last step left it was put there by the game.</summary>
    private const float TeleportDistance = 1f;

    private const int Front = 0;
    private const int Rear = 1;
    private const int Left = 2;
    private const int Right = 3;

    private readonly BroadphaseGrid _grid;
    private readonly List<Rigidbody> _bodies;
    private readonly PhysicsEvents _events;
    private readonly List<Collider> _candidates = [];
    private readonly List<Collider> _supports = [];
    private readonly Vector3[] _from = new Vector3[4];
    private readonly Vector3[] _to = new Vector3[4];
    private readonly float[] _heights = new float[4];
    private readonly float[] _lastHeights = new float[4];

    private Rigidbody _body = null!;
    private Vector3 _position;
    private Quaternion _rotation;
    private float _pitch;
    private float _yaw;
    private float _roll;
    private Vector3 _velocity;
    private Vector3 _spin;
    private bool _grounded;
    private Vector3 _gradient;
    private float _groundHeight;
    private float _targetPitch;
    private float _targetRoll;

    public BodyMover(BroadphaseGrid grid, List<Rigidbody> bodies, PhysicsEvents events)
    {
        _grid = grid;
        _bodies = bodies;
        _events = events;
    }

    public void Move(Rigidbody body, float dt, Vector3 gravity)
    {
        _body = body;
        var transform = body.Transform;
        _position = transform.Position;
        var euler = Angles.ToEuler(transform.Rotation) * Angles.Deg2Rad;
        _pitch = WrapAngle(euler.X);
        _yaw = WrapAngle(euler.Y);
        _roll = WrapAngle(euler.Z);
        _rotation = Turned();
        var startPitch = _pitch;
        var startRoll = _roll;

        _velocity = body.Velocity;
        if (body.UseGravity)
        {
            _velocity += gravity * dt;
        }

        if (body.Drag > 0f)
        {
            _velocity /= 1f + (body.Drag * dt);
        }

        _velocity = MaskMove(_velocity);
        _spin = MaskTurn(body.AngularVelocity);
        _grounded = body.IsGrounded;
        body.GroundHeights.CopyTo(_heights, 0);
        if (Vector3.DistanceSquared(_position, body.SettledPosition) > TeleportDistance * TeleportDistance)
        {
            Array.Fill(_heights, float.NegativeInfinity);
        }

        if (!body.HasShape)
        {
            MoveShapeless(dt);
        }
        else
        {
            FindCandidates(dt);
            var subSteps = Math.Clamp((int)MathF.Ceiling(_velocity.Length() * dt / MaxSubStepDistance), 1, MaxSubSteps);
            var h = dt / subSteps;
            for (var i = 0; i < subSteps; i++)
            {
                SubStep(h);
            }
        }

        _spin.X = Flags(RigidbodyConstraints.FreezeRotationX) ? 0f : WrapAngle(_pitch - startPitch) / dt;
        _spin.Z = Flags(RigidbodyConstraints.FreezeRotationZ) ? 0f : WrapAngle(_roll - startRoll) / dt;

        _heights.CopyTo(body.GroundHeights, 0);
        body.SettledPosition = _position;
        transform.Position = _position;
        transform.Rotation = _rotation;
        body.Velocity = _velocity;
        body.AngularVelocity = _spin;
        body.IsGrounded = _grounded;
        body.GroundNormal = _grounded ? Vector3.Normalize(new Vector3(-_gradient.X, 1f, -_gradient.Z)) : Vector3.UnitY;
    }

    private void MoveShapeless(float dt)
    {
        _yaw += _spin.Y * dt;
        _rotation = Turned();
        _position += _velocity * dt;
        _grounded = false;
        if (_position.Y <= 0f && !Flags(RigidbodyConstraints.FreezePositionY))
        {
            _position.Y = 0f;
            _velocity.Y = Math.Max(0f, _velocity.Y);
            _grounded = true;
            _gradient = Vector3.Zero;
        }
    }

    private void FindCandidates(float dt)
    {
        var box = OrientedBox.FromPose(_position, _rotation, _body.ShapeCenter, _body.ShapeHalf);
        var extent = box.Extent + new Vector3(QueryMargin);
        var end = box.Center + (_velocity * dt);
        _grid.Query(Vector3.Min(box.Center, end) - extent, Vector3.Max(box.Center, end) + extent, _candidates);
    }

    private void SubStep(float h)
    {
        Samples(_position, _rotation, _from);
        _heights.CopyTo(_lastHeights, 0);
        _yaw += _spin.Y * h;
        if (!_grounded)
        {
            TurnInTheAir(h);
        }

        _rotation = Turned();
        _position += _velocity * h;
        FindGround();
        if (ResolveWalls())
        {
            FindGround();
        }

        Settle(h);
    }

    /// <summary>In flight the nose slowly follows the path through the air and the body levels out sideways.</summary>
    private void TurnInTheAir(float h)
    {
        var forward = new Vector3(MathF.Sin(_yaw), 0f, MathF.Cos(_yaw));
        var along = Vector3.Dot(_velocity, forward);
        var ease = 1f - MathF.Exp(-AirAlignRate * h);
        if (!Flags(RigidbodyConstraints.FreezeRotationX) && MathF.Abs(along) > 1f)
        {
            _pitch += (-MathF.Atan2(_velocity.Y, MathF.Abs(along)) - _pitch) * ease;
        }

        if (!Flags(RigidbodyConstraints.FreezeRotationZ))
        {
            _roll -= _roll * ease;
        }
    }

    private void FindGround()
    {
        Samples(_position, _rotation, _to);
        _supports.Clear();
        for (var i = 0; i < 4; i++)
        {
            _heights[i] = GroundUnder(_from[i], _to[i], _lastHeights[i]);
        }

        var slopeForward = Slope(_to[Rear], _to[Front], _heights[Rear], _heights[Front], out var forward);
        var slopeRight = Slope(_to[Left], _to[Right], _heights[Left], _heights[Right], out var right);
        _gradient = (forward * slopeForward) + (right * slopeRight);
        _groundHeight = Math.Max((_heights[Front] + _heights[Rear]) * 0.5f, (_heights[Left] + _heights[Right]) * 0.5f);
        _targetPitch = -MathF.Atan(slopeForward);
        _targetRoll = MathF.Atan(slopeRight);
    }

    /// <summary>Rise per metre from one ground point to another, and the flat direction between them.</summary>
    private static float Slope(Vector3 from, Vector3 to, float fromHeight, float toHeight, out Vector3 direction)
    {
        var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var length = flat.Length();
        if (length < 1e-3f)
        {
            direction = Vector3.Zero;
            return 0f;
        }

        direction = flat / length;
        return (toHeight - fromHeight) / length;
    }

    /// <summary>
    /// Height of the ground under the end of one underside point's path this sub-step. A face is
    /// reached when, where the path came over it, it was at most a step above the point or the
    /// ground the point stood on before (the point may trail below a ramp while the car tilts up).
    /// </summary>
    private float GroundUnder(Vector3 from, Vector3 to, float lastGround)
    {
        var best = 0f;
        Collider? support = null;
        var reach = Math.Max(from.Y, lastGround) + _body.StepHeight;
        var start = new Vector2(from.X, from.Z);
        var end = new Vector2(to.X, to.Z);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c.IsTrigger || c.Body is not null || !c.HasTop
                || to.X < c.BoundsMin.X || to.X > c.BoundsMax.X || to.Z < c.BoundsMin.Z || to.Z > c.BoundsMax.Z)
            {
                continue;
            }

            if (c.Top.TryPath(start, end, out var entry, out var height) && entry <= reach && height > best && c.IsLive)
            {
                best = height;
                support = c;
            }
        }

        if (support is not null && !_supports.Contains(support))
        {
            _supports.Add(support);
        }

        return best;
    }

    private bool ResolveWalls()
    {
        var pushed = false;
        for (var pass = 0; pass < WallPasses; pass++)
        {
            var moved = false;
            for (var i = 0; i < _candidates.Count; i++)
            {
                var c = _candidates[i];
                if (!c.IsTrigger && c.Body is null && !_supports.Contains(c) && TryPush(c.Box, c.BoundsMin, c.BoundsMax, c, null))
                {
                    moved = true;
                }
            }

            for (var i = 0; i < _bodies.Count; i++)
            {
                var other = _bodies[i];
                if (other == _body || !other.HasShape || other.Primary is null || !other.IsLive)
                {
                    continue;
                }

                var box = other.ShapeBox();
                var extent = box.Extent;
                if (TryPush(box, box.Center - extent, box.Center + extent, other.Primary, other))
                {
                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }

            pushed = true;
        }

        return pushed;
    }

    /// <summary>Pushes the body out of one wall (or another body), noting the touch; true when it moved.</summary>
    private bool TryPush(in OrientedBox wall, Vector3 wallMin, Vector3 wallMax, Collider collider, Rigidbody? other)
    {
        var half = _body.ShapeHalf;
        var raise = Math.Min(_body.StepHeight, half.Y);
        var center = _body.ShapeCenter + new Vector3(0f, raise * 0.5f, 0f);
        half.Y -= raise * 0.5f;
        var touch = OrientedBox.FromPose(_position, _rotation, center, half + new Vector3(ContactSlop, 0f, ContactSlop));
        var extent = touch.Extent;
        var min = touch.Center - extent;
        var max = touch.Center + extent;
        if (max.X < wallMin.X || min.X > wallMax.X || max.Y < wallMin.Y || min.Y > wallMax.Y
            || max.Z < wallMin.Z || min.Z > wallMax.Z || !collider.IsLive || !touch.Overlaps(wall))
        {
            return false;
        }

        var otherVelocity = other?.Velocity ?? Vector3.Zero;
        var box = OrientedBox.FromPose(_position, _rotation, center, half);
        if (!box.HorizontalPush(wall, out var normal, out var depth))
        {
            if (touch.HorizontalPush(wall, out normal, out _))
            {
                _events.AddTouch(_body, collider, other, normal, _velocity - otherVelocity);
            }

            return false;
        }

        _events.AddTouch(_body, collider, other, normal, _velocity - otherVelocity);
        var movable = other is not null && !other.IsFrozen;
        var share = movable ? other!.Mass / Math.Max(1e-6f, _body.Mass + other.Mass) : 1f;
        _position += MaskMove(normal * (depth * share));
        var closing = Vector3.Dot(_velocity - otherVelocity, normal);
        if (movable)
        {
            var rest = 1f - share;
            other!.Transform.Position -= normal * (depth * rest);
            if (closing < 0f)
            {
                other.Velocity += normal * (closing * rest);
            }
        }

        if (closing < 0f)
        {
            _velocity = MaskMove(_velocity - (normal * (closing * share)));
        }

        return true;
    }

    /// <summary>Stands the body on the ground found under it, or lets it fly.</summary>
    private void Settle(float h)
    {
        if (Flags(RigidbodyConstraints.FreezePositionY))
        {
            _grounded = false;
            return;
        }

        var bottom = BottomHeight();
        var alongSlope = (_gradient.X * _velocity.X) + (_gradient.Z * _velocity.Z);
        var snap = _grounded ? GroundSnap : ContactSlop;
        if (bottom > _groundHeight + snap || _velocity.Y > alongSlope + LiftOffSpeed)
        {
            _grounded = false;
            if (bottom < _groundHeight)
            {
                _position.Y += _groundHeight - bottom;
                _velocity.Y = Math.Max(_velocity.Y, alongSlope);
            }

            return;
        }

        var impact = _velocity;
        _grounded = true;
        var ease = 1f - MathF.Exp(-AlignRate * h);
        if (!Flags(RigidbodyConstraints.FreezeRotationX))
        {
            _pitch += (_targetPitch - _pitch) * ease;
        }

        if (!Flags(RigidbodyConstraints.FreezeRotationZ))
        {
            _roll += (_targetRoll - _roll) * ease;
        }

        _rotation = Turned();
        _position.Y += _groundHeight - BottomHeight();
        _velocity.Y = alongSlope;
        for (var i = 0; i < _supports.Count; i++)
        {
            _events.AddTouch(_body, _supports[i], null, Vector3.UnitY, impact);
        }
    }

    private float BottomHeight()
    {
        var c = _body.ShapeCenter;
        return _position.Y + Vector3.Transform(new Vector3(c.X, c.Y - _body.ShapeHalf.Y, c.Z), _rotation).Y;
    }

    /// <summary>World points on the underside: front, rear, left and right of the middle, near the edges.</summary>
    private void Samples(Vector3 position, Quaternion rotation, Vector3[] points)
    {
        var c = _body.ShapeCenter;
        var half = _body.ShapeHalf * SampleInset;
        var y = c.Y - _body.ShapeHalf.Y;
        points[Front] = position + Vector3.Transform(new Vector3(c.X, y, c.Z + half.Z), rotation);
        points[Rear] = position + Vector3.Transform(new Vector3(c.X, y, c.Z - half.Z), rotation);
        points[Left] = position + Vector3.Transform(new Vector3(c.X - half.X, y, c.Z), rotation);
        points[Right] = position + Vector3.Transform(new Vector3(c.X + half.X, y, c.Z), rotation);
    }

    private Quaternion Turned() => Quaternion.CreateFromYawPitchRoll(_yaw, _pitch, _roll);

    private bool Flags(RigidbodyConstraints flags) => (_body.Constraints & flags) == flags;

    private Vector3 MaskMove(Vector3 v) => new(
        Flags(RigidbodyConstraints.FreezePositionX) ? 0f : v.X,
        Flags(RigidbodyConstraints.FreezePositionY) ? 0f : v.Y,
        Flags(RigidbodyConstraints.FreezePositionZ) ? 0f : v.Z);

    private Vector3 MaskTurn(Vector3 v) => new(
        Flags(RigidbodyConstraints.FreezeRotationX) ? 0f : v.X,
        Flags(RigidbodyConstraints.FreezeRotationY) ? 0f : v.Y,
        Flags(RigidbodyConstraints.FreezeRotationZ) ? 0f : v.Z);

    private static float WrapAngle(float radians)
    {
        radians %= MathF.Tau;
        if (radians > MathF.PI)
        {
            radians -= MathF.Tau;
        }
        else if (radians < -MathF.PI)
        {
            radians += MathF.Tau;
        }

        return radians;
    }
}
