using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Platform.Vehicles;

/// <summary>
/// The on-screen steering wheel. The player grabs it with the mouse or a finger and turns it
/// round its centre: the wheel follows the pointer's angle, and <see cref="MaxAngle"/> either way
/// is full lock (<see cref="Steer"/> -1 to 1). Let go, it springs back to straight ahead at
/// <see cref="ReturnSpeed"/>, in real time, so it also settles while the game is paused. Near the
/// centre a pointer gives no clear angle, so the wheel holds still there. It needs a
/// <see cref="Button"/> (that keeps the pointer while dragged off the wheel) and a
/// <see cref="RectTransform"/> on its object; the renderer draws it turned by <see cref="Angle"/>.
/// </summary>
public sealed class SteeringWheel : Behaviour
{
    /// <summary>Radius around the centre, as a share of the wheel's width, in which the pointer gives no angle.</summary>
    private const float DeadZone = 0.12f;

    private Button _button = null!;
    private RectTransform _rect = null!;
    private float? _grip;

    /// <summary>Turns before the controls read it.</summary>
    public override int ExecutionOrder => -110;

    /// <summary>How far in degrees the wheel turns to full lock.</summary>
    public float MaxAngle { get; set; } = 180f;

    /// <summary>Degrees per second (real time) at which a released wheel turns back.</summary>
    public float ReturnSpeed { get; set; } = 720f;

    /// <summary>How far the wheel is turned, in degrees, clockwise (to the right) positive.</summary>
    public float Angle { get; private set; }

    public float Steer => MaxAngle > 0f ? Math.Clamp(Angle / MaxAngle, -1f, 1f) : 0f;

    public bool IsHeld => _button is { IsPressed: true, Interactable: true };

    protected internal override void Awake()
    {
        _button = GetComponent<Button>() ?? throw new InvalidOperationException($"The steering wheel '{Name}' needs a Button on its object.");
        _rect = GetComponent<RectTransform>() ?? throw new InvalidOperationException($"The steering wheel '{Name}' needs a RectTransform on its object.");
        _button.OnPointerDown.AddListener(Grab);
    }

    protected internal override void Update()
    {
        if (!IsHeld)
        {
            _grip = null;
            Angle = Angle > 0f
                ? Math.Max(0f, Angle - (ReturnSpeed * Time.UnscaledDeltaTime))
                : Math.Min(0f, Angle + (ReturnSpeed * Time.UnscaledDeltaTime));
            return;
        }

        var pointer = PointerAngle();
        if (_grip is { } grip && pointer is { } now)
        {
            Angle = Math.Clamp(Angle + Wrap(now - grip), -MaxAngle, MaxAngle);
        }

        _grip = pointer;
    }

    protected internal override void OnDisable()
    {
        Angle = 0f;
        _grip = null;
    }

    /// <summary>The pointer went down on the wheel: remember where it took hold, before it moves.</summary>
    private void Grab() => _grip = PointerAngle();

    /// <summary>The pointer's angle round the centre in degrees, 0 at the top, clockwise; null near the centre.</summary>
    private float? PointerAngle()
    {
        var rect = _rect.Rect;
        var offset = _button.PointerPosition - rect.Center;
        if (offset.Length() < rect.Width * DeadZone)
        {
            return null;
        }

        return MathF.Atan2(offset.X, -offset.Y) * Angles.Rad2Deg;
    }

    /// <summary>A change of angle taken the short way round, in [-180, 180).</summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
