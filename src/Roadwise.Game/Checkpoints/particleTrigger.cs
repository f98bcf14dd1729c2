using Roadwise.Game.Level;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// A zone that sets off confetti when the player's car enters it: every entry of
/// <see cref="confettis"/> is switched on, in order. Each confetti object plays its burst as it
/// comes on and switches itself off once the pieces have landed (<see cref="ConfettiBurst"/>), so
/// every new entry plays it again.
/// </summary>
public sealed class particleTrigger : Behaviour
{
    public SceneObject[] confettis = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != LevelTags.Player)
        {
            return;
        }

        for (var i = 0; i < confettis.Length; i++)
        {
            confettis[i].SetActive(true);
        }
    }
}
