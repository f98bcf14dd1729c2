using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Scenes;

/// <summary>
/// Turns the cockpit's steering wheel with the car's steering, clockwise for a right turn, and
/// keeps the cockpit's painted trim the colour of the body (the paint shop repaints the body).
/// </summary>
public sealed class SteeringWheelTurn(Transform wheel, float tilt, MeshRenderer body, MeshRenderer paintedTrim) : Behaviour
{
    /// <summary>How far the wheel turns from the middle to full lock, in degrees.</summary>
    public const float LockToLock = 150f;

    private readonly Quaternion _lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt * Angles.Deg2Rad);
    private CarController? _car;

    public Transform Wheel => wheel;

    /// <summary>The wheel's turn from the middle in degrees, positive clockwise as the driver sees it.</summary>
    public float TurnDegrees { get; private set; }

    protected override void Awake() => Place(0f);

    protected override void Start() => _car = GetComponent<CarController>();

    protected override void LateUpdate()
    {
        if (_car is not null)
        {
            Place(_car.SteerPosition * LockToLock);
        }

        if (paintedTrim.Tint != body.Tint)
        {
            paintedTrim.Tint = body.Tint;
        }
    }

    private void Place(float degrees)
    {
        TurnDegrees = degrees;
        wheel.LocalRotation = _lean * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * Angles.Deg2Rad);
    }
}
