using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>A garage lift that raises the car on it while the garage cut's camera is on, from the floor up to <see cref="Height"/>.</summary>
public sealed class CarLift : Behaviour
{
    /// <summary>The lift's arms with the car on them; they move up and down.</summary>
    public Transform? Carriage;

    /// <summary>The camera of the garage cut.</summary>
    public SceneObject? Camera;

    public float Height = 1.7f;

    public float Seconds = 4f;

    private float _elapsed;

    /// <summary>How far up the carriage is, 0 on the floor to 1 at the top.</summary>
    public float Raised => Seconds <= 0f ? 1f : _elapsed / Seconds;

    protected override void Update()
    {
        if (Carriage is null || Camera is not { ActiveInHierarchy: true } || _elapsed >= Seconds)
        {
            return;
        }

        _elapsed = MathF.Min(_elapsed + Time.DeltaTime, Seconds);
        var t = Raised;
        Carriage.LocalPosition = Carriage.LocalPosition with { Y = Height * t * t * (3f - (2f * t)) };
    }
}
