/*
 * Drives a car by its input properties in a stepped physics world and checks speed, braking,
 * steering, drift and nitro against ranges rather than exact values. The constructor puts one car
 * at the origin of a new engine, and Roll gives it a starting speed. Inputs stay set until
 * changed, so later phases of a test often rely on earlier ones. Tests that compare two setups
 * build a separate engine for each, so that neither run affects the other.
 */
using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Physics;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Vehicles;

/// <summary>The car driven through its own inputs, as a script or the autopilot would.</summary>
public sealed class CarControllerTests
{
    private readonly TestEngine _game = new();
    private readonly CarController _car;

    public CarControllerTests()
    {
        // Assigned by the build callback, which runs inside StartWith, so it is set before the
        // field takes it.
        CarController car = null!;
        _game.StartWith(world => car = CarScene.Car(world, Vector3.Zero));
        _car = car;
    }

    /// <summary>
    /// Converts km/h to m/s, so 36 becomes 10, and replaces the whole velocity, including any
    /// sideways or vertical part.
    /// </summary>
    private void Roll(float kmh) => _car.Body.Velocity = _car.Transform.Forward * (kmh / 3.6f);

    [Fact]
    public void With_the_engine_off_the_throttle_does_nothing_and_a_rolling_car_comes_to_a_stop()
    {
        _car.KillEngine();
        _car.ThrottleInput = 1f;
        _car.NitroInput = true;
        _game.StepSeconds(3);
        Assert.Equal(0f, _car.Speed, 2);

        Roll(50f);
        _game.StepSeconds(5);
        // After five seconds the car must have slowed but still be rolling: drag stops it
        // gradually, not at once.
        Assert.InRange(CarScene.ForwardKmh(_car), 1f, 45f);
        _game.StepSeconds(60);
        Assert.Equal(0f, _car.Speed, 2);

        // The throttle is still at 1 from the start of the test, so the car pulls away as soon as
        // the engine runs.
        _car.KillOrStartEngine();
        Assert.True(_car.EngineRunning);
        _game.StepSeconds(2);
        Assert.True(CarScene.ForwardKmh(_car) > 20f);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(100f)]
    [InlineData(160f)]
    public void Full_throttle_settles_just_under_the_top_speed(float maxSpeed)
    {
        _car.MaxSpeed = maxSpeed;
        _car.ThrottleInput = 1f;

        _game.StepSeconds(40);

        // For a top speed of 160 the accepted range is 148.8 to 160.
        Assert.InRange(_car.Speed, maxSpeed * 0.93f, maxSpeed);
        Assert.InRange(_car.Transform.Position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void The_car_pulls_briskly_from_a_standstill()
    {
        _car.ThrottleInput = 1f;

        _game.StepUntil(() => _car.Speed >= 100f, maxSeconds: 20);

        // The clock has run only since this engine started, so its time is the time from
        // standstill to 100 km/h.
        Assert.InRange(_game.Engine.Clock.Time, 4.5, 7.0);
    }

    [Fact]
    public void The_brakes_stop_a_car_from_100_kmh_within_a_short_distance_and_then_it_reverses_slower()
    {
        Roll(100f);
        _car.BrakeInput = 1f;
        _game.StepUntil(() => CarScene.ForwardKmh(_car) < 1f, maxSeconds: 10);
        // The car started at the origin and rolled along Z, so its position is the braking
        // distance.
        Assert.InRange(_car.Transform.Position.Z, 25f, 45f);

        // The brake is still held. Once the car has stopped, the same input drives it backwards.
        _game.StepSeconds(6);
        var backwards = CarScene.ForwardKmh(_car);
        // Reverse speeds are negative, so the full reverse limit is the lower bound.
        Assert.InRange(backwards, -_car.ReverseMaxSpeed, -_car.ReverseMaxSpeed * 0.9f);

        _car.BrakeInput = 0f;
        _car.ThrottleInput = 1f;
        _game.StepSeconds(1);
        // Both speeds are measured forwards, so a rise of 15 km/h means that the reversing car
        // lost speed.
        Assert.True(CarScene.ForwardKmh(_car) > backwards + 15f, "the throttle did not brake the reversing car");
    }

    [Fact]
    public void Releasing_the_throttle_lets_the_engine_brake_the_car()
    {
        Roll(80f);
        _game.StepSeconds(3);
        var engineBraked = _car.Speed;

        // A second car starts at the same 80 km/h with its engine off, which separates engine
        // braking from plain rolling losses.
        var coasting = new TestEngine();
        CarController neutral = null!;
        coasting.StartWith(world => neutral = CarScene.Car(world, Vector3.Zero));
        neutral.KillEngine();
        neutral.Body.Velocity = new Vector3(0f, 0f, 80f / 3.6f);
        coasting.StepSeconds(3);

        Assert.True(engineBraked < neutral.Speed - 10f, $"{engineBraked} km/h engine braking against {neutral.Speed} km/h coasting");
    }

    [Theory]
    [InlineData(30f, 3f, 9f)]
    [InlineData(50f, 10f, 25f)]
    [InlineData(100f, 40f, 100f)]
    public void Full_lock_turns_tighter_at_town_speeds_than_on_the_open_road(float kmh, float minRadius, float maxRadius)
    {
        _car.SteerInput = 1f;
        for (var i = 0; i < 100; i++)
        {
            // Speed is restored along the current heading in each of the 100 frames, two seconds
            // in all, so that the turn is measured at a constant speed.
            Roll(kmh);
            _game.Step();
        }

        // Radius is speed over yaw rate. At 30 km/h, or 8.33 m/s, a yaw rate of 1.5 rad/s gives
        // about 5.6 m. A left turn would make it negative and fail the range.
        var radius = kmh / 3.6f / _car.Body.AngularVelocity.Y;
        Assert.InRange(radius, minRadius, maxRadius);
        Assert.True(_car.Transform.Position.X > 0f, "full right lock turned left");
    }

    [Fact]
    public void The_hand_brake_lets_the_rear_slide_into_a_drift()
    {
        // Returns the highest sideways speed in m/s over 75 frames, or 1.5 seconds, of full
        // throttle and full lock from 60 km/h.
        float MostSideways(bool handbrake)
        {
            var game = new TestEngine();
            CarController car = null!;
            game.StartWith(world => car = CarScene.Car(world, Vector3.Zero));
            car.Body.Velocity = new Vector3(0f, 0f, 60f / 3.6f);
            car.ThrottleInput = 1f;
            car.SteerInput = 1f;
            car.HandbrakeInput = handbrake;
            var most = 0f;
            for (var i = 0; i < 75; i++)
            {
                game.Step();
                // The dot product with the car's right axis leaves only the sliding part of the
                // velocity, and Abs accepts either side.
                most = Math.Max(most, MathF.Abs(Vector3.Dot(car.Body.Velocity, car.Transform.Right)));
            }

            return most;
        }

        var gripping = MostSideways(handbrake: false);
        var drifting = MostSideways(handbrake: true);

        Assert.True(drifting > gripping * 4f, $"sideways {drifting} m/s with the hand brake against {gripping} m/s without");
        Assert.True(drifting > 5f);
    }

    [Fact]
    public void Nitro_takes_the_car_past_its_usual_top_speed_once_the_game_raises_it()
    {
        float SpeedAfter(float maxSpeed, bool nitro)
        {
            var game = new TestEngine();
            CarController car = null!;
            game.StartWith(world => car = CarScene.Car(world, Vector3.Zero));
            car.MaxSpeed = maxSpeed;
            car.ThrottleInput = 1f;
            car.NitroInput = nitro;
            game.StepSeconds(15);
            return car.Speed;
        }

        var usual = SpeedAfter(160f, nitro: false);
        // Raising the limit without nitro gives the baseline, so the gain checked below comes from
        // nitro and not from the higher limit.
        var raised = SpeedAfter(300f, nitro: false);
        var boosted = SpeedAfter(300f, nitro: true);

        Assert.True(usual < 160f);
        Assert.True(boosted > raised + 30f, $"{boosted} km/h with nitro against {raised} km/h without");
        Assert.InRange(boosted, 250f, 300f);
    }

    [Fact]
    public void The_car_drives_itself_up_a_ramp_and_holds_on_it_with_the_brake()
    {
        // Loads a second scene in the same engine. The car from the constructor belongs to the
        // first scene, so the new one is looked up in the world.
        _game.StartWith(world =>
        {
            PhysicsScene.Ramp(world, "TruckRamp", 0f, 10f, 30f, 4f, 8f);
            _ = CarScene.Car(world, Vector3.Zero);
        }, buildIndex: 1, name: "Ramp");
        var car = _game.World.FindObjectOfType<CarController>()!;
        car.ThrottleInput = 0.6f;
        _game.StepUntil(() => car.Transform.Position.Z > 20f, maxSeconds: 10);
        car.ThrottleInput = 0f;
        car.BrakeInput = 0f;
        // The hand brake alone has to hold the car, since throttle and brake are both released.
        car.HandbrakeInput = true;
        _game.StepSeconds(3);
        var held = car.Transform.Position;

        _game.StepSeconds(3);

        // A height above 1 m confirms that the car was held on the slope and not on flat ground.
        Assert.True(held.Y > 1f);
        Assert.Equal(held.Z, car.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_wheels_roll_with_the_car_and_the_front_pair_steers()
    {
        Roll(36f);
        _car.SteerInput = -1f;
        _game.StepSeconds(0.5);

        Assert.True(_car.SteerAngle < -20f);
        // Wheel 0 is at the front and takes the steering angle, while wheel 3 is at the rear and
        // stays straight.
        Assert.Equal(_car.SteerAngle, _car.WheelSteerAngle(0));
        Assert.Equal(0f, _car.WheelSteerAngle(3));
        Assert.NotEqual(0f, _car.WheelSpinAngle(2));
        // Rolling turns a wheel about its own X axis and leaves that axis in place, so comparing
        // the axle direction tests steering whatever the spin angle is.
        var frontAxle = Vector3.Transform(Vector3.UnitX, _car.Wheels[0].LocalRotation);
        var steered = Vector3.Transform(Vector3.UnitX, Angles.FromYaw(_car.SteerAngle));
        Assert.Equal(steered.X, frontAxle.X, 3);
        Assert.Equal(steered.Z, frontAxle.Z, 3);
        var rearAxle = Vector3.Transform(Vector3.UnitX, _car.Wheels[2].LocalRotation);
        Assert.Equal(1f, rearAxle.X, 3);
    }

    [Fact]
    public void A_disabled_or_frozen_car_does_not_drive()
    {
        _car.ThrottleInput = 1f;
        _game.StepSeconds(1);
        _car.Enabled = false;
        _game.StepSeconds(1);
        Assert.Equal(0f, _car.Speed);
        // Disabling also clears the input, which is why the throttle is set again after the car is
        // enabled.
        Assert.Equal(0f, _car.ThrottleInput);

        _car.Enabled = true;
        // Here the component is enabled and receives throttle, so only the frozen body keeps the
        // car still.
        _car.Body.Constraints = RigidbodyConstraints.FreezeAll;
        _car.ThrottleInput = 1f;
        _game.StepSeconds(1);
        Assert.Equal(0f, _car.Speed);
    }
}
