using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.Vehicles;

/// <summary>
/// The game's arcade car. It sits on the car's root object and drives the object's
/// <see cref="Rigidbody"/> once per physics step while the car stands on the ground:
/// <list type="bullet">
/// <item>Along the car: the engine pulls with <see cref="EngineAcceleration"/> up to 92% of
/// <see cref="MaxSpeed"/> and fades to nothing at it; nitro adds <see cref="NitroAcceleration"/>
/// on top. The brake slows the car; held at a standstill it drives backwards, slower, up to
/// <see cref="ReverseMaxSpeed"/> (and the throttle then brakes). With the throttle released the
/// engine brakes. Rolling resistance, air drag (growing with the square of speed), the hand
/// brake, and the slope of a ramp act too. Losses only ever slow the car; they never turn it round.</item>
/// <item>Steering is a bicycle model: yaw rate = forward speed × tan(steer angle) / wheelbase,
/// capped so the sideways pull stays within <see cref="MaxLateralAcceleration"/>. The lock
/// shrinks with speed, from <see cref="MaxSteerAngle"/> at a standstill to
/// <see cref="HighSpeedSteerAngle"/> at <see cref="SteerFadeSpeed"/>.</item>
/// <item>Tyre grip kills sideways sliding at the rate <see cref="Grip"/> per second. The hand
/// brake drops it to <see cref="HandbrakeGrip"/> (the rear lets go) and lets the car turn harder,
/// so it slides into a drift.</item>
/// <item>With the engine off there is no pull, nitro, reverse or engine braking: the car rolls to
/// a stop, and still brakes and steers. In the air only physics acts on it.</item>
/// </list>
/// The player's car (the vehicle system's active player vehicle) takes its inputs from the
/// player's driving input each frame while <see cref="CanControl"/> is set; other cars are driven
/// by setting the inputs directly. Disabling the behaviour stops the car where it is.
/// </summary>
public sealed class CarController : Behaviour
{
    private const float KmhPerMs = 3.6f;
    private const float StandstillSpeed = 0.5f;
    private const float FullPullFraction = 0.92f;
    private const float SteerRate = 5f;
    private const float YawResponse = 10f;
    private const float HandbrakeTurnBoost = 1.3f;
    private const float HandbrakeSideways = 1.5f;
    private const float Gravity = 9.81f;

    private readonly List<Quaternion> _wheelRest = [];
    private readonly List<float> _wheelSpin = [];
    private Rigidbody? _body;
    private float _throttle;
    private float _brake;
    private float _steerInput;
    private float _steer;

    /// <summary>Top speed in km/h under the engine's own pull; the game raises it for nitro.</summary>
    public float MaxSpeed { get; set; } = 160f;

    /// <summary>Top speed backwards in km/h.</summary>
    public float ReverseMaxSpeed { get; set; } = 35f;

    /// <summary>Engine pull at full throttle, in m/s².</summary>
    public float EngineAcceleration { get; set; } = 5.4f;

    public float ReverseAcceleration { get; set; } = 3f;

    public float NitroAcceleration { get; set; } = 6f;

    public float BrakeDeceleration { get; set; } = 10f;

    public float EngineBraking { get; set; } = 1.5f;

    public float HandbrakeDeceleration { get; set; } = 4f;

    public float RollingResistance { get; set; } = 0.5f;

    /// <summary>Air drag per metre: the loss in m/s² is this times the speed squared.</summary>
    public float AirDrag { get; set; } = 0.0006f;

    /// <summary>How fast sideways sliding dies away, per second.</summary>
    public float Grip { get; set; } = 10f;

    public float HandbrakeGrip { get; set; } = 1f;

    /// <summary>Front wheel lock in degrees at a standstill.</summary>
    public float MaxSteerAngle { get; set; } = 35f;

    /// <summary>Front wheel lock in degrees at <see cref="SteerFadeSpeed"/> and above.</summary>
    public float HighSpeedSteerAngle { get; set; } = 8f;

    /// <summary>Speed in km/h at which the lock is smallest.</summary>
    public float SteerFadeSpeed { get; set; } = 140f;

    /// <summary>Most sideways pull in m/s² that steering asks of the tyres.</summary>
    public float MaxLateralAcceleration { get; set; } = 12f;

    /// <summary>Distance between the axles in metres; worked out from the wheels when there are four.</summary>
    public float Wheelbase { get; set; } = 2.6f;

    public float WheelRadius { get; set; } = 0.34f;

    /// <summary>Wheel objects in the order front-left, front-right, rear-left, rear-right; the car turns and spins them.</summary>
    public List<Transform> Wheels { get; } = [];

    public bool EngineRunning { get; private set; } = true;

    /// <summary>The player's input reaches this car (when it is the player's car).</summary>
    public bool CanControl { get; set; } = true;

    public float ThrottleInput
    {
        get => _throttle;
        set => _throttle = Math.Clamp(value, 0f, 1f);
    }

    public float BrakeInput
    {
        get => _brake;
        set => _brake = Math.Clamp(value, 0f, 1f);
    }

    public float SteerInput
    {
        get => _steerInput;
        set => _steerInput = Math.Clamp(value, -1f, 1f);
    }

    public bool HandbrakeInput { get; set; }

    public bool NitroInput { get; set; }

    /// <summary>Speed in km/h, whichever way the car moves.</summary>
    public float Speed => _body is null ? 0f : _body.Velocity.Length() * KmhPerMs;

    /// <summary>Where the steering is, -1 full left to 1 full right: it follows <see cref="SteerInput"/> at the steering rate.</summary>
    public float SteerPosition => _steer;

    /// <summary>Angle of the front wheels in degrees, positive to the right.</summary>
    public float SteerAngle { get; private set; }

    public Rigidbody Body => _body ?? throw new InvalidOperationException($"The car '{Name}' has not woken yet.");

    public void StartEngine() => EngineRunning = true;

    public void KillEngine() => EngineRunning = false;

    public void KillOrStartEngine() => EngineRunning = !EngineRunning;

    /// <summary>Steer angle in degrees of one wheel (index into <see cref="Wheels"/>); only the front pair steers.</summary>
    public float WheelSteerAngle(int wheel) => wheel < 2 ? SteerAngle : 0f;

    /// <summary>How far one wheel has rolled, in degrees from 0 to 360.</summary>
    public float WheelSpinAngle(int wheel) => wheel < _wheelSpin.Count ? _wheelSpin[wheel] : 0f;

    /// <summary>Lets go of every pedal, the wheel and the buttons.</summary>
    public void ClearInputs()
    {
        _throttle = 0f;
        _brake = 0f;
        _steerInput = 0f;
        HandbrakeInput = false;
        NitroInput = false;
    }

    protected internal override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        if (_body is null)
        {
            _body = GameObject.AddComponent<Rigidbody>();
            _body.Mass = 1200f;
        }
    }

    protected internal override void Start()
    {
        _wheelRest.Clear();
        _wheelSpin.Clear();
        foreach (var wheel in Wheels)
        {
            _wheelRest.Add(wheel.LocalRotation);
            _wheelSpin.Add(0f);
        }

        if (Wheels.Count >= 4)
        {
            var front = (Wheels[0].LocalPosition.Z + Wheels[1].LocalPosition.Z) * 0.5f;
            var rear = (Wheels[2].LocalPosition.Z + Wheels[3].LocalPosition.Z) * 0.5f;
            if (front - rear > 0.5f)
            {
                Wheelbase = front - rear;
            }
        }
    }

    protected internal override void Update()
    {
        TakePlayerInput();
        TurnWheels(Time.DeltaTime);
    }

    protected internal override void FixedUpdate()
    {
        TakePlayerInput();
        var body = _body;
        if (body is null || body.IsFrozen)
        {
            return;
        }

        var dt = Time.DeltaTime;
        _steer = MoveTowards(_steer, _steerInput, SteerRate * dt);
        var forward = FlatForward();
        var along = body.IsGrounded ? Vector3.Dot(body.Velocity, forward) : 0f;
        var lockAngle = float.Lerp(MaxSteerAngle, HighSpeedSteerAngle, Math.Clamp(MathF.Abs(along) * KmhPerMs / SteerFadeSpeed, 0f, 1f));
        SteerAngle = _steer * lockAngle;
        if (!body.IsGrounded || forward == Vector3.Zero)
        {
            return;
        }

        var right = new Vector3(forward.Z, 0f, -forward.X);
        var velocity = body.Velocity;
        var side = Vector3.Dot(velocity, right);
        along = Drive(along, forward, body.GroundNormal, dt);
        side *= MathF.Exp(-(HandbrakeInput ? HandbrakeGrip : Grip) * dt);
        body.Velocity = (forward * along) + (right * side) + new Vector3(0f, velocity.Y, 0f);

        var yawRate = along * MathF.Tan(SteerAngle * Angles.Deg2Rad) / Math.Max(0.5f, Wheelbase);
        var limit = MaxLateralAcceleration * (HandbrakeInput ? HandbrakeSideways : 1f) / Math.Max(1f, MathF.Abs(along));
        yawRate = Math.Clamp(yawRate, -limit, limit) * (HandbrakeInput ? HandbrakeTurnBoost : 1f);
        var spin = body.AngularVelocity;
        spin.Y += (yawRate - spin.Y) * (1f - MathF.Exp(-YawResponse * dt));
        body.AngularVelocity = spin;
    }

    protected internal override void OnDisable()
    {
        ClearInputs();
        if (_body is not null)
        {
            _body.Velocity = Vector3.Zero;
            _body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The player's car reads the player's input every frame and before every physics step.</summary>
    private void TakePlayerInput()
    {
        var vehicles = Engine.Vehicles;
        if (vehicles.ActivePlayerVehicle != this)
        {
            return;
        }

        if (!CanControl)
        {
            ClearInputs();
            return;
        }

        var input = vehicles.Input;
        ThrottleInput = input.Throttle;
        BrakeInput = input.Brake;
        SteerInput = input.Steer;
        HandbrakeInput = input.Handbrake;
        NitroInput = input.Nitro;
    }

    /// <summary>New forward speed (m/s, negative backwards) after one step of pull and losses.</summary>
    private float Drive(float along, Vector3 forward, Vector3 groundNormal, float dt)
    {
        var reversing = EngineRunning && _brake > 0f && along < StandstillSpeed;
        var pull = 0f;
        var losses = RollingResistance + (AirDrag * along * along);
        if (EngineRunning)
        {
            if (along > -StandstillSpeed)
            {
                pull += EngineAcceleration * _throttle * Fade(along, MaxSpeed / KmhPerMs);
                if (NitroInput)
                {
                    pull += NitroAcceleration * Fade(along, MaxSpeed / KmhPerMs);
                }
            }
            else
            {
                losses += BrakeDeceleration * _throttle;
            }

            if (reversing)
            {
                pull -= ReverseAcceleration * _brake * Fade(-along, ReverseMaxSpeed / KmhPerMs);
            }
            else if (_throttle <= 0f)
            {
                losses += EngineBraking;
            }
        }

        if (!reversing)
        {
            losses += BrakeDeceleration * _brake;
        }

        if (HandbrakeInput)
        {
            losses += HandbrakeDeceleration;
        }

        var slope = Gravity * groundNormal.Y * Vector3.Dot(new Vector3(groundNormal.X, 0f, groundNormal.Z), forward);
        along += (pull + slope) * dt;
        var drop = losses * dt;
        return along > 0f ? Math.Max(0f, along - drop) : Math.Min(0f, along + drop);
    }

    /// <summary>Full pull up to 92% of the top speed, fading to none at it.</summary>
    private static float Fade(float speed, float top)
    {
        if (top <= 0f)
        {
            return 0f;
        }

        var fraction = speed / top;
        return fraction <= FullPullFraction ? 1f : Math.Clamp((1f - fraction) / (1f - FullPullFraction), 0f, 1f);
    }

    private Vector3 FlatForward()
    {
        var forward = Transform.Forward;
        forward.Y = 0f;
        var length = forward.Length();
        return length < 1e-4f ? Vector3.Zero : forward / length;
    }

    private void TurnWheels(float dt)
    {
        if (_body is null || _wheelRest.Count != Wheels.Count)
        {
            return;
        }

        var along = Vector3.Dot(_body.Velocity, FlatForward());
        var rolled = along / Math.Max(0.05f, WheelRadius) * dt * Angles.Rad2Deg;
        for (var i = 0; i < Wheels.Count; i++)
        {
            var locked = HandbrakeInput && i >= 2;
            if (!locked)
            {
                _wheelSpin[i] = ((_wheelSpin[i] + rolled) % 360f + 360f) % 360f;
            }

            Wheels[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, WheelSteerAngle(i) * Angles.Deg2Rad)
                * _wheelRest[i]
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _wheelSpin[i] * Angles.Deg2Rad);
        }
    }

    private static float MoveTowards(float value, float target, float maxStep) =>
        value < target ? Math.Min(target, value + maxStep) : Math.Max(target, value - maxStep);
}
