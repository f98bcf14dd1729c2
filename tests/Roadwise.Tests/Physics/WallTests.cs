/*
 * Checks how a car body meets solid scenery: walls, ledges, ramps and platforms. Many tests use
 * WallAhead, which starts the world with a car at the origin and a wall across z = 30 and returns
 * both with a recorder on the car; the others build their own scene. A test then sets the car's
 * velocity, lets time pass or steps until a condition holds, and compares the final pose, speed
 * and recorded collisions with values worked out from the geometry.
 */
using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Physics;

public sealed class WallTests
{
    private readonly TestEngine _game = new();

    /// <summary>A 0.3 m thick wall (20 m wide and 3 m tall unless asked), across the road at z = 30, turned by its yaw.</summary>
    private (Rigidbody Car, Collider Wall, PhysicsRecorder AtCar) WallAhead(float wallYaw = 0f, float carYaw = 0f, float height = 3f, float width = 20f)
    {
        Rigidbody car = null!;
        Collider wall = null!;
        _game.StartWith(world =>
        {
            wall = PhysicsScene.Box(world, "Wall", new Vector3(0f, height / 2f, 30f), new Vector3(width, height, 0.3f), yaw: wallYaw);
            car = PhysicsScene.Body(world, Vector3.Zero, carYaw);
        });
        return (car, wall, car.GameObject.AddComponent<PhysicsRecorder>());
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(83f)]
    [InlineData(150f)]
    public void No_speed_takes_a_car_through_a_thin_wall(float speed)
    {
        // At 150 m/s a 0.02 s step covers 3 m, ten times the wall's thickness, so looking at the
        // end of each step alone could miss the wall.
        var (car, wall, atCar) = WallAhead();
        var atWall = wall.GameObject.AddComponent<PhysicsRecorder>();
        car.Velocity = new Vector3(0f, 0f, speed);

        // The time to cover 30 m at this speed plus one second for settling, so 4 s at 10 m/s.
        _game.StepSeconds((30f / speed) + 1f);

        var front = car.Position.Z + (PhysicsScene.CarSize.Z / 2f);
        // The near face is at 30 - 0.15 = 29.85, which leaves 1 cm of tolerance for overlap.
        Assert.InRange(front, 29f, 29.86f);
        Assert.True(car.Velocity.Z <= 0.001f);
        var hit = Assert.Single(atCar.Collisions);
        Assert.Same(wall, hit.Collider);
        // The normal points towards the object that hears the collision: -Z for the car, +Z for
        // the wall.
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.Equal(speed, hit.RelativeVelocity.Z, 2);
        var felt = Assert.Single(atWall.Collisions);
        Assert.Same(car.GetComponent<Collider>(), felt.Collider);
        Assert.Equal(1f, felt.Normal.Z, 3);
    }

    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(45f, 10f)]
    [InlineData(-60f, -20f)]
    [InlineData(60f, 45f)]
    public void A_turned_wall_stops_a_turned_car_at_its_face(float wallYaw, float carYaw)
    {
        var (car, wall, _) = WallAhead(wallYaw, carYaw);
        car.Velocity = new Vector3(0f, 0f, 40f);

        _game.StepSeconds(2);

        // An unturned wall faces the car along -Z; turning that by the wall's yaw gives the normal
        // of the face it meets.
        var normal = Vector3.Transform(-Vector3.UnitZ, Angles.FromYaw(wallYaw));
        var wallFace = wall.Transform.Position + (normal * 0.15f);
        var carBox = car.Transform;
        // Half the car's extent along the wall normal, as its corner leads when it is turned.
        // Square on, this is 2.1 m; with 15 degrees between car and wall it is 0.9 * 0.259 + 2.1 *
        // 0.966, about 2.26 m.
        var reach = (MathF.Abs(Vector3.Dot(carBox.Right, normal)) * PhysicsScene.CarSize.X / 2f)
            + (MathF.Abs(Vector3.Dot(carBox.Forward, normal)) * PhysicsScene.CarSize.Z / 2f);
        var gap = Vector3.Dot(car.Position - wallFace, normal) - reach;
        Assert.InRange(gap, -0.01f, 0.2f);
        Assert.True(Vector3.Dot(car.Velocity, normal) >= -0.001f, "still driving into the wall");
    }

    [Fact]
    public void A_car_glancing_off_a_wall_keeps_its_speed_along_it()
    {
        // In 3 s the car slides about 36 m sideways, past the end of a 20 m wall, so the wall has
        // to be wider here.
        var (car, _, _) = WallAhead(width: 200f);
        car.Velocity = new Vector3(12f, 0f, 20f);

        _game.StepSeconds(3);

        Assert.Equal(12f, car.Velocity.X, 3);
        Assert.Equal(0f, car.Velocity.Z, 3);
        Assert.True(car.Position.X > 30f, "the car did not slide along the wall");
    }

    [Fact]
    public void A_car_pressed_against_a_wall_rests_still_and_hits_it_once()
    {
        var (car, _, atCar) = WallAhead();
        // The front has 27.75 m to go, about 5.6 s at 5 m/s, so the car has arrived when the 6 s
        // are over.
        car.Velocity = new Vector3(0f, 0f, 5f);
        _game.StepSeconds(6);
        var resting = car.Position;

        for (var i = 0; i < 100; i++)
        {
            // Pushes the car into the wall again on each frame. It must not creep forward, and the
            // lasting contact must count as the one collision already recorded.
            car.Velocity = new Vector3(0f, 0f, 3f);
            _game.Step();
            Assert.Equal(resting.Z, car.Position.Z, 4);
        }

        Assert.Single(atCar.Collisions);
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.09f, true)]
    [InlineData(0.15f, false)]
    [InlineData(0.3f, false)]
    public void A_car_drives_over_low_ledges_and_is_stopped_by_kerbs(float height, bool climbs)
    {
        // The wall serves as the ledge here. The rows place the limit for climbing between 0.09 m
        // and 0.15 m.
        var (car, _, _) = WallAhead(height: height);
        car.Velocity = new Vector3(0f, 0f, 8f);

        _game.StepSeconds(6);

        Assert.Equal(climbs, car.Position.Z > 30f);
    }

    [Theory]
    [InlineData(8f, 5f)]
    [InlineData(12f, 8f)]
    [InlineData(15f, 5f)]
    public void A_car_drives_up_a_ramp_onto_a_truck_bed(float degrees, float speed)
    {
        const float rampLength = 5f;
        var bedHeight = PhysicsScene.RampTop(rampLength, degrees);
        var rampEnd = rampLength * MathF.Cos(degrees * Angles.Deg2Rad);
        Rigidbody car = null!;
        _game.StartWith(world =>
        {
            PhysicsScene.Ramp(world, "TruckRamp", 0f, 10f, rampLength, 3f, degrees);
            // The bed is 1 m thick with its top level with the ramp's high end, and its near edge
            // is at the ramp's end because the centre is half its 12 m length further on. For 15
            // degrees the ramp rises 1.29 m over 4.83 m.
            PhysicsScene.Box(world, "TruckBed", new Vector3(0f, bedHeight - 0.5f, 10f + rampEnd + 6f), new Vector3(3f, 1f, 12f));
            car = PhysicsScene.Body(world, Vector3.Zero);
        });

        _game.StepUntil(() =>
        {
            // Renews the forward speed on each check but keeps Y, so that the vertical motion
            // stays with the physics.
            car.Velocity = new Vector3(0f, car.Velocity.Y, speed);
            return car.Position.Z > 10f + rampEnd + 5f;
        }, maxSeconds: 10);
        _game.StepSeconds(0.5);

        Assert.Equal(bedHeight, car.Position.Y, 1);
        Assert.True(car.IsGrounded);
        Assert.InRange(car.Transform.Forward.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void A_car_put_back_on_the_road_does_not_climb_the_platform_it_was_on()
    {
        Rigidbody car = null!;
        _game.StartWith(world =>
        {
            PhysicsScene.Box(world, "LoadingDock", new Vector3(0f, 0.5f, 20f), new Vector3(10f, 1f, 20f));
            car = PhysicsScene.Body(world, new Vector3(0f, 1f, 20f));
        });
        car.Velocity = new Vector3(0f, 0f, 4f);
        _game.StepSeconds(1);
        Assert.Equal(1f, car.Position.Y, 3);

        // Puts the car on the ground with its front 5 cm short of the dock, which begins at z =
        // 10. The dock's 1 m side must now act as a wall, whatever height the car stood at before.
        car.Position = new Vector3(0f, 0f, 10f - (PhysicsScene.CarSize.Z / 2f) - 0.05f);
        car.Velocity = new Vector3(0f, 0f, 8f);
        _game.StepSeconds(2);

        Assert.Equal(0f, car.Position.Y, 3);
        Assert.InRange(car.Position.Z + (PhysicsScene.CarSize.Z / 2f), 9.9f, 10.05f);
    }

    [Fact]
    public void A_stunt_ramp_throws_a_fast_car_into_the_air_and_it_lands_further_on()
    {
        Rigidbody car = null!;
        var airborne = false;
        var highest = 0f;
        var rampTop = PhysicsScene.RampTop(6f, 20f);
        _game.StartWith(world =>
        {
            PhysicsScene.Ramp(world, "StuntRamp", 0f, 10f, 6f, 4f, 20f);
            car = PhysicsScene.Body(world, Vector3.Zero);
        });
        car.Velocity = new Vector3(0f, 0f, 25f);

        _game.StepUntil(() =>
        {
            // Latches once the car is off the ground beyond the ramp, whose high end is at about z
            // = 15.6. The run then stops at the first grounded check after that, which is the
            // landing.
            airborne |= !car.IsGrounded && car.Position.Z > 16f;
            highest = Math.Max(highest, car.Position.Y);
            return airborne && car.IsGrounded;
        }, maxSeconds: 10);

        // The ramp's top is at about 2.05 m, so the car must rise above 3.05 m, which rolling over
        // the edge would not achieve.
        Assert.True(highest > rampTop + 1f, $"the car only reached {highest} m");
        Assert.True(car.Position.Z > 30f, $"the car landed at {car.Position.Z} m");
        Assert.Equal(0f, car.Position.Y, 2);
    }
}
