using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// Makes the garage gate's opening visible. The garage cut takes the closed gate away in one go;
/// this notices, puts the swinging door in its place and lifts it up and over on its hinge in
/// <see cref="Seconds"/>, where it stays.
/// </summary>
public sealed class GateOpener : Behaviour
{
    /// <summary>The closed gate (it blocks the doorway while it is on).</summary>
    public SceneObject? Gate;

    /// <summary>The door that swings open once the closed gate has gone; hidden until then.</summary>
    public MovingPart? Door;

    public float Seconds = 1.6f;

    private bool _opening;
    private float _elapsed;

    /// <summary>True once the closed gate has gone and the door has begun to swing.</summary>
    public bool Opening => _opening;

    protected override void Update()
    {
        if (Door is null || Gate is null)
        {
            return;
        }

        if (!_opening)
        {
            if (Gate.ActiveSelf)
            {
                return;
            }

            _opening = true;
            Door.SetOpenness(0f);
            Door.GameObject.SetActive(true);
        }

        if (_elapsed >= Seconds)
        {
            return;
        }

        _elapsed = MathF.Min(_elapsed + Time.DeltaTime, Seconds);
        var t = Seconds <= 0f ? 1f : _elapsed / Seconds;
        Door.SetOpenness(t * t * (3f - (2f * t)));
    }
}
