using System.Numerics;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// One spray arm of the paint booth. It waits at its home spot until the booth's animator turns
/// "Paint" on; then its spray comes on and the arm's carriage sweeps to and fro along the car,
/// the mist flickering, for as long as the spray stays on. When the paint job switches the spray
/// off the arm rolls back home and stays there.
/// </summary>
public sealed class SprayArm : Behaviour
{
    public const string PaintParameter = "Paint";

    /// <summary>Where the booth's animator is read from each frame (the level's paint marker, once found).</summary>
    public Func<Animator?> Animator = () => null;

    /// <summary>The paint mist at the end of the arm.</summary>
    public SceneObject? Spray;

    /// <summary>The arm's rest spot, relative to its parent; it sweeps along local Z from there.</summary>
    public Vector3 Home;

    /// <summary>How far along the car the carriage runs either side of home, in metres.</summary>
    public float Reach = 1.4f;

    /// <summary>Seconds for one pass there and back.</summary>
    public float Period = 3.2f;

    /// <summary>Where in its pass the arm starts, in radians, so the four arms do not move as one.</summary>
    public float Phase;

    private bool _started;
    private float _time;

    /// <summary>True once "Paint" has come on for this arm.</summary>
    public bool Started => _started;

    protected override void Start() => Transform.LocalPosition = Home;

    protected override void Update()
    {
        if (!_started && Animator()?.GetBool(PaintParameter) == true)
        {
            _started = true;
            Spray?.SetActive(true);
        }

        if (!_started || Spray is not { ActiveSelf: true })
        {
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, Home, Math.Min(1f, 3f * Time.DeltaTime));
            return;
        }

        _time += Time.DeltaTime;
        var angle = (2f * MathF.PI * _time / Period) + Phase;
        Transform.LocalPosition = Home + new Vector3(0f, 0f, Reach * MathF.Sin(angle));
        Spray.Transform.LocalScale = new Vector3(1f + (0.18f * MathF.Sin(_time * 31f)), 1f + (0.08f * MathF.Sin(_time * 23f)), 1f + (0.18f * MathF.Cos(_time * 27f)));
    }
}
