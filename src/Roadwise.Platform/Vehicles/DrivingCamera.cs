using System.Numerics;
using Roadwise.Platform.Input;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Vehicles;

/// <summary>
/// Follows the player's car after everything else has moved in the frame, where the car is drawn
/// (between its last two physics steps, see <see cref="Rigidbody.InterpolatedPosition"/>), so car
/// and camera glide together against the scenery. The point it watches and the direction it
/// looks from trail the car on critically damped springs, so the view is smooth, never swings
/// past the car, and is the same at any frame rate. The C key (or the gamepad's top button, or
/// the camera button through <see cref="NextMode"/>) steps through the four driving views; while
/// the driving controls show their camera button, the key presses that button instead
/// (<see cref="DrivingControlsKeys"/>), so one press is one step. The game sets
/// <see cref="Cinematic"/> itself for a slow circle round the car. The chase views stand back and
/// up by the vehicle's size, so over a truck the road ahead still shows. It lives on the object named
/// <see cref="ObjectName"/>, with its <see cref="Rendering.Camera"/> on the same object or a child.
/// </summary>
public sealed class DrivingCamera : Behaviour
{
    public const string ObjectName = "RCCCamera";

    public const int Chase = 0;
    public const int CloseChase = 1;
    public const int Top = 2;
    public const int Interior = 3;
    public const int Cinematic = 4;

    private const float FocusStiffness = 30f;
    private const float HeadingStiffness = 6f;
    private const float OrbitSpeed = 0.3f;
    private const float OrbitRadius = 7f;
    private const float OrbitHeight = 2.2f;
    private const float CarLength = 4.6f;
    private const float CarHeight = 1.6f;

    private CriticalSpring _focus;
    private CriticalSpring _heading;
    private float _orbit;
    private CarController? _following;
    private float _reach = 1f;
    private float _rise = 1f;
    private int _placedMode = -1;
    private int _mode;

    /// <summary>0 chase, 1 close chase, 2 top, 3 interior, 4 cinematic.</summary>
    public int CameraMode
    {
        get => _mode;
        set => _mode = Math.Clamp(value, Chase, Cinematic);
    }

    /// <summary>Where the driver's eyes are, in the car's frame.</summary>
    public Vector3 InteriorSeat { get; set; } = new(-0.35f, 1.15f, 0.1f);

    public Camera? Camera { get; private set; }

    /// <summary>The next driving view: chase, close chase, top, interior, and round again (cinematic goes to chase).</summary>
    public void NextMode() => CameraMode = _mode >= Interior ? Chase : _mode + 1;

    protected internal override void Awake()
    {
        Camera = GetComponentInChildren<Camera>(includeInactive: true);
        Engine.Vehicles.SetPlayerCamera(this);
    }

    protected internal override void Update()
    {
        if ((Input.WasKeyPressed(Key.C) || Input.GamepadButtonPressed(GamepadButton.North))
            && Engine.Vehicles.Controls is not { CameraKeyPressesButton: true })
        {
            NextMode();
        }
    }

    protected internal override void LateUpdate()
    {
        var car = Engine.Vehicles.ActivePlayerVehicle;
        if (car is null)
        {
            return;
        }

        var (position, rotation) = DrawnPose(car);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0f;
        if (car != _following || _mode != _placedMode)
        {
            _following = car;
            _placedMode = _mode;
            (_reach, _rise) = SizeOf(car);
            _focus.Reset(position);
            _heading.Reset(forward);
        }
        else
        {
            var dt = Time.DeltaTime;
            _focus.Update(position, FocusStiffness, dt);
            _heading.Update(forward, HeadingStiffness, dt);
            _orbit += OrbitSpeed * dt;
        }

        if (_mode == Interior)
        {
            Transform.Position = position + Vector3.Transform(InteriorSeat, rotation);
            Transform.Rotation = rotation;
            return;
        }

        var focus = _focus.Value;
        var heading = _heading.Value.LengthSquared() > 1e-6f ? Vector3.Normalize(_heading.Value) : Vector3.UnitZ;
        switch (_mode)
        {
            case Cinematic:
                Place(focus + new Vector3(MathF.Sin(_orbit) * OrbitRadius, OrbitHeight, MathF.Cos(_orbit) * OrbitRadius), focus + new Vector3(0f, 0.8f, 0f));
                break;
            case Top:
                Place(focus - (heading * 4f) + new Vector3(0f, 16f, 0f), focus + (heading * 2f));
                break;
            case CloseChase:
                Place(focus - (heading * 4.5f * _reach) + new Vector3(0f, 1.7f * _rise, 0f), focus + new Vector3(0f, 1f * _rise, 0f) + (heading * 2f * _reach));
                break;
            default:
                // A tall vehicle gets a metre more for each car height it has over a car, to look over what it pulls.
                Place(focus - (heading * 6.5f * _reach) + new Vector3(0f, (2.4f * _rise) + (_rise - 1f), 0f), focus + new Vector3(0f, 1.2f * _rise, 0f) + (heading * 3f * _reach));
                break;
        }
    }

    /// <summary>
    /// How much farther back and higher the chase views sit for a vehicle bigger than a car (a
    /// truck): by its length and height against a family car's, never closer than for a car.
    /// </summary>
    public static (float Reach, float Rise) SizeOf(CarController car)
    {
        if (car.GetComponent<Collider>() is not { } box)
        {
            return (1f, 1f);
        }

        var size = box.Size;
        return (MathF.Max(1f, size.Z / CarLength), MathF.Max(1f, (box.Center.Y + (size.Y / 2f)) / CarHeight));
    }

    private static (Vector3 Position, Quaternion Rotation) DrawnPose(CarController car)
    {
        if (car.GetComponent<Rigidbody>() is { } body)
        {
            body.GetInterpolatedPose(out var position, out var rotation);
            return (position, rotation);
        }

        return (car.Transform.Position, car.Transform.Rotation);
    }

    private void Place(Vector3 eye, Vector3 lookAt)
    {
        Transform.Position = eye;
        Transform.LookAt(lookAt);
    }
}
