using Roadwise.Game.Checkpoints;
using Roadwise.Game.Level;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The people and cars out in the streets of this level: shown while the city's surroundings are
/// on, so the lessons that switch the city off have no one in it. At the level's start it has the
/// traffic put its cars out and says how many walkers and cars there are.
/// </summary>
public sealed class StreetLife : Behaviour
{
    private bool _shown = true;

    public SceneObject[] Pedestrians = [];

    public Traffic? Traffic;

    /// <summary>The city's surroundings the people live in; a lesson away from the streets switches them off.</summary>
    public SceneObject? Surroundings;

    /// <summary>How many people walk the streets in this level: none when the lesson has switched the city off.</summary>
    public int ActivePedestrians => Surroundings is { ActiveInHierarchy: false } ? 0 : Pedestrians.Length;

    protected override void Start()
    {
        Follow();
        var cars = Traffic?.Begin(GameManager.Instance) ?? 0;
        Log.Info($"Street life: {ActivePedestrians} pedestrians, {cars} cars");
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        var shown = Surroundings is not { ActiveInHierarchy: false };
        if (shown != _shown)
        {
            _shown = shown;
            foreach (var person in Pedestrians)
            {
                person.SetActive(shown);
            }
        }
    }
}
