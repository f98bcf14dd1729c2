using System.Numerics;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Swings a figure's legs and arms while its animator's "walking" is on: each leg forward as the
/// arm on its side goes back. With "walking" off the limbs hang still.
/// </summary>
public sealed class WalkCycle : Behaviour
{
    /// <summary>Full strides (left and right step) per second.</summary>
    public const float StridesPerSecond = 0.9f;

    /// <summary>How far a leg swings either way from hanging straight, in degrees.</summary>
    public const float LegSwingDegrees = 28f;

    public const float ArmSwingDegrees = 22f;

    private Animator? _animator;
    private float _phase;

    public Transform? LeftLeg;
    public Transform? RightLeg;
    public Transform? LeftArm;
    public Transform? RightArm;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        var walking = _animator is not null && _animator.GetBool("walking");
        _phase = walking ? (_phase + (Time.DeltaTime * StridesPerSecond)) % 1f : 0f;
        var swing = MathF.Sin(_phase * MathF.Tau);
        Swing(LeftLeg, swing * LegSwingDegrees);
        Swing(RightLeg, -swing * LegSwingDegrees);
        Swing(LeftArm, -swing * ArmSwingDegrees);
        Swing(RightArm, swing * ArmSwingDegrees);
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
