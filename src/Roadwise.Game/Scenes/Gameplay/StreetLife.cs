using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>The people out in the streets of this level; says at the level's start how many there are.</summary>
public sealed class StreetLife : Behaviour
{
    public SceneObject[] Pedestrians = [];

    /// <summary>The city's surroundings the people live in; a lesson away from the streets switches them off.</summary>
    public SceneObject? Surroundings;

    /// <summary>How many people walk the streets in this level: none when the lesson has switched the city off.</summary>
    public int ActivePedestrians => Surroundings is { ActiveInHierarchy: false } ? 0 : Pedestrians.Length;

    protected override void Start() => Log.Info($"Street life: {ActivePedestrians} pedestrians, 0 cars");
}
