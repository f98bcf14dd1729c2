using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// On the object that holds the driving lessons ("DrivingLevels"): tells which lesson is on, by
/// the 1-based place of its root in <see cref="levels"/>.
/// </summary>
public sealed class ActiveLevelChecker : Behaviour
{
    /// <summary>The last answer of <see cref="getActiveLevel"/>: the lesson found on, 0 until one is found.</summary>
    public static float ActiveLevel { get; private set; }

    public SceneObject[] levels = [];

    /// <summary>Each gameplay scene starts without an answer: the last scene's lesson says nothing about this one's.</summary>
    protected override void Awake() => ActiveLevel = 0f;

    /// <summary>The 1-based number of the last lesson root that is on; with none on, the answer of the last call.</summary>
    public float getActiveLevel()
    {
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i].ActiveInHierarchy)
            {
                ActiveLevel = i + 1;
            }
        }

        return ActiveLevel;
    }
}
