using Roadwise.Platform.Animation;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

/// <summary>A passenger who has got out at the drop-off and walks off to the pavement while the group is shown.</summary>
public sealed class DropOffCivilianWalkl : Behaviour
{
    public SceneObject? TargetPoint;
    public float WalkSpeed;
    public Animator? Anim;

    protected override void Start() => Anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (TargetPoint is not null)
        {
            Transform.Position = WalkStep.Towards(Transform.Position, TargetPoint.Transform.Position, 2f * WalkSpeed * Time.DeltaTime);
        }

        Anim?.SetBool("walking", true);
    }
}
