/*
 * Checks how a single rigid body, or a pair of them, moves under velocity, gravity, constraints
 * and contact. xUnit makes a new instance of the class for each case, so the engine in _game is
 * not shared between them. A test builds its world inside StartWith, sets velocities afterwards,
 * lets simulated time pass and then reads the body's pose and velocity.
 */
using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Physics;

public sealed class BodyTests
{
    private readonly TestEngine _game = new();

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 126)]
    [InlineData(true, 126)]
    public void Kinematic_and_fully_frozen_bodies_stay_put_under_velocity_and_gravity(bool kinematic, int constraints)
    {
        // The callback fills this in before StartWith returns, so the null placeholder is gone by
        // the first use below.
        Rigidbody body = null!;
        var start = new Vector3(3f, 4f, 5f);
        _game.StartWith(world =>
        {
            body = PhysicsScene.Body(world, start, yaw: 30f);
            body.IsKinematic = kinematic;
            body.Constraints = (RigidbodyConstraints)constraints;
        });
        var rotation = body.Rotation;
        body.Velocity = new Vector3(20f, 5f, -20f);
        body.AngularVelocity = new Vector3(1f, 2f, 3f);

        _game.StepSeconds(2);

        Assert.Equal(start, body.Position);
        Assert.Equal(rotation, body.Rotation);
        // The velocity assigned above must read back as zero, not just have no effect on the
        // position.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 2)]
    public void A_frozen_axis_keeps_its_coordinate_while_the_others_move(RigidbodyConstraints freeze, int axis)
    {
        Rigidbody body = null!;
        _game.StartWith(world =>
        {
            body = PhysicsScene.Body(world, new Vector3(1f, 0f, 1f));
            body.Constraints = freeze;
        });
        body.Velocity = new Vector3(5f, 0f, 5f);

        _game.StepSeconds(1);

        var moved = body.Position - new Vector3(1f, 0f, 1f);
        Assert.Equal(0f, axis == 0 ? moved.X : moved.Z);
        // At 5 m/s for one second the free axis covers about 5 m, so 4 m leaves room for losses
        // while ruling out a stuck body.
        Assert.True((axis == 0 ? moved.Z : moved.X) > 4f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, 2.5f)]
    public void A_dropped_body_lands_on_what_is_below_it_and_then_rests_without_jitter(float roofHeight, float dropFrom)
    {
        Rigidbody body = null!;
        _game.StartWith(world =>
        {
            if (roofHeight > 0f)
            {
                PhysicsScene.Box(world, "Garage", new Vector3(0f, roofHeight / 2f, 0f), new Vector3(12f, roofHeight, 12f));
            }

            // The body's origin is at its underside, so it starts dropFrom + 1 m above the
            // surface: 1 m in the first case, 3.5 m above the 3 m roof in the second.
            body = PhysicsScene.Body(world, new Vector3(0f, roofHeight + dropFrom + 1f, 0f));
        });

        _game.StepSeconds(2);
        var landed = body.Position;
        _game.StepSeconds(2);

        Assert.Equal(roofHeight, landed.Y, 3);
        // The comparison is exact, so even a tiny drift during the second pair of seconds fails.
        Assert.Equal(landed, body.Position);
        Assert.True(body.IsGrounded);
        Assert.Equal(0f, body.Velocity.Y);
    }

    [Fact]
    public void A_moving_body_pushes_a_lighter_one_and_both_share_the_impact()
    {
        Rigidbody heavy = null!, light = null!;
        _game.StartWith(world =>
        {
            heavy = PhysicsScene.Body(world, Vector3.Zero, mass: 3000f);
            light = PhysicsScene.Body(world, new Vector3(0f, 0f, 10f), name: "Cone", mass: 1000f);
        });
        heavy.Velocity = new Vector3(0f, 0f, 8f);

        _game.StepSeconds(2);

        Assert.True(light.Position.Z - heavy.Position.Z >= PhysicsScene.CarSize.Z - 0.05f, "the bodies overlap");
        // Momentum is shared by mass: 3000 kg at 8 m/s gives 24000, and divided by the joint 4000
        // kg that is 6 m/s for both.
        Assert.Equal(6f, heavy.Velocity.Z, 1);
        Assert.Equal(6f, light.Velocity.Z, 1);
    }
}
