using System.Numerics;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Moves a figure by its animator: while "walking" or "walk" is on, swings its legs and arms,
/// each leg forward as the arm on its side goes back; while "run" is on, the same with longer,
/// quicker strides. Standing, "idlewave" waves the right arm over the head and "text" holds
/// both hands out in front over a phone. On "death" the figure falls flat on its back and stays
/// there. Otherwise the limbs hang still.
/// </summary>
public sealed class WalkCycle : Behaviour
{
    /// <summary>Full strides (left and right step) per second.</summary>
    public const float StridesPerSecond = 0.9f;

    public const float RunStridesPerSecond = 1.5f;

    /// <summary>How far a leg swings either way from hanging straight, in degrees.</summary>
    public const float LegSwingDegrees = 28f;

    public const float ArmSwingDegrees = 22f;

    /// <summary>Strides of a run swing this much further than a walk's.</summary>
    public const float RunSwing = 1.5f;

    /// <summary>The waving arm raised above the head, swinging either way by <see cref="WaveSwingDegrees"/>.</summary>
    public const float WaveDegrees = 155f;

    public const float WaveSwingDegrees = 18f;

    public const float WavesPerSecond = 1.6f;

    /// <summary>Forearms out in front, over a phone.</summary>
    public const float PhoneDegrees = 65f;

    /// <summary>How long a fall takes, in seconds.</summary>
    public const float FallSeconds = 0.45f;

    /// <summary>How far a fallen figure's feet rise so that its back, not its middle, lies on the ground.</summary>
    public const float LyingLift = 0.13f;

    private Animator? _animator;

    /// <summary>The animator's <see cref="Animator.Changes"/> when its parameters were last read into the fields below.</summary>
    private int _readAt = -1;
    private bool _dead;
    private bool _running;
    private bool _walking;
    private bool _waving;
    private bool _texting;
    private float _phase;
    private float _fall;
    private Quaternion _standing;
    private Vector3 _standingAt;

    public Transform? LeftLeg;
    public Transform? RightLeg;
    public Transform? LeftArm;
    public Transform? RightArm;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        Read();
        if (_dead)
        {
            Fall();
            return;
        }

        if (!_walking && (_waving || _texting))
        {
            Stand(_waving);
            return;
        }

        var rate = _running ? RunStridesPerSecond : StridesPerSecond;
        _phase = _walking ? (_phase + (Time.DeltaTime * rate)) % 1f : 0f;
        var swing = MathF.Sin(_phase * MathF.Tau) * (_running ? RunSwing : 1f);
        Swing(LeftLeg, swing * LegSwingDegrees);
        Swing(RightLeg, -swing * LegSwingDegrees);
        Swing(LeftArm, -swing * ArmSwingDegrees);
        Swing(RightArm, swing * ArmSwingDegrees);
    }

    /// <summary>Reads the animator's parameters again once any has been set since the last read.</summary>
    private void Read()
    {
        if (_animator is not { } animator || animator.Changes == _readAt)
        {
            return;
        }

        _readAt = animator.Changes;
        _dead = animator.GetBool("death");
        _running = animator.GetBool("run");
        _walking = _running || animator.GetBool("walking") || animator.GetBool("walk");
        _waving = animator.GetBool("idlewave");
        _texting = animator.GetBool("text");
    }

    /// <summary>Waiting: legs straight, and either a wave of the right arm or both hands out over a phone.</summary>
    private void Stand(bool waving)
    {
        _phase = (_phase + (Time.DeltaTime * WavesPerSecond)) % 1f;
        Swing(LeftLeg, 0f);
        Swing(RightLeg, 0f);
        Swing(LeftArm, waving ? 0f : PhoneDegrees);
        Swing(RightArm, waving ? WaveDegrees + (MathF.Sin(_phase * MathF.Tau) * WaveSwingDegrees) : PhoneDegrees);
    }

    /// <summary>Tips the figure backwards about its feet, from standing to lying on the ground, limbs still.</summary>
    private void Fall()
    {
        if (_fall == 0f)
        {
            _standing = Transform.LocalRotation;
            _standingAt = Transform.LocalPosition;
            Swing(LeftLeg, 0f);
            Swing(RightLeg, 0f);
            Swing(LeftArm, 0f);
            Swing(RightArm, 0f);
        }

        if (_fall < 1f)
        {
            _fall = MathF.Min(1f, _fall + (Time.DeltaTime / FallSeconds));
            var eased = _fall * _fall;
            Transform.LocalRotation = _standing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -eased * MathF.PI / 2f);
            Transform.LocalPosition = _standingAt + new Vector3(0f, LyingLift * eased, 0f);
        }
    }

    /// <summary>Turns a limb about its joint; positive degrees bring its end forward.</summary>
    private static void Swing(Transform? limb, float degrees)
    {
        if (limb is not null)
        {
            limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * Angles.Deg2Rad);
        }
    }
}
