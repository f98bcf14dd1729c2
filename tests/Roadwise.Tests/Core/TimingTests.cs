/*
 * Checks coroutines, delayed calls and fixed physics steps against the engine's clock. Start
 * builds a world with one Probe and runs a frame, so the tests begin with a live behaviour. Each
 * test then schedules work, moves time on with Step or StepSeconds and reads the probe's Calls or
 * FixedSteps. Scaled waits follow TimeScale, whereas real-time waits ignore it.
 */
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Core;

public sealed class TimingTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Calls = [];
        public int FixedSteps;

        public new Clock Time => base.Time;

        /// <summary>
        /// Leaves one mark before the wait and one after it, so Calls shows how far the routine
        /// got.
        /// </summary>
        public IEnumerator<Wait> Steps(Wait wait)
        {
            Calls.Add("first");
            yield return wait;
            Calls.Add("second");
        }

        public void Mark() => Calls.Add("called");

        protected internal override void FixedUpdate() => FixedSteps++;
    }

    private static (TestEngine Engine, Probe Probe) Start()
    {
        Probe? probe = null;
        var engine = new TestEngine(frameTime: 0.02f).StartWith(world => probe = new SceneObject(world, "Probe").AddComponent<Probe>());
        engine.Step();
        return (engine, probe!);
    }

    [Fact]
    public void A_routine_runs_its_first_step_before_the_starter_goes_on()
    {
        var (_, probe) = Start();
        probe.StartCoroutine(probe.Steps(Wait.NextFrame));
        probe.Calls.Add("after start");
        // "first" comes ahead of "after start" because StartCoroutine runs the routine up to its
        // first yield before returning.
        Assert.Equal(["first", "after start"], probe.Calls);
    }

    [Fact]
    public void A_one_frame_wait_resumes_on_the_next_frame()
    {
        var (engine, probe) = Start();
        probe.StartCoroutine(probe.Steps(Wait.NextFrame));
        engine.Step();
        Assert.Equal(["first", "second"], probe.Calls);
    }

    [Fact]
    public void A_call_scheduled_with_no_delay_runs_on_a_later_frame_never_inside_the_current_call()
    {
        var (engine, probe) = Start();
        probe.Invoke(probe.Mark, 0f);
        Assert.Empty(probe.Calls);
        engine.Step();
        Assert.Equal(["called"], probe.Calls);
        // Five more frames show that Invoke fires once and does not repeat.
        engine.Step(5);
        Assert.Single(probe.Calls);
    }

    [Theory]
    [InlineData(1f, 0.5, false)]
    [InlineData(1f, 1.02, true)]
    [InlineData(0.5f, 1.5, false)]
    [InlineData(0.5f, 2.02, true)]
    public void Scaled_waits_and_calls_count_game_time(float timeScale, double realSeconds, bool expectDone)
    {
        var (engine, probe) = Start();
        engine.Engine.Clock.TimeScale = timeScale;
        probe.StartCoroutine(probe.Steps(Wait.Seconds(1f)));
        probe.Invoke(probe.Mark, 1f);
        // Both delays are 1 game second. At scale 0.5, 1.5 real seconds give only 0.75, while 2.02
        // give 1.01 and finish both.
        engine.StepSeconds(realSeconds);
        Assert.Equal(expectDone, probe.Calls.Contains("second"));
        Assert.Equal(expectDone, probe.Calls.Contains("called"));
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_waits_and_physics_steps_but_not_real_time_waits()
    {
        var (engine, probe) = Start();
        engine.Engine.Clock.TimeScale = 0f;
        var stepsBefore = probe.FixedSteps;
        probe.StartCoroutine(probe.Steps(Wait.Seconds(0.5f)));
        // A second probe keeps its own Calls, so the real-time routine's marks do not mix with
        // those of the scaled one.
        var real = new Probe();
        probe.GameObject.AddComponent(real);
        // Gives the newly added probe a frame in the world before its routine starts; frames still
        // run at time scale 0.
        engine.Step();
        real.StartCoroutine(real.Steps(Wait.RealSeconds(0.5f)));

        engine.StepSeconds(2);

        Assert.Equal(stepsBefore, probe.FixedSteps);
        Assert.DoesNotContain("second", probe.Calls);
        Assert.Contains("second", real.Calls);
    }

    [Fact]
    public void Physics_steps_run_every_fifty_hertz_of_scaled_time()
    {
        var (engine, probe) = Start();
        var before = probe.FixedSteps;
        engine.FrameTime = 0.01f;
        engine.StepSeconds(1);
        // One second at 50 Hz is 50 steps; the margin of one either way allows for rounding and
        // for time left over from earlier frames.
        Assert.InRange(probe.FixedSteps - before, 49, 51);
    }

    [Fact]
    public void A_long_frame_runs_a_capped_number_of_physics_steps()
    {
        var (engine, probe) = Start();
        var before = probe.FixedSteps;
        // A single frame of 1 second would owe about 50 steps, and the cap must cut that down.
        engine.FrameTime = 1f;
        engine.Step();
        Assert.Equal(World.MaxFixedStepsPerFrame, probe.FixedSteps - before);
    }

    [Fact]
    public void Routines_end_with_their_object_and_cancelled_calls_never_run()
    {
        var (engine, probe) = Start();
        probe.StartCoroutine(probe.Steps(Wait.Seconds(0.1f)));
        probe.Invoke(probe.Mark, 0.1f);
        // Cancelled before its 0.1 seconds are up, so Mark must not run even without the
        // destruction below.
        probe.CancelInvoke(probe.Mark);
        Assert.False(probe.IsInvoking(probe.Mark));
        engine.World.Destroy(probe.GameObject);
        // Runs far past the 0.1 second wait, so a routine that outlived its object would have
        // added "second".
        engine.StepSeconds(1);
        Assert.Equal(["first"], probe.Calls);
    }

    [Fact]
    public void Repeating_calls_run_at_their_rate_until_cancelled()
    {
        var (engine, probe) = Start();
        probe.InvokeRepeating(probe.Mark, 0.1f, 0.2f);
        engine.StepSeconds(0.95);
        // The calls fall at 0.1, 0.3, 0.5, 0.7 and 0.9 seconds; the next would come at 1.1.
        // Stopping at 0.95 keeps clear of both neighbours.
        Assert.Equal(5, probe.Calls.Count);
        // Without an argument it needs no method name, and the repeating call must stop as well.
        probe.CancelInvoke();
        engine.StepSeconds(1);
        Assert.Equal(5, probe.Calls.Count);
    }
}
