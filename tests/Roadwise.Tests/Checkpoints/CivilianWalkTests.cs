/*
 * Runs the two walker components on a bare street in fixed frames and checks their steps, the
 * delayed hiding of the standing man, and the walker's removal at the car door. Every test goes
 * through Build, which creates the shared collector, camera and standing man and then lets the
 * test add its own objects. The collector's pick-up flag or the camera is switched afterwards, and
 * the engine is stepped to see the result.
 */
using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Checkpoints;

/// <summary>
/// The walking passengers on a bare street: the one who walks to the car at the pick-up, and
/// those who walk off after the drop-off. The collector is the real one (the pick-up walker reads
/// its flag through the shared instance), so these run with the gameplay tests.
/// </summary>
[Collection(GameplayCollection.Name)]
public sealed class CivilianWalkTests
{
    private const float FrameTime = 0.02f;

    private readonly TestEngine _engine = new(frameTime: FrameTime);
    private PickupsCollector _collector = null!;
    private SceneObject _camera = null!;
    private SceneObject _standingMan = null!;

    /// <summary>Kind of walker, whether the car has picked up, walk speed, how far away the target is, and after one frame: distance covered and "walking".</summary>
    public static TheoryData<string, bool, float, float, float, bool> OneFrame => new()
    {
        { "pickup", true, 1f, 10f, 2f * 1f * FrameTime, true },
        { "pickup", true, 1f, 0.03f, 0.03f, true },
        { "pickup", true, 0f, 10f, 0f, true },
        { "pickup", false, 1f, 10f, 0f, false },
        { "dropoff", false, 1.5f, 10f, 2f * 1.5f * FrameTime, true },
        { "dropoff", false, 2f, 0.05f, 0.05f, true },
        { "dropoff", false, 0f, 10f, 0f, true },
    };

    /// <summary>
    /// A frame covers twice the walk speed times the frame time: speed 1 gives 0.04 m, so a target
    /// 0.03 m away is reached exactly and not passed. The pick-up walker stands still until the
    /// collector's flag is set, while the drop-off walker needs no flag. A speed of zero still
    /// plays the walking animation.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneFrame))]
    public void A_walker_steps_straight_at_its_target_and_never_past_it(string kind, bool pickedUp, float walkSpeed, float targetDistance, float covered, bool walking)
    {
        var start = new Vector3(2f, 0.12f, 3f);
        // The direction works out as (0.6, 0, -0.8), so a walker that moved along one axis at a
        // time would miss the expected position.
        var direction = Vector3.Normalize(new Vector3(3f, 0f, -4f));
        var target = start + (direction * targetDistance);
        SceneObject walker = null!;
        Build(world =>
        {
            var point = new SceneObject(world, "Target");
            point.Transform.Position = target;
            walker = new SceneObject(world, "Walker");
            walker.Transform.Position = start;
            walker.AddComponent<Animator>();
            walker.AddComponent<Component>(kind == "pickup"
                ? new PickupCivilianWalk { TargetPoint = point, WalkSpeed = walkSpeed }
                : new DropOffCivilianWalkl { TargetPoint = point, WalkSpeed = walkSpeed });
        });
        // The flag can be set only after Build, which creates the collector.
        _collector.Pickup_Level12 = pickedUp;

        _engine.Step();

        var expected = covered >= targetDistance ? target : start + (direction * covered);
        Assert.Equal(expected, walker.Transform.Position);
        Assert.Equal(walking, walker.GetComponent<Animator>()!.GetBool("walking"));
    }

    [Fact]
    public void Every_frame_with_the_pickup_camera_on_sends_the_standing_man_in_five_seconds_later()
    {
        Build(world =>
        {
            var walker = new SceneObject(world, "Walker");
            walker.AddComponent(new PickupCivilianWalk { level2PickUpCamera = _camera, StandingMan = _standingMan });
        });
        _engine.StepSeconds(1);
        Assert.True(_standingMan.ActiveSelf);

        // The camera is on from second 1 to second 2, and each of those frames hides the man five
        // seconds later, so the hiding runs from about second 6 to second 7. He is still there at
        // 5.9 and gone at 6.1.
        _camera.SetActive(true);
        _engine.StepSeconds(1);
        _camera.SetActive(false);
        _engine.StepSeconds(3.9);
        Assert.True(_standingMan.ActiveSelf);

        _engine.StepSeconds(0.2);
        Assert.False(_standingMan.ActiveSelf);

        // Switched back on at 6.1, he is hidden again by the timers still running out. After 7.1
        // none are left, so the next time he stays.
        _standingMan.SetActive(true);
        _engine.StepSeconds(0.5);
        Assert.False(_standingMan.ActiveSelf);

        _engine.StepSeconds(0.5);
        _standingMan.SetActive(true);
        _engine.StepSeconds(0.5);
        Assert.True(_standingMan.ActiveSelf);
    }

    /// <summary>
    /// At 2 × 0.5 = 1 m/s the walker is near z = 2 after two seconds. The boxes meet when the
    /// centres are 0.225 + 0.35 = 0.575 m apart, at about z = 2.4. With any other tag it walks on
    /// and stops on the door's position at 3 m.
    /// </summary>
    [Theory]
    [InlineData(PickupCivilianWalk.TargetTag, true)]
    [InlineData("PickupPoint", false)]
    [InlineData(SceneObject.Untagged, false)]
    public void The_walker_is_gone_once_it_meets_the_zone_at_the_car_door(string zoneTag, bool gone)
    {
        SceneObject walker = null!;
        SceneObject door = null!;
        Build(world =>
        {
            door = new SceneObject(world, "Door", zoneTag);
            door.Transform.Position = new Vector3(0f, 0f, 3f);
            door.AddComponent(new Collider { Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(0.7f, 1.8f, 0.7f), IsTrigger = true });
            walker = new SceneObject(world, "Walker");
            walker.AddComponent(new Collider { Center = new Vector3(0f, 0.85f, 0f), Size = new Vector3(0.45f, 1.7f, 0.45f) });
            // Kinematic and without gravity, so the walk component alone decides where the walker
            // is.
            walker.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            walker.AddComponent(new PickupCivilianWalk { TargetPoint = door, WalkSpeed = 0.5f });
        });
        _collector.Pickup_Level12 = true;

        _engine.StepSeconds(2);
        Assert.False(walker.IsDestroyed);
        Assert.InRange(walker.Transform.Position.Z, 1.9f, 2.1f);

        _engine.StepSeconds(1.5);
        Assert.Equal(gone, walker.IsDestroyed);
        if (!gone)
        {
            Assert.Equal(door.Transform.Position, walker.Transform.Position);
        }
    }

    /// <summary>
    /// The shared objects must exist before the callback runs, because a test may hand the camera
    /// and the standing man to its walker there. The camera starts switched off so that no hiding
    /// timer begins before the test wants one.
    /// </summary>
    private void Build(Action<World> more) => _engine.StartWith(world =>
    {
        _collector = new SceneObject(world, "Car").AddComponent<PickupsCollector>();
        _camera = new SceneObject(world, "PickupCamera12Level");
        _camera.SetActive(false);
        _standingMan = new SceneObject(world, "StandingMan");
        more(world);
    });
}
