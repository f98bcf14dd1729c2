using Roadwise.Platform.Animation;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Checkpoints;

/// <summary>
/// The passenger waiting at the pick-up stop. Once the car has pulled in (the collector's
/// <see cref="PickupsCollector.Pickup_Level12"/>) the passenger walks to the car's door and is
/// gone on reaching the "PickupTarget" zone there. While the pick-up camera is on, the other
/// passenger standing at the stop is sent in five seconds later.
/// </summary>
public sealed class PickupCivilianWalk : Behaviour
{
    /// <summary>The tag of the zone at the car door that ends the walk.</summary>
    public const string TargetTag = "PickupTarget";

    /// <summary>How long after the pick-up camera comes on the standing passenger is gone.</summary>
    public const float StandingManSeconds = 5f;

    private Action? _standMan;

    public SceneObject? TargetPoint;
    public SceneObject? level2PickUpCamera;
    public SceneObject? StandingMan;
    public float WalkSpeed;
    public Animator? Anim;

    protected override void Start()
    {
        Anim = GetComponent<Animator>();
        _standMan = StandMan;
    }

    protected override void Update()
    {
        if (PickupsCollector.Instance is { Pickup_Level12: true })
        {
            if (TargetPoint is not null)
            {
                Transform.Position = WalkStep.Towards(Transform.Position, TargetPoint.Transform.Position, 2f * WalkSpeed * Time.DeltaTime);
            }

            Anim?.SetBool("walking", true);
        }

        if (level2PickUpCamera is { ActiveInHierarchy: true })
        {
            Invoke(_standMan!, StandingManSeconds);
        }
    }

    public void StandMan() => StandingMan?.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == TargetTag)
        {
            Destroy(GameObject);
        }
    }
}
