/*
 * Tests each moving part of the car wash alone: spray streaks, foam arches, brushes, splashes and
 * the progress bar. Stand builds one object in a headless engine, and the test then steps time and
 * compares positions, rotations, particle counts or fill with values worked out from the part's
 * settings. Several tests switch the object off and on again, because the parts must stop or
 * restart with their object's active state.
 */
using System.Numerics;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Game.Scenes.Gameplay.Stations;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay.Stations;

/// <summary>The moving parts of the car wash and its progress bar, each on a small stand of its own.</summary>
public sealed class CarWashPartsTests
{
    /// <summary>
    /// Each row gives reach, speed and the vertical way, -1 down and 1 up. One frame's travel must
    /// stay below the reach, because the test allows for at most one wrap per frame.
    /// </summary>
    public static TheoryData<float, float, float> Flows => new()
    {
        { 3.9f, 5.5f, -1f },
        { 1.7f, 7.5f, 1f },
        { 0.5f, 9f, 1f },
    };

    /// <summary>
    /// Components are added before the active state is set, so a part built with active false can
    /// later be switched on by the test. One step runs before returning, so a part that starts
    /// active has already moved a little.
    /// </summary>
    private static (TestEngine Engine, SceneObject Part) Stand(Action<SceneObject> build, bool active = true)
    {
        SceneObject part = null!;
        var engine = new TestEngine().StartWith(world =>
        {
            part = new SceneObject(world, "Part");
            build(part);
            part.SetActive(active);
        });
        engine.Step();
        return (engine, part);
    }

    [Theory]
    [MemberData(nameof(Flows))]
    public void Spray_streaks_run_from_their_nozzles_at_the_water_speed_and_start_again_at_the_reach(float reach, float speed, float way)
    {
        var direction = new Vector3(0f, way, 0f);
        var nozzles = new[] { new Vector3(-1f, 4f, 0f), new Vector3(0f, 4f, 0.1f), new Vector3(1f, 4f, 0f), new Vector3(2f, 4f, -0.1f) };
        SprayFlow flow = null!;
        var (engine, part) = Stand(p =>
        {
            for (var i = 0; i < nozzles.Length; i++)
            {
                p.CreateChild($"Streak{i}", nozzles[i]);
            }

            flow = p.AddComponent(new SprayFlow { Direction = direction, Reach = reach, Speed = speed });
        });

        var before = Enumerable.Range(0, nozzles.Length).Select(flow.DistanceOf).ToArray();
        // The streaks must start at different distances, so that they do not leave their nozzles
        // as one row.
        Assert.Equal(nozzles.Length, before.Distinct().Count());
        var frames = 0;
        var wrapped = false;
        while (frames++ < 200)
        {
            var last = flow.DistanceOf(0);
            engine.Step();
            for (var i = 0; i < nozzles.Length; i++)
            {
                // The offset is measured from where the streak was built, so the nozzle position
                // has to survive as the origin of the movement.
                var offset = part.Transform.GetChild(i).LocalPosition - nozzles[i];
                var distance = flow.DistanceOf(i);
                Assert.InRange(distance, 0f, reach);
                Assert.Equal(0f, Vector3.Distance(offset, direction * distance), 3);
            }

            var step = flow.DistanceOf(0) - last;
            if (step < 0f)
            {
                // A distance that shrinks means the streak passed its reach and began again;
                // adding one reach restores the true travel. With reach 0.5 and 0.18 per frame,
                // going from 0.40 to 0.08 gives -0.32, and adding 0.5 gives 0.18.
                wrapped = true;
                step += reach;
            }

            Assert.Equal(speed * engine.FrameTime, step, 3);
        }

        Assert.True(wrapped);
    }

    [Fact]
    public void A_foam_arch_swings_either_side_of_its_middle_and_sets_off_from_the_middle_each_time_it_comes_on()
    {
        FoamSweep sweep = null!;
        var middle = new Vector3(0f, 0f, 0.4f);
        var (engine, arch) = Stand(
            p =>
            {
                p.Transform.LocalPosition = middle;
                sweep = p.AddComponent(new FoamSweep { Along = Vector3.UnitZ, Swing = 2.4f, Period = 6f });
            },
            active: false);

        // The arch was built inactive, so this is its first start, and it must stand exactly at
        // its middle before any step has run.
        arch.SetActive(true);
        Assert.Equal(middle, arch.Transform.LocalPosition);
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // At 0.02 seconds a frame, 300 steps make 6 seconds, one whole period: both ends are
        // reached and the arch is back at its middle.
        for (var i = 0; i < 300; i++)
        {
            engine.Step();
            var z = arch.Transform.LocalPosition.Z - middle.Z;
            lowest = MathF.Min(lowest, z);
            highest = MathF.Max(highest, z);
            Assert.Equal(middle with { Z = 0f }, arch.Transform.LocalPosition with { Z = 0f });
        }

        // Frames may fall just beside the turning point, so the peak may be slightly short of 2.4
        // but must not exceed it.
        Assert.InRange(highest, 2.35f, 2.4f);
        Assert.InRange(lowest, -2.4f, -2.35f);
        Assert.Equal(0f, arch.Transform.LocalPosition.Z - middle.Z, 2);

        // Leaves the arch away from its middle, so that the return to it after switching off and
        // on can be seen.
        engine.StepSeconds(1.3);
        arch.SetActive(false);
        arch.SetActive(true);
        Assert.Equal(middle, arch.Transform.LocalPosition);
        // A quarter of the 6 second period brings the arch to its full swing on the positive side.
        engine.StepSeconds(1.5);
        Assert.Equal(middle.Z + 2.4f, arch.Transform.LocalPosition.Z, 2);
    }

    [Fact]
    public void The_second_arch_heads_back_while_the_first_heads_forward()
    {
        FoamSweep first = null!;
        FoamSweep second = null!;
        var (engine, _) = Stand(p =>
        {
            first = p.CreateChild("Pink").AddComponent(new FoamSweep { Swing = 2.4f, Period = 6f });
            // Phase counts in whole periods, so 0.5 puts this arch half a swing cycle from the
            // first: at 1.5 seconds one is at 2.4 and the other at -2.4.
            second = p.CreateChild("Blue").AddComponent(new FoamSweep { Swing = 2.4f, Period = 6f, Phase = 0.5f });
        });

        engine.StepSeconds(1.5);

        Assert.Equal(2.4f, first.Offset, 2);
        Assert.Equal(-2.4f, second.Offset, 2);
    }

    [Fact]
    public void A_brush_turns_about_its_axis_keeping_the_tilt_it_was_built_with_and_stands_still_while_the_water_is_off()
    {
        // A quarter turn about Z lays the brush's own Y axis along X, the axis it then spins
        // about.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        SceneObject brush = null!;
        var (engine, water) = Stand(p =>
        {
            brush = p.CreateChild("OverheadBrush");
            brush.Transform.LocalRotation = tilt;
            brush.AddComponent(new RollerSpin { Axis = Vector3.UnitX, DegreesPerSecond = 180f });
        });
        var before = brush.Transform.LocalRotation;

        engine.Step(25);
        // 25 frames of 0.02 seconds at 180 degrees per second give 90 degrees. The spin stands on
        // the left, so it is applied after the rotation the brush already had.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * before;
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, brush.Transform.LocalRotation)) > 0.9999f);
        var roller = Vector3.Transform(Vector3.UnitY, brush.Transform.LocalRotation);
        Assert.Equal(0f, roller.Y, 3);
        Assert.Equal(0f, roller.Z, 3);

        // The brush is a child of this object, so switching off the parent has to stop it as well.
        water.SetActive(false);
        var resting = brush.Transform.LocalRotation;
        engine.StepSeconds(1);
        Assert.Equal(resting, brush.Transform.LocalRotation);
    }

    [Fact]
    public void The_splashes_keep_coming_while_the_jets_run_and_are_gone_when_they_stop()
    {
        ParticleEmitter emitter = null!;
        var (engine, jets) = Stand(p =>
        {
            emitter = p.AddComponent(new ParticleEmitter { Kind = ParticleKind.Burst, BurstCount = 10, Lifetime = 0.55f });
            p.AddComponent(new SplashBursts { Emitter = emitter, Interval = 0.12f });
        });

        for (var i = 0; i < 100; i++)
        {
            engine.Step();
            Assert.True(emitter.IsPlaying);
        }

        // A burst of 10 comes every 0.12 seconds and lives 0.55 seconds, so four or five bursts
        // are alive at once, about 40 to 50 particles.
        Assert.InRange(emitter.Particles.Length, 30, 60);
        jets.SetActive(false);
        Assert.Equal(0, emitter.Particles.Length);
    }

    [Fact]
    public void The_wash_bar_fills_over_its_time_stays_full_and_starts_empty_when_shown_again()
    {
        Image bar = null!;
        var (engine, strip) = Stand(
            p =>
            {
                // Starting at 0.7 makes the reset to empty visible when the strip is first shown.
                bar = p.AddComponent(new Image { FillAmount = 0.7f });
                p.AddComponent(new ProgressFill { Seconds = 27f });
            },
            active: false);

        strip.SetActive(true);
        Assert.Equal(0f, bar.FillAmount);
        engine.StepSeconds(13.5);
        Assert.Equal(0.5f, bar.FillAmount, 2);
        // 33.5 seconds have now passed against a fill time of 27, so the amount must stop at
        // exactly 1.
        engine.StepSeconds(20);
        Assert.Equal(1f, bar.FillAmount);

        strip.SetActive(false);
        strip.SetActive(true);
        Assert.Equal(0f, bar.FillAmount);
    }
}
