/*
 * Tests the station components one at a time, with plain scene objects standing in for the full
 * level. Each test builds its world inside StartWith, then flips the input its component watches,
 * such as the animator's Paint flag, a gate, a camera or the bar's own active state. It steps the
 * engine and compares the result with the time that has passed. The components read their inputs
 * as the engine steps, so most changes are followed by a step before anything is checked.
 */
using System.Numerics;
using Roadwise.Game.Menu;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay.Stations;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay.Stations;

/// <summary>The paint booth's and the garage's moving parts, each in a small world of its own.</summary>
public sealed class StationAnimationTests
{
    /// <summary>
    /// On the way from this colour to the shop colour red falls from 232 to 123 and blue rises from
    /// 74 to 216, so a half-done blend can be told from both ends in either channel.
    /// </summary>
    private static readonly Color OldPaint = Color.FromHex("#E86A4A");
    private static readonly Color ShopPaint = Color.FromHex("#7B4FD8");

    [Fact]
    public void A_spray_arm_waits_for_paint_then_sweeps_with_its_spray_on_and_rolls_home_when_the_spray_stops()
    {
        var engine = new TestEngine();
        var animator = new Animator();
        SprayArm arm = null!;
        SceneObject spray = null!;
        engine.StartWith(world =>
        {
            var booth = new SceneObject(world, "Booth");
            booth.AddComponent(animator);
            var obj = new SceneObject(world, "Arm");
            spray = obj.CreateChild("Spray");
            spray.SetActive(false);
            // Home has Z = 1 and Reach is 1, so the sweep runs along Z from about 0 to 2 while X
            // stays at 2.
            arm = obj.AddComponent(new SprayArm { Animator = () => animator, Spray = spray, Home = new Vector3(2f, 0f, 1f), Reach = 1f, Period = 2f });
        });

        engine.StepSeconds(1);
        Assert.Equal(new Vector3(2f, 0f, 1f), arm.Transform.LocalPosition);
        Assert.False(spray.ActiveSelf);

        animator.SetBool("Paint", true);
        // The position is sampled after every step because the two ends of the sweep are passed at
        // moments the test doesn't know in advance.
        var along = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            engine.Step();
            along.Add(arm.Transform.LocalPosition.Z);
        }

        Assert.True(spray.ActiveSelf);
        Assert.InRange(along.Min(), -0.01f, 0.2f);
        Assert.InRange(along.Max(), 1.8f, 2.01f);
        Assert.All(along, _ => Assert.Equal(2f, arm.Transform.LocalPosition.X));

        // Paint stays true here, so it is the spray going off that sends the arm home. The last
        // check shows that the arm doesn't switch the spray back on while the flag is still set.
        spray.SetActive(false);
        engine.StepSeconds(3);
        Assert.InRange(Vector3.Distance(arm.Transform.LocalPosition, new Vector3(2f, 0f, 1f)), 0f, 0.01f);
        Assert.False(spray.ActiveSelf);
    }

    [Fact]
    public void Fresh_paint_runs_the_body_from_its_old_colour_to_the_shop_colour_over_the_job_despite_the_car_colour()
    {
        var engine = new TestEngine();
        var animator = new Animator();
        CarBody body = null!;
        FreshPaint paint = null!;
        engine.StartWith(world =>
        {
            new SceneObject(world, "Booth").AddComponent(animator);
            body = CarFactory.Create(world, 0).GetComponent<CarBody>()!;
            // CarColor holds the old paint as the car's own colour and lists the shop paint as a
            // choice. The job has to show its blend on the body even though this component is
            // there too.
            body.Paint.GameObject.AddComponent(new CarColor { material = new PaintMaterial("Old", OldPaint), BodyColorMat = [new PaintMaterial("Shop", ShopPaint)] });
            paint = new SceneObject(world, "Rig").AddComponent(new FreshPaint { Animator = () => animator, Car = () => body, Seconds = 10f });
        });

        // Two seconds without the Paint flag must leave the tint alone, so waiting doesn't count
        // towards the job.
        engine.StepSeconds(2);
        Assert.Equal(OldPaint, body.Paint.Tint);

        animator.SetBool("Paint", true);
        engine.StepSeconds(5);
        var half = body.Paint.Tint;
        // Five of the ten seconds give a coverage near 0.5. The 0.05 margins on red and blue make
        // sure the tint is a real mix and not one of the end colours.
        Assert.InRange(paint.Coverage, 0.45f, 0.55f);
        Assert.InRange(half.R, ShopPaint.R + 0.05f, OldPaint.R - 0.05f);
        Assert.InRange(half.B, OldPaint.B + 0.05f, ShopPaint.B - 0.05f);

        // The total is now 10.5 seconds, just past the job's ten, so coverage must stop at exactly
        // 1. The extra second shows that the finished colour holds.
        engine.StepSeconds(5.5);
        Assert.Equal(1f, paint.Coverage);
        Assert.Equal(ShopPaint, body.Paint.Tint);
        engine.StepSeconds(1);
        Assert.Equal(ShopPaint, body.Paint.Tint);
    }

    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.8, 0.5f)]
    [InlineData(1.6, 1f)]
    [InlineData(5.0, 1f)]
    public void Once_the_closed_gate_goes_the_door_swings_up_and_over(double seconds, float openness)
    {
        var engine = new TestEngine();
        SceneObject gate = null!;
        MovingPart door = null!;
        engine.StartWith(world =>
        {
            gate = new SceneObject(world, "Gate");
            var swinging = new SceneObject(world, "Door");
            // The open pose keeps the closed pose's position and differs by a quarter turn about
            // X, so the door turns about its own origin.
            door = swinging.AddComponent(new MovingPart(new Vector3(0f, 4f, 0f), Quaternion.Identity, new Vector3(0f, 4f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)));
            swinging.SetActive(false);
            new SceneObject(world, "Opener").AddComponent(new GateOpener { Gate = gate, Door = door, Seconds = 1.6f });
        });

        engine.StepSeconds(2);
        Assert.False(door.GameObject.ActiveSelf);

        gate.SetActive(false);
        // One step lets the opener see that the gate has gone before the measured time begins. The
        // tolerance of 0.04 covers that frame: over 1.6 seconds it is worth 0.064 seconds. At 0.8
        // seconds the door is 0.8 / 1.6 = 0.5 open, and at 5 it is held at 1.
        engine.Step();
        engine.StepSeconds(seconds);

        Assert.True(door.GameObject.ActiveSelf);
        Assert.InRange(door.Openness, openness - 0.04f, openness + 0.04f);
    }

    [Fact]
    public void The_garage_lift_goes_up_only_while_the_garage_camera_watches()
    {
        var engine = new TestEngine();
        SceneObject camera = null!;
        Transform carriage = null!;
        engine.StartWith(world =>
        {
            camera = new SceneObject(world, "GarageCamera");
            camera.SetActive(false);
            var lift = new SceneObject(world, "Lift");
            carriage = lift.CreateChild("Carriage").Transform;
            lift.AddComponent(new CarLift { Carriage = carriage, Camera = camera, Height = 1.7f, Seconds = 4f });
        });

        engine.StepSeconds(3);
        Assert.Equal(0f, carriage.LocalPosition.Y);

        camera.SetActive(true);
        // Two of the four seconds bring the carriage to about half of 1.7, or 0.85. Three seconds
        // with the camera off must not move it, and three more with it on make five in total,
        // which is held at the full height.
        engine.StepSeconds(2);
        Assert.InRange(carriage.LocalPosition.Y, 0.7f, 1f);
        camera.SetActive(false);
        engine.StepSeconds(3);
        Assert.InRange(carriage.LocalPosition.Y, 0.7f, 1f);
        camera.SetActive(true);
        engine.StepSeconds(3);
        Assert.Equal(1.7f, carriage.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_progress_bar_fills_over_its_time_and_starts_empty_each_time_it_shows()
    {
        var engine = new TestEngine();
        Image bar = null!;
        engine.StartWith(world =>
        {
            var obj = new SceneObject(world, "Bar");
            bar = obj.AddComponent(new Image());
            obj.AddComponent(new ProgressFill { Seconds = 20f });
            obj.SetActive(false);
        });

        bar.GameObject.SetActive(true);
        engine.StepSeconds(10);
        Assert.InRange(bar.FillAmount, 0.48f, 0.52f);
        // The bar has now been shown for 25 of its 20 seconds, so the fill must be capped at
        // exactly 1.
        engine.StepSeconds(15);
        Assert.Equal(1f, bar.FillAmount);

        bar.GameObject.SetActive(false);
        engine.Step();
        bar.GameObject.SetActive(true);
        engine.Step();
        Assert.InRange(bar.FillAmount, 0f, 0.01f);
    }
}
