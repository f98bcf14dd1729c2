using Roadwise.Game.Menu;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// The car's new colour coming on under the spray arms: from the moment the booth's animator
/// turns "Paint" on, the body's tint runs from its old paint to the shop's paint over the length
/// of the job. The finished blend is held until the car's own <see cref="CarColor"/> has taken the
/// shop's paint for good (the same colour); from then on the car's colour draws the body (and a
/// red flash it may play shows). Runs after <see cref="CarColor"/>, which sets the body's tint
/// every frame.
/// </summary>
public sealed class FreshPaint : Behaviour
{
    /// <summary>Where the booth's animator is read from each frame (the level's paint marker, once found).</summary>
    public Func<Animator?> Animator = () => null;

    /// <summary>The car standing in the booth: the one the player drives.</summary>
    public Func<CarBody?> Car = () => null;

    /// <summary>How long the paint job takes, in seconds of game time.</summary>
    public float Seconds = 20f;

    private MeshRenderer? _body;
    private CarColor? _colour;
    private bool _handedOver;
    private Color _from;
    private Color _to;
    private float _elapsed;

    /// <summary>How far the new paint has come, 0 before the job to 1 when it is done.</summary>
    public float Coverage => Seconds <= 0f ? 1f : Math.Clamp(_elapsed / Seconds, 0f, 1f);

    public override int ExecutionOrder => 10;

    protected override void Update()
    {
        if (_body is null && !_handedOver && Animator()?.GetBool(SprayArm.PaintParameter) == true)
        {
            Begin();
        }
    }

    protected override void LateUpdate()
    {
        if (_body is null)
        {
            return;
        }

        _elapsed = MathF.Min(_elapsed + Time.DeltaTime, Seconds);
        var t = Coverage;
        if (t >= 1f && _colour is { } colour && colour.CurrentMat == colour.BodyColorMat[0])
        {
            _body = null;
            _handedOver = true;
            return;
        }

        _body.Tint = t >= 1f ? _to : Color.Lerp(_from, _to, t * t * (3f - (2f * t)));
    }

    private void Begin()
    {
        if (Car() is not { } car || car.Paint.GameObject.GetComponent<CarColor>() is not { BodyColorMat.Length: > 0 } colour)
        {
            return;
        }

        _body = car.Paint;
        _colour = colour;
        _from = colour.material?.color ?? car.Paint.Tint;
        _to = colour.BodyColorMat[0].color;
        _elapsed = 0f;
    }
}
