/*
 * Drives a car through simulated frames and checks where the driving camera puts its eye, and how
 * a physical camera derives its field of view. The driving tests start from Drive, which returns a
 * running game with the car already set as the player's, then set on-screen input or a camera
 * mode, step the clock and compare the camera's transform with the car's. Limits are given as
 * ranges where the view eases or circles, and tightly where it must lock on. The lens test needs
 * no game and works on a bare Camera.
 */
using System.Numerics;
using Roadwise.Platform.Input;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Vehicles;

public sealed class DrivingCameraTests
{
    /// <summary>
    /// The car and camera are created inside the StartWith callback, so both locals are filled by
    /// the time SetPlayerVehicle runs. The frame time is a parameter so that the same drive can be
    /// replayed at another frame rate.
    /// </summary>
    private static (TestEngine Game, CarController Car, DrivingCamera Camera) Drive(float frameTime = 0.02f)
    {
        var game = new TestEngine(frameTime: frameTime);
        CarController car = null!;
        DrivingCamera camera = null!;
        game.StartWith(world =>
        {
            car = CarScene.Car(world, Vector3.Zero);
            var rig = new SceneObject(world, DrivingCamera.ObjectName);
            rig.CreateChild("Lens").AddComponent<Camera>();
            camera = rig.AddComponent<DrivingCamera>();
        });
        game.Engine.Vehicles.SetPlayerVehicle(car);
        return (game, car, camera);
    }

    /// <summary>
    /// Ignores height, so the camera's raised position does not add to the measured following
    /// distance.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void The_chase_view_stays_behind_the_car_through_a_drive_and_settles_without_swinging_past()
    {
        var (game, car, camera) = Drive();
        var input = game.Engine.Vehicles.Input.OnScreen;
        var closest = float.MaxValue;
        var farthest = 0f;
        // Steps frame by frame rather than in one jump, so a brief swing past the car fails at the
        // frame where it happens. It also widens closest and farthest, which gather over all the
        // watched stretches.
        void Watch(double seconds)
        {
            var until = game.Engine.Clock.Time + seconds;
            while (game.Engine.Clock.Time < until)
            {
                game.Step();
                var eye = camera.Transform.Position;
                // Projects the eye-to-car offset onto the car's forward axis. A car at the origin
                // facing +Z with the eye at Z = -6.5 gives 6.5; an eye level with the car's side
                // gives 0, and one in front gives a negative number.
                var behind = Vector3.Dot(car.Transform.Position - eye, car.Transform.Forward);
                Assert.True(behind > 3f, $"the camera is only {behind} m behind the car");
                var distance = FlatDistance(eye, car.Transform.Position);
                closest = Math.Min(closest, distance);
                farthest = Math.Max(farthest, distance);
            }
        }

        input.Throttle = 1f;
        Watch(6);
        input.Steer = 1f;
        Watch(1.5);
        input.Steer = 0f;
        input.Throttle = 0f;
        input.Brake = 1f;
        // Braking runs outside Watch, so its distances do not count towards closest and farthest.
        // The three watched seconds that follow catch the camera settling.
        game.StepUntil(() => car.Speed < 1f);
        input.Brake = 0f;
        Watch(3);

        Assert.InRange(closest, 6.3f, 6.6f);
        Assert.InRange(farthest, 6.6f, 12f);
        // The last argument is a number of decimals, so the resting eye must be 6.5 m back and 2.4
        // m up, each to one decimal.
        Assert.Equal(6.5f, FlatDistance(camera.Transform.Position, car.Transform.Position), 1);
        Assert.Equal(2.4f, camera.Transform.Position.Y - car.Transform.Position.Y, 1);
        Assert.NotNull(camera.Camera);
    }

    [Fact]
    public void The_view_is_the_same_at_any_frame_rate()
    {
        Vector3 EyeAfterThreeSeconds(int framesPerSecond)
        {
            var (game, car, camera) = Drive(1f / framesPerSecond);
            var input = game.Engine.Vehicles.Input.OnScreen;
            input.Throttle = 1f;
            input.Steer = 0.5f;
            // Three seconds at either rate: 75 frames of 0.04 s at 25 fps, 300 frames of 0.01 s at
            // 100 fps. The eye is returned relative to the car, so only the camera's own easing is
            // compared.
            game.Step(3 * framesPerSecond);
            return camera.Transform.Position - car.Transform.Position;
        }

        var slow = EyeAfterThreeSeconds(25);
        var fast = EyeAfterThreeSeconds(100);

        Assert.True(Vector3.Distance(slow, fast) < 0.1f, $"{slow} at 25 fps against {fast} at 100 fps");
    }

    /// <summary>
    /// Interior wraps back to Chase. Cinematic is not reached by the key from any of the other four
    /// views, yet the key leads out of it to Chase.
    /// </summary>
    [Theory]
    [InlineData(DrivingCamera.Chase, DrivingCamera.CloseChase)]
    [InlineData(DrivingCamera.CloseChase, DrivingCamera.Top)]
    [InlineData(DrivingCamera.Top, DrivingCamera.Interior)]
    [InlineData(DrivingCamera.Interior, DrivingCamera.Chase)]
    [InlineData(DrivingCamera.Cinematic, DrivingCamera.Chase)]
    public void The_camera_key_steps_through_the_driving_views(int from, int to)
    {
        var (game, _, camera) = Drive();
        camera.CameraMode = from;

        game.Input.SetKey(Key.C, true);
        game.Step();

        Assert.Equal(to, camera.CameraMode);
    }

    [Fact]
    public void The_interior_view_sits_in_the_drivers_seat_and_turns_with_the_car()
    {
        var (game, car, camera) = Drive();
        camera.CameraMode = DrivingCamera.Interior;
        var input = game.Engine.Vehicles.Input.OnScreen;
        input.Throttle = 1f;
        input.Steer = -1f;

        game.StepSeconds(2);

        // The seat of the car as it is drawn, between its last two physics steps.
        var drawn = car.Body.InterpolatedRotation;
        var seat = car.Body.InterpolatedPosition + Vector3.Transform(camera.InteriorSeat, drawn);
        Assert.True(Vector3.Distance(seat, camera.Transform.Position) < 1e-3f);
        // For unit vectors the dot product is the cosine of the angle between them, so 0.9999
        // allows less than one degree of error.
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Transform(Vector3.UnitZ, drawn)) > 0.9999f);
    }

    [Fact]
    public void The_cinematic_view_circles_the_standing_car_slowly_at_a_steady_distance()
    {
        var (game, car, camera) = Drive();
        camera.CameraMode = DrivingCamera.Cinematic;
        game.Step();
        var first = camera.Transform.Position - car.Transform.Position;

        game.StepSeconds(3);

        var later = camera.Transform.Position - car.Transform.Position;
        // Flattens both offsets and takes the unsigned angle between them in radians. 0.6 to 1.2
        // over three seconds means roughly 11 to 23 degrees a second, in either direction.
        var turned = MathF.Acos(Vector3.Dot(Vector3.Normalize(first with { Y = 0f }), Vector3.Normalize(later with { Y = 0f })));
        Assert.InRange(turned, 0.6f, 1.2f);
        Assert.Equal(FlatDistance(first, Vector3.Zero), FlatDistance(later, Vector3.Zero), 3);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(-later)) > 0.95f, "the camera is not looking at the car");
    }

    /// <summary>
    /// The expected angle is 2 * atan(sensorHeight / 2 / focalLength). For 18 and 18 that is 2 *
    /// atan(0.5) = 53.13 degrees. The starting value of 70 must give way to it.
    /// </summary>
    [Theory]
    [InlineData(24f, 50f, 26.99f)]
    [InlineData(24f, 20.78f, 60f)]
    [InlineData(24f, 12f, 90f)]
    [InlineData(18f, 18f, 53.13f)]
    public void A_physical_camera_takes_its_field_of_view_from_sensor_and_lens(float sensorHeight, float focalLength, float fieldOfView)
    {
        var camera = new Camera
        {
            FieldOfView = 70f,
            UsePhysicalProperties = true,
            SensorSize = new Vector2(36f, sensorHeight),
            FocalLength = focalLength,
        };

        Assert.Equal(fieldOfView, camera.FieldOfView, 1);

        camera.FieldOfView = 40f;
        Assert.Equal(40f, camera.FieldOfView, 3);
        // Setting the angle on a physical camera works backwards to the focal length: a 24 mm
        // sensor at 40 degrees gives 12 / tan(20°), about 32.97. That is why the angle stays at 40
        // when the physical properties are switched off.
        Assert.Equal(sensorHeight / 2f / MathF.Tan(20f * Angles.Deg2Rad), camera.FocalLength, 3);

        camera.UsePhysicalProperties = false;
        Assert.Equal(40f, camera.FieldOfView, 3);
    }
}
