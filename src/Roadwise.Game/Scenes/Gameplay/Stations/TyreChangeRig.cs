using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// The tyre change the cut camera watches, played on the player's car where it stands: the
/// mechanic wheels a trolley jack in and pumps the near side up, takes the front and then the
/// rear wheel off, rolls the old wheels away, rolls the new ones in and bolts them on, lowers
/// the car and takes the jack away. The car's own near wheels are hidden by the level controller
/// from <see cref="WheelsOffAt"/> to <see cref="WheelsBackAt"/>; the rig's wheels stand in for
/// them meanwhile. Time runs from the moment the rig is switched on.
/// </summary>
public sealed class TyreChangeRig : Behaviour
{
    /// <summary>The cut lasts this long before the driving camera comes back.</summary>
    public const float CutSeconds = 17f;

    public const float WheelsOffAt = 6f;

    public const float WheelsBackAt = WheelsOffAt + GameManager.TyreSwapSeconds;

    public const float LiftStart = 3f;

    public const float LiftEnd = 5f;

    public const float LowerStart = 15.2f;

    public const float LowerEnd = 16.4f;

    /// <summary>How far the jack raises the car's near side, in metres.</summary>
    public const float NearSideRise = 0.14f;

    /// <summary>How far out of its arch a wheel comes before it is rolled away or pushed on.</summary>
    public const float WheelOut = 0.55f;

    private const float HandleReach = 1.45f;
    private const float JackStartOut = 3.6f;
    private const float SaddleIn = 0.1f;

    public Transform? Jack;
    public Transform? JackArm;
    public Transform? Mechanic;
    public Transform? MechanicArm;

    /// <summary>The front and rear wheels coming off, then lying on the floor.</summary>
    public MeshRenderer[] OldWheels = [];

    /// <summary>The front and rear wheels going on.</summary>
    public MeshRenderer[] NewWheels = [];

    private readonly Vector3[] _hubs = new Vector3[2];
    private readonly (float T, Vector2 At)[] _walk = new (float, Vector2)[14];
    private Transform? _car;
    private Vector3 _basePosition;
    private Quaternion _baseRotation;
    private float _track;
    private float _sill;
    private float _wheelRadius;
    private float _wheelHalfWidth;
    private float _middleZ;
    private float _elapsed;
    private bool _lifted;

    /// <summary>How far the jack has the car up, 0 to 1, at time <paramref name="t"/> of the cut.</summary>
    public static float Lift(float t) => Tween.Hump(t, LiftStart, LiftEnd, LowerStart, LowerEnd);

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _lifted = false;
        _car = null;
        if (Engine.Vehicles.ActivePlayerVehicle?.GetComponent<CarBody>() is not { Wheels.Count: >= 4 } body)
        {
            return;
        }

        _car = body.Transform;
        _basePosition = _car.Position;
        _baseRotation = _car.Rotation;
        Transform.Position = _basePosition;
        Transform.Rotation = _baseRotation;
        _hubs[0] = body.Wheels[0].Transform.LocalPosition;
        _hubs[1] = body.Wheels[2].Transform.LocalPosition;
        _track = -_hubs[0].X;
        _wheelRadius = body.WheelRadius;
        _middleZ = (_hubs[0].Z + _hubs[1].Z) / 2f;
        _sill = body.Paint.Mesh?.Bounds.Min.Y ?? _wheelRadius;
        var wheel = body.Wheels[0].GetComponent<MeshRenderer>()?.Mesh;
        _wheelHalfWidth = wheel is null ? 0.11f : wheel.Bounds.Size.X / 2f;
        foreach (var renderer in OldWheels.Concat(NewWheels))
        {
            renderer.Mesh = wheel;
        }

        PlanWalk();
        Apply(0f);
    }

    protected override void Update()
    {
        if (_car is null)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        Apply(_elapsed);
    }

    /// <summary>Switched off mid-lift, the car is put back down where it stood.</summary>
    protected override void OnDisable()
    {
        if (_car is not null && _lifted)
        {
            _car.Position = _basePosition;
            _car.Rotation = _baseRotation;
        }

        _lifted = false;
    }

    private void Apply(float t)
    {
        var lift = Lift(t);
        var tilt = Tilt(lift);
        if (lift > 0f || _lifted)
        {
            _car!.Rotation = _baseRotation * tilt;
            _car.Position = _basePosition + Vector3.Transform(Raised(Vector3.Zero, tilt), _baseRotation);
            _lifted = lift > 0f;
        }

        PlaceJack(t, tilt);
        PlaceMechanic(t);
        PlaceOldWheels(t, tilt);
        PlaceNewWheels(t, tilt);
    }

    /// <summary>The car turns about the line where its far wheels meet the floor, so the near side rises.</summary>
    private Quaternion Tilt(float lift) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.Atan2(NearSideRise * lift, 2f * _track));

    /// <summary>A point of the car, in the car's own frame, once the car is tilted by <paramref name="tilt"/>.</summary>
    private Vector3 Raised(Vector3 point, Quaternion tilt)
    {
        var pivot = new Vector3(_track, 0f, 0f);
        return pivot + Vector3.Transform(point - pivot, tilt);
    }

    private void PlaceJack(float t, Quaternion tilt)
    {
        if (Jack is null || JackArm is null)
        {
            return;
        }

        var inX = -_track + SaddleIn - (JackArmReach() + WorkshopMeshes.JackPivotZ);
        var rolledIn = Tween.Ramp(t, 0.3f, 2.6f) * (1f - (0.5f * Tween.Ramp(t, LowerEnd, CutSeconds)));
        Jack.LocalPosition = new Vector3(float.Lerp(inX - JackStartOut, inX, rolledIn), 0f, _middleZ);
        Jack.LocalRotation = Angles.FromYaw(90f);

        var contact = Tween.Hump(t, 2.6f, LiftStart, LowerEnd, LowerEnd + 0.4f);
        var sill = Raised(new Vector3(-_track + SaddleIn, _sill, _middleZ), tilt).Y;
        var resting = WorkshopMeshes.JackPivotHeight + 0.1f;
        var saddle = float.Lerp(resting, sill, contact) - WorkshopMeshes.JackPivotHeight - 0.09f;
        var angle = MathF.Asin(Math.Clamp(saddle / WorkshopMeshes.JackArmLength, -0.2f, 0.95f));
        JackArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
    }

    /// <summary>How far along the jack the saddle sits from the arm's pivot when the arm is about level.</summary>
    private static float JackArmReach() => WorkshopMeshes.JackArmLength * 0.95f;

    private void PlaceMechanic(float t)
    {
        if (Mechanic is null || MechanicArm is null)
        {
            return;
        }

        var at = Walk(t);
        Mechanic.LocalPosition = new Vector3(at.X, 0f, at.Y);
        Mechanic.LocalRotation = Angles.FromYaw(90f);
        var wrenching = Tween.Within(t, 5.8f, 6.6f) || Tween.Within(t, 7.4f, 8.2f) || Tween.Within(t, 11.6f, 12.4f) || Tween.Within(t, 13.5f, 14.6f);
        var pumping = Tween.Within(t, LiftStart, LiftEnd) || Tween.Within(t, LowerStart, LowerEnd);
        var swing = wrenching ? 70f + (12f * MathF.Sin(t * 40f)) : pumping ? 40f + (30f * MathF.Sin(t * 7f)) : 8f * MathF.Sin(t * 5f);
        MechanicArm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -swing * Angles.Deg2Rad);
    }

    /// <summary>Where the mechanic stands over the cut: behind the jack's handle, at each wheel in turn, and back.</summary>
    private void PlanWalk()
    {
        var handle = new Vector2(-_track + SaddleIn - (JackArmReach() + WorkshopMeshes.JackPivotZ) - HandleReach, _middleZ);
        var start = handle - new Vector2(JackStartOut, 0f);
        var front = new Vector2(-_track - 0.95f, _hubs[0].Z - 0.6f);
        var rear = new Vector2(-_track - 0.95f, _hubs[1].Z + 0.6f);
        var away = handle - new Vector2(2.2f, 0f);
        _walk[0] = (0.3f, start);
        _walk[1] = (2.6f, handle);
        _walk[2] = (LiftEnd, handle);
        _walk[3] = (5.8f, front);
        _walk[4] = (6.6f, front);
        _walk[5] = (7.4f, rear);
        _walk[6] = (11.6f, rear);
        _walk[7] = (12.4f, rear);
        _walk[8] = (13.2f, front);
        _walk[9] = (14.6f, front);
        _walk[10] = (LowerStart, handle);
        _walk[11] = (LowerEnd, handle);
        _walk[12] = (CutSeconds, away);
        _walk[13] = (float.MaxValue, away);
    }

    private Vector2 Walk(float t)
    {
        if (t <= _walk[0].T)
        {
            return _walk[0].At;
        }

        for (var i = 1; i < _walk.Length; i++)
        {
            if (t < _walk[i].T)
            {
                return Vector2.Lerp(_walk[i - 1].At, _walk[i].At, Tween.Ramp(t, _walk[i - 1].T, _walk[i].T));
            }
        }

        return _walk[^1].At;
    }

    /// <summary>Off at <see cref="WheelsOffAt"/>: front first, then rear, pulled out and rolled away to lie on the floor.</summary>
    private void PlaceOldWheels(float t, Quaternion tilt)
    {
        for (var i = 0; i < OldWheels.Length && i < _hubs.Length; i++)
        {
            var wheel = OldWheels[i];
            var visible = t >= WheelsOffAt;
            wheel.GameObject.SetActive(visible);
            if (!visible)
            {
                continue;
            }

            var pulled = i == 0 ? Tween.Ramp(t, 6.0f, 6.8f) : Tween.Ramp(t, 7.6f, 8.3f);
            var away = Tween.Ramp(t, 8.3f, 9.3f);
            var hub = Raised(_hubs[i], tilt);
            var outside = new Vector3(hub.X - WheelOut, _wheelRadius, hub.Z);
            var direction = i == 0 ? 1f : -1f;
            var lying = new Vector3(-_track - 1.6f, _wheelHalfWidth, hub.Z + (direction * 1.3f));
            var position = Vector3.Lerp(Vector3.Lerp(hub, outside, pulled), lying, away);
            var rolled = Quaternion.CreateFromAxisAngle(Vector3.UnitX, direction * away * 1.3f / _wheelRadius);
            var flat = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            wheel.Transform.LocalPosition = position;
            wheel.Transform.LocalRotation = Quaternion.Slerp(Quaternion.Slerp(tilt, Quaternion.Identity, pulled) * rolled, flat, Tween.Ramp(t, 8.8f, 9.3f));
        }
    }

    /// <summary>Rolled in from the front and the back, rear first, and pushed onto the hubs; gone when the car's own wheels are back.</summary>
    private void PlaceNewWheels(float t, Quaternion tilt)
    {
        for (var i = 0; i < NewWheels.Length && i < _hubs.Length; i++)
        {
            var wheel = NewWheels[i];
            var visible = t >= 9.3f && t < WheelsBackAt;
            wheel.GameObject.SetActive(visible);
            if (!visible)
            {
                continue;
            }

            var direction = i == 0 ? 1f : -1f;
            var rolledIn = i == 0 ? Tween.Ramp(t, 10f, 12f) : Tween.Ramp(t, 9.3f, 11f);
            var pushed = i == 0 ? Tween.Ramp(t, 13f, 13.5f) : Tween.Ramp(t, 11f, 11.6f);
            var hub = Raised(_hubs[i], tilt);
            var outside = new Vector3(hub.X - WheelOut, _wheelRadius, hub.Z);
            var start = outside + new Vector3(0f, 0f, direction * 3f);
            var position = Vector3.Lerp(Vector3.Lerp(start, outside, rolledIn), hub, pushed);
            var rolled = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -direction * (1f - rolledIn) * 3f / _wheelRadius);
            wheel.Transform.LocalPosition = position;
            wheel.Transform.LocalRotation = Quaternion.Slerp(rolled, tilt, pushed);
        }
    }
}
