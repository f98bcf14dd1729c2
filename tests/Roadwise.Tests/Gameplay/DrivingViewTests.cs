using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Input;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay;

/// <summary>What the driving screen's camera button shows, the cockpit seen from the seat, and the truck's chase view.</summary>
[Collection(GameplayCollection.Name)]
public sealed class DrivingViewTests
{
    private const float Aspect = 16f / 9f;

    public static TheoryData<int> EveryCar()
    {
        var cars = new TheoryData<int>();
        for (var car = 0; car < CarFactory.Count; car++)
        {
            cars.Add(car);
        }

        return cars;
    }

    /// <summary>
    /// Chase, close chase, top, then the seat: the window shows the selected car's interior camera,
    /// from inside the car, with the car's own cockpit and its steering wheel in view; the fourth
    /// press brings the chase view back.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryCar))]
    public void The_camera_button_reaches_the_view_from_the_seat_of_every_car_and_comes_back(int car)
    {
        var engine = Driving(car);
        var game = engine.Game();
        var driving = engine.Engine.Vehicles.ActivePlayerCamera!;

        int[] modes = [DrivingCamera.CloseChase, DrivingCamera.Top];
        foreach (var mode in modes)
        {
            PressCamera(engine);
            Assert.Same(game.RccCamer, Shown(engine).GameObject);
            Assert.Equal(mode, driving.CameraMode);
        }

        PressCamera(engine);
        var seat = Shown(engine);
        Assert.Same(game.InteriorCamera[car], seat.GameObject);
        var vehicle = game.CarPrefabs[car];
        Assert.True(Inside(vehicle.GetComponent<Collider>()!, seat.Transform.Position), $"the seat view of car {car} looks from {seat.Transform.Position}, outside the car");
        var view = CameraView.Of(seat, Aspect);
        var wheel = vehicle.GetComponent<SteeringWheelTurn>()!.Wheel.GameObject.GetComponent<MeshRenderer>()!;
        Assert.True(wheel.GameObject.ActiveInHierarchy);
        Assert.True(view.Frustum.Intersects(wheel.Mesh!.Bounds.Transformed(wheel.Transform.LocalToWorld)), $"car {car}: the steering wheel is out of view");
        var cockpit = vehicle.Transform.Find("Trim")!.Find("Cockpit")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.True(view.Frustum.Intersects(cockpit.Mesh!.Bounds.Transformed(cockpit.Transform.LocalToWorld)), $"car {car}: the dashboard is out of view");

        PressCamera(engine);
        Assert.Same(game.RccCamer, Shown(engine).GameObject);
        Assert.Equal(DrivingCamera.Chase, driving.CameraMode);
        Assert.False(game.InteriorCamera[car].ActiveSelf);
    }

    /// <summary>
    /// In the truck levels the truck takes the selected car's place: with no seat view to show, the
    /// camera button's step goes round the outside views and the screen never goes dark. (The
    /// button itself is hidden for a while after the truck's cut, so its step is called here.)
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void In_a_truck_level_the_camera_button_always_leaves_a_live_view(int level)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(1, level), frames: 2);
        var game = engine.Game();
        engine.StepUntil(() => Shown(engine).GameObject == game.RccCamer, maxSeconds: 40);

        int[] expected = [DrivingCamera.CloseChase, DrivingCamera.Top, DrivingCamera.Chase, DrivingCamera.CloseChase];
        foreach (var mode in expected)
        {
            game.NextCameraView();
            engine.Step();
            Assert.Same(game.RccCamer, Shown(engine).GameObject);
            Assert.Equal(mode, engine.Engine.Vehicles.ActivePlayerCamera!.CameraMode);
        }
    }

    /// <summary>A car without an interior camera of its own keeps the driving camera on: the switch never leaves the window without a camera.</summary>
    [Fact]
    public void Switching_to_the_seat_of_a_car_without_a_seat_view_keeps_the_driving_camera()
    {
        var engine = Driving(3);
        var game = engine.Game();
        game.InteriorCamera = game.InteriorCamera[..3];

        game.ChangeCamera();

        Assert.True(game.RccCamer!.ActiveSelf);
        Assert.Same(game.RccCamer, Shown(engine).GameObject);
    }

    /// <summary>The finish's slow circle round the car shows even when the player was looking from the seat.</summary>
    [Fact]
    public void The_finish_leaves_the_seat_view_for_the_circle_round_the_car()
    {
        var engine = Driving(0);
        var game = engine.Game();
        game.ChangeCamera();
        Assert.Same(game.InteriorCamera[0], Shown(engine).GameObject);

        game.StartCoroutine(game.Complete());
        engine.Step();

        Assert.Same(game.RccCamer, Shown(engine).GameObject);
        Assert.Equal(DrivingCamera.Cinematic, engine.Engine.Vehicles.ActivePlayerCamera!.CameraMode);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(-1f, -1)]
    [InlineData(0f, 0)]
    public void The_steering_wheel_turns_with_the_steering_keys(float steer, int expectedSign)
    {
        var engine = Driving(0);
        engine.Game().ReleasePlayerCar();
        var car = engine.Engine.Vehicles.Current!;
        var turn = car.GetComponent<SteeringWheelTurn>()!;
        var rimRight = Vector3.Transform(Vector3.UnitX, turn.Wheel.Rotation);

        if (steer != 0f)
        {
            engine.Input.SetKey(steer > 0f ? Key.Right : Key.Left, true);
        }

        engine.StepSeconds(1);

        // Seen from the seat, a wheel turned clockwise brings its right-hand rim down.
        var turned = Vector3.Transform(Vector3.UnitX, turn.Wheel.Rotation);
        Assert.Equal(expectedSign, Math.Sign(MathF.Round(rimRight.Y - turned.Y, 2)));
        Assert.InRange(MathF.Abs(turn.TurnDegrees), expectedSign == 0 ? 0f : 60f, expectedSign == 0 ? 1f : SteeringWheelTurn.LockToLock);
    }

    /// <summary>
    /// Behind the truck stands the car transporter: the chase view rises over it, so neither the
    /// truck nor the trailer stands between the eye and the road ahead.
    /// </summary>
    [Fact]
    public void The_truck_s_chase_view_sees_the_road_ahead_over_the_trailer()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(1, 9), frames: 2);
        var game = engine.Game();
        engine.StepUntil(() => Shown(engine).GameObject == game.RccCamer, maxSeconds: 40);
        var driving = engine.Engine.Vehicles.ActivePlayerCamera!;

        var truck = engine.Engine.Vehicles.ActivePlayerVehicle!;
        Assert.Same(game.Truck, truck.GameObject);
        var eye = driving.Transform.Position;
        var solids = engine.World.FindObjectsOfType<Collider>()
            .Where(c => !c.IsTrigger && (c.GameObject == truck.GameObject || Under(c.Transform, "CarTransporter")))
            .ToList();
        Assert.Contains(solids, c => c.GameObject != truck.GameObject);
        Assert.DoesNotContain(solids, box => Inside(box, eye));
        foreach (var ahead in new[] { 30f, 45f })
        {
            var road = truck.Transform.Position + (truck.Transform.Forward * ahead) + new Vector3(0f, 0.3f, 0f);
            var blocking = solids.FirstOrDefault(box => Crosses(box, eye, road));
            Assert.True(blocking is null, $"{ahead} m ahead the road is hidden by {blocking?.GameObject.Name}");
        }
    }

    private static TestEngine Driving(int car)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 3, car), frames: 2);
        var game = engine.Game();
        engine.StepUntil(() => Shown(engine).GameObject == game.RccCamer, maxSeconds: 40);
        game.UnHideUIOnInstruction();
        return engine;
    }

    private static void PressCamera(TestEngine engine)
    {
        Assert.True(engine.Engine.Vehicles.Controls!.Camera.Press());
        engine.Step();
    }

    private static Camera Shown(TestEngine engine) => engine.Engine.Render.Registry.CurrentCamera() ?? throw new Xunit.Sdk.XunitException("no camera is shown: the screen is black");

    private static bool Under(Transform child, string root)
    {
        for (var t = child; t is not null; t = t.Parent)
        {
            if (t.GameObject.Name == root)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector3 ToLocal(Collider box, Vector3 world)
    {
        Matrix4x4.Invert(box.Transform.LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse) - box.Center;
    }

    private static bool Inside(Collider box, Vector3 world)
    {
        var p = ToLocal(box, world);
        var h = box.Size / 2f;
        return MathF.Abs(p.X) < h.X && MathF.Abs(p.Y) < h.Y && MathF.Abs(p.Z) < h.Z;
    }

    /// <summary>Whether the straight line from a to b passes through the box (slab test in the box's frame).</summary>
    private static bool Crosses(Collider box, Vector3 a, Vector3 b)
    {
        var p = ToLocal(box, a);
        var d = ToLocal(box, b) - p;
        var h = box.Size / 2f;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = p[axis];
            var step = d[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (MathF.Abs(start) > h[axis])
                {
                    return false;
                }

                continue;
            }

            var t0 = (-h[axis] - start) / step;
            var t1 = (h[axis] - start) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
