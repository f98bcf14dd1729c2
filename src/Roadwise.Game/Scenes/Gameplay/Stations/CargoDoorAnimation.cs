using Roadwise.Platform.Animation;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// The cargo aircraft's rear door in the job that loads it, driven from the level's "PlaneAnim"
/// marker: while the job plays the door lies open as a ramp into the hold, and once the marker's
/// animator says "Plane" it swings shut over <see cref="CloseSeconds"/>. Leaving the job shuts it.
/// </summary>
public sealed class CargoDoorAnimation : Behaviour
{
    public const string CloseParameter = "Plane";

    public const float CloseSeconds = 4f;

    private Animator? _animator;

    /// <summary>The door's hinge: closed stands up across the tail, open slopes down to the ground.</summary>
    public MovingPart? Door;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void OnEnable() => Door?.SetOpenness(1f);

    protected override void OnDisable() => Door?.SetOpenness(0f);

    protected override void Update()
    {
        if (Door is null || _animator is null || !_animator.GetBool(CloseParameter) || Door.Openness <= 0f)
        {
            return;
        }

        Door.SetOpenness(MathF.Max(0f, Door.Openness - (Time.DeltaTime / CloseSeconds)));
    }
}
