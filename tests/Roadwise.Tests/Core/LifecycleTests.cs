/*
 * Pins down when the engine calls behaviour hooks, when destruction takes effect, how a throwing
 * hook is contained and in what order tagged objects are found. The tests build a small world in
 * the StartWith callback, then advance frames with Step or StepSeconds and look at what was
 * recorded. Awake and OnEnable have already run when StartWith returns, while Start and Update
 * wait for the first step. Small behaviours record the calls or run a delegate inside a hook.
 */
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Writes down each hook call with its label, so one list shows both which hooks ran and in
    /// what order.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = [];
        public string Label = "";

        protected internal override void Awake() => Calls.Add(Label + ".Awake");

        protected internal override void OnEnable() => Calls.Add(Label + ".OnEnable");

        protected internal override void Start() => Calls.Add(Label + ".Start");

        protected internal override void Update() => Calls.Add(Label + ".Update");

        protected internal override void OnDisable() => Calls.Add(Label + ".OnDisable");

        protected internal override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_order_and_awake_sees_wired_fields()
    {
        Recorder? recorder = null;
        string? wiredDuringAwake = null;
        var engine = new TestEngine().StartWith(world =>
        {
            var obj = new SceneObject(world, "Thing");
            recorder = obj.AddComponent<Recorder>();
            // The label is set after AddComponent returns. Had Awake run inside AddComponent, the
            // first entry would read ".Awake" instead of "R.Awake".
            recorder.Label = "R";
            obj.AddComponent(new AwakeProbe(() => wiredDuringAwake = recorder.Label));
        });

        Assert.Equal(["R.Awake", "R.OnEnable"], recorder!.Calls);
        Assert.Equal("R", wiredDuringAwake);
        engine.Step(2);
        // Two steps give one Start and two Updates, so Start and the first Update share a frame.
        Assert.Equal(["R.Awake", "R.OnEnable", "R.Start", "R.Update", "R.Update"], recorder.Calls);
    }

    [Fact]
    public void Start_order_follows_execution_order_then_scene_order()
    {
        var log = new List<string>();
        new TestEngine().StartWith(world =>
        {
            foreach (var (label, order) in new[] { ("Collector", 0), ("Typing", 0), ("Level", -100), ("Late", 50) })
            {
                new SceneObject(world, label).AddComponent(new StartLogger(log, label, order));
            }
        }).Step();

        // Lower ExecutionOrder starts first: -100, then the two at 0, then 50. Collector and
        // Typing tie and keep the order in which they were created.
        Assert.Equal(["Level", "Collector", "Typing", "Late"], log);
    }

    [Fact]
    public void Awake_runs_when_an_inactive_object_is_first_activated_even_if_the_behaviour_is_off()
    {
        SceneObject? panel = null;
        Recorder? recorder = null;
        var engine = new TestEngine().StartWith(world =>
        {
            var root = new SceneObject(world, "Canvas");
            panel = root.CreateChild("Panel");
            recorder = panel.AddComponent<Recorder>();
            recorder.Label = "P";
            recorder.Enabled = false;
            panel.SetActive(false);
        });
        engine.Step();
        // An inactive object gets no hooks at all, not even Awake.
        Assert.Empty(recorder!.Calls);

        panel!.SetActive(true);
        // Awake runs inside SetActive, before any further step. OnEnable is held back because the
        // behaviour itself is still disabled.
        Assert.Equal(["P.Awake"], recorder.Calls);

        recorder.Enabled = true;
        engine.Step();
        Assert.Equal(["P.Awake", "P.OnEnable", "P.Start", "P.Update"], recorder.Calls);

        // Switches off the parent, not the panel, to show that children are disabled along with
        // it. OnDisable being the last entry also shows that no Update followed.
        panel.Transform.Parent!.GameObject.SetActive(false);
        engine.Step();
        Assert.Equal("P.OnDisable", recorder.Calls[^1]);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        SceneObject? target = null;
        // Stays null if the killer never runs, which makes the assertion fail instead of passing
        // unnoticed.
        bool? stillThereInSameFrame = null;
        var engine = new TestEngine().StartWith(world =>
        {
            target = new SceneObject(world, "Target", tag: "Prop");
            new SceneObject(world, "Killer").AddComponent(new ActionOnUpdate(b =>
            {
                if (b.World.FindWithTag("Prop") is { } prop)
                {
                    b.Destroy(prop);
                    // Looks the object up again right after Destroy, in the same Update, where it
                    // must still be found.
                    stillThereInSameFrame = b.World.FindWithTag("Prop") is not null;
                }
            }));
        });

        engine.Step();
        Assert.True(stillThereInSameFrame);
        Assert.True(target!.IsDestroyed);
        Assert.Null(engine.World.FindWithTag("Prop"));
    }

    [Fact]
    public void Destroy_after_a_delay_counts_scaled_time()
    {
        SceneObject? target = null;
        var engine = new TestEngine().StartWith(world =>
        {
            target = new SceneObject(world, "Target");
            new SceneObject(world, "Killer").AddComponent(new ActionOnStart(b => b.Destroy(target, 1f)));
        });

        engine.Engine.Clock.TimeScale = 0.5f;
        // At half speed 1.9 real seconds are 0.95 scaled seconds, short of the delay of 1. The
        // next 0.2 brings the total to 1.05 and the target goes.
        engine.StepSeconds(1.9);
        Assert.False(target!.IsDestroyed);
        engine.StepSeconds(0.2);
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        var updates = 0;
        var engine = new TestEngine().StartWith(world =>
        {
            // Created before the healthy object, so its exception comes up while that one still
            // has its update ahead.
            new SceneObject(world, "Broken").AddComponent(new ActionOnUpdate(_ => throw new InvalidOperationException("boom")));
            new SceneObject(world, "Fine").AddComponent(new ActionOnUpdate(_ => updates++));
        });

        engine.Step(3);
        Assert.Equal(3, updates);
        // The log entry has to name the behaviour type, the hook and the object as well as the
        // exception text.
        Assert.Contains(engine.LogSink.Errors, e => e.Contains("ActionOnUpdate.Update on 'Broken'") && e.Contains("boom"));
    }

    [Fact]
    public void Find_by_tag_returns_active_objects_in_hierarchy_order()
    {
        var engine = new TestEngine().StartWith(world =>
        {
            var level = new SceneObject(world, "Level");
            level.CreateChild("P0", "SpawnPoint");
            var group = level.CreateChild("Group");
            group.CreateChild("P1", "SpawnPoint");
            // Carries the tag but is inactive, so the search must leave it out.
            group.CreateChild("Hidden", "SpawnPoint").SetActive(false);
            level.CreateChild("P2", "SpawnPoint");
        });

        // The search goes depth first: P1 inside Group comes before Group's later sibling P2.
        Assert.Equal(["P0", "P1", "P2"], engine.World.FindAllWithTag("SpawnPoint").Select(o => o.Name));
    }

    private sealed class AwakeProbe(Action onAwake) : Behaviour
    {
        protected internal override void Awake() => onAwake();
    }

    private sealed class StartLogger(List<string> log, string label, int order) : Behaviour
    {
        public override int ExecutionOrder => order;

        protected internal override void Start() => log.Add(label);
    }
}
