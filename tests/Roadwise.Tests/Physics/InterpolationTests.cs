/*
 * Checks the link between fixed physics steps and drawn frames. The clock's FixedStepAlpha says
 * how far a frame lies between two steps, and a body's interpolated pose should lie that far from
 * its pose before the last step to its current one. StepWatcher supplies the earlier pose and can
 * also move the body from inside a callback, and Moving builds a world with such a body already
 * under way. The last test follows a freely rolling car and the chase camera to see that both
 * advance evenly.
 */
using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;
using Roadwise.Tests.Vehicles;

namespace Roadwise.Tests.Physics;

/// <summary>Bodies move in 0.02 s physics steps but are drawn, and followed by the camera, between them.</summary>
public sealed class InterpolationTests
{
    /// <summary>
    /// Names the moment at which a body is put elsewhere: by the test between two frames, or by
    /// StepWatcher in one of its callbacks.
    /// </summary>
    public enum MoveBy
    {
        TestBetweenFrames,
        FixedUpdate,
        Update,
    }

    /// <summary>Notes the pose its body has before each physics step; can also put the body somewhere new.</summary>
    private sealed class StepWatcher : Behaviour
    {
        public Vector3 PositionBeforeStep { get; private set; }

        public Quaternion RotationBeforeStep { get; private set; }

        /// <summary>
        /// A pending move, or null when there is none. Set MoveTo first, since the next matching
        /// callback uses it and then clears this.
        /// </summary>
        public MoveBy? MoveIn { get; set; }

        public (Vector3 Position, Quaternion Rotation) MoveTo { get; set; }

        protected internal override void FixedUpdate()
        {
            if (MoveIn == MoveBy.FixedUpdate)
            {
                Move();
            }

            // Recorded after a possible move, so the stored pose is the one the coming step starts
            // from. It stays until the next step, however many frames are drawn in between.
            PositionBeforeStep = Transform.Position;
            RotationBeforeStep = Transform.Rotation;
        }

        protected internal override void Update()
        {
            if (MoveIn == MoveBy.Update)
            {
                Move();
            }
        }

        private void Move()
        {
            Transform.Position = MoveTo.Position;
            Transform.Rotation = MoveTo.Rotation;
            MoveIn = null;
        }
    }

    private static (TestEngine Game, Rigidbody Body, StepWatcher Watcher) Moving(int framesPerSecond, Vector3 velocity, float yawRate)
    {
        var game = new TestEngine(frameTime: 1f / framesPerSecond);
        Rigidbody body = null!;
        StepWatcher watcher = null!;
        game.StartWith(world =>
        {
            body = PhysicsScene.Body(world, Vector3.Zero);
            watcher = body.GameObject.AddComponent<StepWatcher>();
        });
        body.Velocity = velocity;
        body.AngularVelocity = new Vector3(0f, yawRate, 0f);
        // Lets 0.1 s pass, about five physics steps, so that the watcher has recorded a pose and
        // the body is in motion before a test compares anything.
        game.StepSeconds(0.1);
        return (game, body, watcher);
    }

    /// <summary>
    /// Angle in radians. The absolute value is needed because q and -q are the same rotation, and
    /// the cap at 1 because rounding can push the dot product just above it, where Acos returns
    /// NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(a, b))));

    [Theory]
    [InlineData(1f / 60f, 1f, 1, 0.8333f)]
    [InlineData(1f / 60f, 1f, 2, 0.6667f)]
    [InlineData(1f / 60f, 1f, 6, 0f)]
    [InlineData(0.03f, 1f, 1, 0.5f)]
    [InlineData(0.03f, 1f, 2, 0f)]
    [InlineData(0.005f, 1f, 3, 0.75f)]
    [InlineData(0.02f, 0.25f, 3, 0.75f)]
    [InlineData(0.02f, 0f, 5, 0f)]
    [InlineData(0.5f, 1f, 1, 0f)]
    public void The_clock_tells_how_far_the_frame_is_into_the_next_physics_step(float frameTime, float timeScale, int frames, float alpha)
    {
        var game = new TestEngine(frameTime: frameTime).StartWith(_ => { });
        game.Engine.Clock.TimeScale = timeScale;

        game.Step(frames);

        Assert.Equal(alpha, game.Engine.Clock.FixedStepAlpha, 3);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Between_steps_a_body_is_drawn_on_its_way_from_the_last_step_pose_to_the_current_one(int framesPerSecond)
    {
        var (game, body, watcher) = Moving(framesPerSecond, new Vector3(6f, 0f, 14f), yawRate: 1.5f);

        for (var frame = 0; frame < 2 * framesPerSecond; frame++)
        {
            game.Step();
            var alpha = game.Engine.Clock.FixedStepAlpha;
            // At 30 frames a second a frame can hold two steps; the watcher then has the start of
            // the later one, which is the pose drawing has to begin from.
            var (from, to, drawn) = (watcher.PositionBeforeStep, body.Position, body.InterpolatedPosition);
            var stepLength = Vector3.Distance(from, to);
            // The speed is about 15.2 m/s, so one step covers about 0.305 m. A shorter distance
            // would make the checks below too weak.
            Assert.True(stepLength > 0.3f, $"the body did not move ({stepLength} m)");
            // The two partial distances add up to the whole only if the drawn point lies on the
            // straight line between the poses; the next check then fixes where on that line.
            Assert.True(Math.Abs(Vector3.Distance(from, drawn) + Vector3.Distance(drawn, to) - stepLength) < 1e-4f, $"frame {frame}: {drawn} is off the way from {from} to {to}");
            Assert.True(Math.Abs(Vector3.Distance(from, drawn) - (alpha * stepLength)) < 1e-4f, $"frame {frame}: {drawn} is not {alpha} of the way");

            var (turnFrom, turnTo, turnDrawn) = (watcher.RotationBeforeStep, body.Rotation, body.InterpolatedRotation);
            var turn = AngleBetween(turnFrom, turnTo);
            // One step at 1.5 rad/s turns the body by 0.03 rad.
            Assert.True(turn > 0.02f, "the body did not turn");
            Assert.True(Math.Abs(AngleBetween(turnFrom, turnDrawn) + AngleBetween(turnDrawn, turnTo) - turn) < 1e-3f, $"frame {frame}: the drawn heading is off the turn");
            Assert.True(Math.Abs(AngleBetween(turnFrom, turnDrawn) - (alpha * turn)) < 1e-3f, $"frame {frame}: the drawn heading is not {alpha} of the turn");
        }
    }

    [Theory]
    [InlineData(MoveBy.TestBetweenFrames)]
    [InlineData(MoveBy.FixedUpdate)]
    [InlineData(MoveBy.Update)]
    public void A_body_put_somewhere_new_is_drawn_there_at_once_never_on_its_way_there(MoveBy moveBy)
    {
        var (game, body, watcher) = Moving(60, new Vector3(0f, 0f, 20f), yawRate: 0f);
        game.Step(7);
        var marker = (Position: new Vector3(-40f, 0f, 60f), Rotation: Angles.FromYaw(90f));
        if (moveBy == MoveBy.TestBetweenFrames)
        {
            body.Position = marker.Position;
            body.Rotation = marker.Rotation;
            // Read before any further step, so the interpolated pose has to follow the assignment
            // itself.
            Assert.Equal(marker.Position, body.InterpolatedPosition);
            Assert.Equal(marker.Rotation, body.InterpolatedRotation);
        }
        else
        {
            watcher.MoveTo = marker;
            watcher.MoveIn = moveBy;
        }

        // One step at 20 m/s is 0.4 m: the body is drawn no farther than that from where it is,
        // never on the 70 m between there and where it was.
        var framesSinceMove = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            game.Step();
            // The watcher may not have moved the body yet: at 60 frames a second some frames
            // contain no physics step and so no FixedUpdate. Such frames are skipped, not judged.
            if (watcher.MoveIn is not null)
            {
                continue;
            }

            framesSinceMove++;
            var drawn = body.InterpolatedPosition;
            Assert.True(Vector3.Distance(drawn, body.Position) <= 0.41f, $"frame {frame}: drawn at {drawn}, the body is at {body.Position}");
            Assert.True(AngleBetween(body.InterpolatedRotation, marker.Rotation) < 1e-3f, $"frame {frame}: the drawn heading is not the marker's");
        }

        // Guards against a move that never happened, which would skip all the checks in the loop.
        Assert.True(framesSinceMove > 20);
    }

    [Fact]
    public void At_sixty_frames_a_second_the_car_and_the_chase_camera_move_the_same_distance_every_frame()
    {
        var game = new TestEngine(frameTime: 1f / 60f);
        CarController car = null!;
        DrivingCamera camera = null!;
        game.StartWith(world =>
        {
            car = CarScene.Car(world, Vector3.Zero);
            // With rolling resistance and drag at zero and the engine killed below, nothing should
            // slow the car, so equal distances per frame can be expected.
            car.RollingResistance = 0f;
            car.AirDrag = 0f;
            var rig = new SceneObject(world, DrivingCamera.ObjectName);
            rig.CreateChild("Lens").AddComponent<Camera>();
            camera = rig.AddComponent<DrivingCamera>();
        });
        game.Engine.Vehicles.SetPlayerVehicle(car);
        car.KillEngine();
        game.Step();
        car.Body.Velocity = new Vector3(0f, 0f, 20f);

        // 20 m/s rolling freely: a third of a metre a frame, the same in every frame.
        game.StepSeconds(1);
        var perFrame = 20f / 60f;
        var (drawn, eye, actual) = (car.Body.InterpolatedPosition, camera.Transform.Position, car.Transform.Position);
        // Counts frames in which the physics position did not change. The 120 frames last 2 s,
        // which hold 100 steps of 0.02 s, so 20 frames are left without one.
        var stillFrames = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            game.Step();
            var (drawnNow, eyeNow, actualNow) = (car.Body.InterpolatedPosition, camera.Transform.Position, car.Transform.Position);
            // The drawn car may stray 0.5 % from a third of a metre, under 2 mm; the camera, which
            // follows it, gets 1 %.
            Assert.InRange(Vector3.Distance(drawn, drawnNow), perFrame * 0.995f, perFrame * 1.005f);
            Assert.InRange(Vector3.Distance(eye, eyeNow), perFrame * 0.99f, perFrame * 1.01f);
            if (actualNow == actual)
            {
                stillFrames++;
            }

            (drawn, eye, actual) = (drawnNow, eyeNow, actualNow);
        }

        // The physics itself only moves the car on five frames in six.
        Assert.Equal(20, stillFrames);
        Assert.Equal(20f, car.Body.Velocity.Length(), 3);
    }
}
