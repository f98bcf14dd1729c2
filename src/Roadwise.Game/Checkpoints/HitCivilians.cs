using Roadwise.Game.Level;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// On a pedestrian: when the player's car runs into them they fall ("death") and stop walking.
/// Nothing else happens: the level, its score and its timer go on as before.
/// </summary>
public sealed class HitCivilians : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != LevelTags.Player)
        {
            return;
        }

        if (GetComponent<Animator>() is { } animator)
        {
            Log.Info("Animator component found.");
            animator.SetBool("walk", false);
            animator.SetBool("run", false);
            animator.SetBool("seeing", false);
            animator.SetBool("idlewave", false);
            animator.SetBool("text", false);
            animator.SetBool("death", true);
        }
        else
        {
            Log.Warning("Animator component not found.");
        }

        if (GetComponent<WayPoints>() is { } walk)
        {
            walk.Enabled = false;
            Log.Info("WayPoints component found and disabled.");
        }
        else
        {
            Log.Warning("WayPoints component not found.");
        }
    }
}
