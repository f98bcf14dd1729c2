/*
 * Checks when trigger zones report a car entering and leaving. Build makes a world with one car
 * and one zone at z = 20, each carrying a PhysicsRecorder, and keeps all four in fields, so it
 * must run before a test touches them. Tests then drive the car, or switch, move or destroy the
 * zone, and count what the two recorders heard. New fields for each case come from xUnit creating
 * a new instance of the class.
 */
using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Physics;

public sealed class TriggerTests
{
    private static readonly Vector3 ZoneSize = new(6f, 3f, 2f);

    private readonly TestEngine _game = new();
    private Rigidbody _car = null!;
    private Collider _zone = null!;
    private PhysicsRecorder _atZone = null!;
    private PhysicsRecorder _atCar = null!;

    /// <summary>
    /// The extra setup runs last, still inside StartWith, so it can change the car and the zone
    /// before the first step.
    /// </summary>
    private void Build(Vector3 carAt, Action<World>? more = null) => _game.StartWith(world =>
    {
        _car = PhysicsScene.Body(world, carAt);
        _atCar = _car.GameObject.AddComponent<PhysicsRecorder>();
        _zone = PhysicsScene.Trigger(world, "Checkpoint", new Vector3(0f, 1.5f, 20f), ZoneSize);
        _atZone = _zone.GameObject.AddComponent<PhysicsRecorder>();
        more?.Invoke(world);
    });

    [Fact]
    public void Driving_through_and_back_enters_once_each_way_and_both_objects_hear_it()
    {
        Build(Vector3.Zero);
        _car.Velocity = new Vector3(0f, 0f, 10f);
        // The zone spans z = 19 to 21 and the car reaches 2.1 m behind its origin, so at 35 its
        // tail is well clear and the exit must have been reported.
        _game.StepUntil(() => _car.Position.Z > 35f);

        Assert.Single(_atZone.Entered);
        Assert.Single(_atZone.Exited);
        // Each side is handed the other's collider: the zone hears the car, the car hears the
        // zone.
        Assert.Same(_car.GetComponent<Collider>(), _atZone.Entered[0]);
        Assert.Single(_atCar.Entered);
        Assert.Same(_zone, _atCar.Entered[0]);

        _car.Velocity = new Vector3(0f, 0f, -10f);
        _game.StepUntil(() => _car.Position.Z < 5f);

        // The counts are totals over both passes, as the recorders are not cleared in between.
        Assert.Equal(2, _atZone.Entered.Count);
        Assert.Equal(2, _atZone.Exited.Count);
        Assert.Equal(2, _atCar.Entered.Count);
    }

    [Fact]
    public void A_car_standing_in_a_zone_hears_the_entry_once()
    {
        Build(new Vector3(0f, 0f, 20f));
        _game.StepSeconds(3);

        Assert.Single(_atZone.Entered);
        Assert.Empty(_atZone.Exited);
    }

    [Theory]
    [InlineData("object", false)]
    [InlineData("parent", false)]
    [InlineData("collider", false)]
    [InlineData("object", true)]
    [InlineData("collider", true)]
    public void A_zone_switched_on_over_a_standing_car_fires_once(string how, bool carFrozen)
    {
        SceneObject? parent = null;
        Build(new Vector3(0f, 0f, 20f), world =>
        {
            // A frozen car cannot move into the zone, so the entry has to come from the zone being
            // switched on, not from motion of the car.
            _car.Constraints = carFrozen ? RigidbodyConstraints.FreezeAll : RigidbodyConstraints.None;
            parent = new SceneObject(world, "Level");
            // The zone gets a parent in all cases, though just the "parent" case switches it; the
            // others then differ only in which switch they use.
            _zone.Transform.SetParent(parent.Transform);
            switch (how)
            {
                case "object":
                    _zone.GameObject.SetActive(false);
                    break;
                case "parent":
                    parent.SetActive(false);
                    break;
                default:
                    _zone.Enabled = false;
                    break;
            }
        });
        _game.StepSeconds(1);
        Assert.Empty(_atZone.Entered);

        switch (how)
        {
            case "object":
                _zone.GameObject.SetActive(true);
                break;
            case "parent":
                parent!.SetActive(true);
                break;
            default:
                _zone.Enabled = true;
                break;
        }

        _game.StepSeconds(2);

        Assert.Single(_atZone.Entered);
        Assert.Single(_atCar.Entered);
    }

    [Fact]
    public void A_zone_moved_while_hidden_fires_where_it_is_shown_and_not_where_it_was()
    {
        Build(new Vector3(0f, 0f, 20f), world => _zone.GameObject.SetActive(false));
        _game.StepSeconds(0.5);
        // Moves the hidden zone 40 m away from the standing car. An entry now would mean that the
        // old place was still in use.
        _zone.Transform.Position = new Vector3(0f, 1.5f, 60f);
        _zone.GameObject.SetActive(true);
        _game.StepSeconds(1);
        Assert.Empty(_atZone.Entered);

        _zone.GameObject.SetActive(false);
        // The reverse move: the zone returns to the car while hidden and must report it once
        // shown.
        _zone.Transform.Position = new Vector3(0f, 1.5f, 20f);
        _game.StepSeconds(0.5);
        _zone.GameObject.SetActive(true);
        _game.StepSeconds(1);
        Assert.Single(_atZone.Entered);
    }

    public static TheoryData<string> DeadZones => new() { "inactive", "disabled", "destroyed" };

    [Theory]
    [MemberData(nameof(DeadZones))]
    public void A_zone_that_is_off_or_gone_never_fires(string state)
    {
        Build(Vector3.Zero);
        // The zone is taken out after the world has started, so it has to disappear from a running
        // simulation rather than just be left out of it.
        switch (state)
        {
            case "inactive":
                _zone.GameObject.SetActive(false);
                break;
            case "disabled":
                _zone.Enabled = false;
                break;
            default:
                _game.World.Destroy(_zone.GameObject);
                break;
        }

        _car.Velocity = new Vector3(0f, 0f, 10f);
        _game.StepUntil(() => _car.Position.Z > 35f);

        Assert.Empty(_atZone.Entered);
        Assert.Empty(_atCar.Entered);
        Assert.Empty(_atCar.Exited);
    }

    [Fact]
    public void A_zone_switched_off_by_an_earlier_callback_in_the_same_step_does_not_fire()
    {
        Collider second = null!;
        PhysicsRecorder atSecond = null!;
        Build(Vector3.Zero, world =>
        {
            // Same place and size as the first zone, so the car reaches both in the same step and
            // the first callback can switch the second zone off while its entry is still due.
            second = PhysicsScene.Trigger(world, "Overlapping", new Vector3(0f, 1.5f, 20f), ZoneSize);
            atSecond = second.GameObject.AddComponent<PhysicsRecorder>();
        });
        _atZone.OnEnter = _ => second.GameObject.SetActive(false);
        _car.Velocity = new Vector3(0f, 0f, 10f);
        _game.StepUntil(() => _car.Position.Z > 35f);

        Assert.Single(_atZone.Entered);
        Assert.Empty(atSecond.Entered);
        // The car must not hear of the second zone either, so dropping the entry has to cover both
        // sides.
        Assert.DoesNotContain(second, _atCar.Entered);
    }

    [Fact]
    public void A_callback_that_destroys_its_zone_and_the_car_is_safe_and_fires_nothing_more()
    {
        Build(Vector3.Zero);
        // Runs while the entry is being delivered. The zone hears it first, and with the zone
        // destroyed and the car inactive, the car's own recorder is expected to get nothing.
        _atZone.OnEnter = _ =>
        {
            _game.World.Destroy(_zone.GameObject);
            _car.GameObject.SetActive(false);
        };
        _car.Velocity = new Vector3(0f, 0f, 10f);
        // Uses a fixed time because the car is switched off on entry and would not reach a target
        // position.
        _game.StepSeconds(4);

        Assert.Single(_atZone.Entered);
        Assert.Empty(_atCar.Entered);
        Assert.Empty(_atZone.Exited);
        Assert.Empty(_game.LogSink.Errors);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(40f)]
    [InlineData(83f)]
    public void Zones_never_slow_a_car_and_even_a_thin_one_is_seen_at_top_speed(float speed)
    {
        // At 83 m/s the car covers 1.66 m in a 0.02 s step, far more than the zone's 0.1 m depth.
        // With its 4.2 m length it still overlaps the zone at two step ends or more.
        Build(Vector3.Zero, world => _zone.Size = new Vector3(6f, 3f, 0.1f));
        _car.Velocity = new Vector3(0f, 0f, speed);
        _game.StepUntil(() => _car.Position.Z > 40f);

        Assert.Single(_atZone.Entered);
        Assert.Single(_atZone.Exited);
        // Entering and leaving must not cost speed, unlike contact with a solid box.
        Assert.Equal(speed, _car.Velocity.Z, 3);
    }
}
