using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// The aircraft cut's camera. Once the level's plane camera animator says "planeCamera" it pulls
/// slowly back and up from its first spot, swinging round the aircraft, always looking at the
/// hold; every time it is switched on it starts again from that first spot.
/// </summary>
public sealed class PlaneCameraPullBack : Behaviour
{
    public const string MoveParameter = "planeCamera";

    /// <summary>How long the whole move takes, in seconds (the cut lasts a little longer).</summary>
    public const float MoveSeconds = 12f;

    private float _progress;

    /// <summary>What the camera looks at: the middle of the hold.</summary>
    public Vector3 Target;

    /// <summary>Where the camera starts, in the world.</summary>
    public Vector3 StartEye;

    /// <summary>How far round the target the camera swings, in degrees.</summary>
    public float SwingDegrees = 35f;

    /// <summary>How much further away it ends, as a share of its starting distance.</summary>
    public float PullBack = 0.8f;

    /// <summary>How much higher it ends, in metres.</summary>
    public float Rise = 6f;

    /// <summary>0 at the first spot, 1 when the move is over.</summary>
    public float Progress => _progress;

    protected override void OnEnable()
    {
        _progress = 0f;
        Place(0f);
    }

    protected override void Update()
    {
        if (_progress >= 1f || GameManager.Instance?.PlaneCameraAnim is not { } animator || !animator.GetBool(MoveParameter))
        {
            return;
        }

        _progress = MathF.Min(1f, _progress + (Time.DeltaTime / MoveSeconds));
        Place(_progress);
    }

    private void Place(float progress)
    {
        var eased = progress * progress * (3f - (2f * progress));
        var swing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SwingDegrees * eased * MathF.PI / 180f);
        var offset = Vector3.Transform(StartEye - Target, swing) * (1f + (PullBack * eased));
        Transform.Position = Target + offset + new Vector3(0f, Rise * eased, 0f);
        Transform.LookAt(Target);
    }
}
