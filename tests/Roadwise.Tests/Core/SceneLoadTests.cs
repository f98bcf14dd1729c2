/*
 * Checks scene loading: a load requested during a frame takes effect at its end, kept objects
 * outlive it, and an unknown scene leaves the current one in place. The tests start in Splash
 * through TwoScenes, which also registers MainMenu as the load target. They then step the engine
 * and look up objects by name to see which scene is alive.
 */
using Roadwise.Platform.Logging;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Core;

public sealed class SceneLoadTests
{
    /// <summary>
    /// Starts Splash as scene 0 with MainMenu registered as scene 1. A caller may pass its own
    /// content for Splash; otherwise it gets a single placeholder object.
    /// </summary>
    private static TestEngine TwoScenes(Action<World>? first = null)
    {
        var engine = new TestEngine();
        engine.Engine.Scenes.Register(new SceneDefinition(1, "MainMenu", world => new SceneObject(world, "MenuThing")));
        return engine.StartWith(first ?? (world => new SceneObject(world, "SplashThing")), 0, "Splash");
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_logs_it()
    {
        bool? oldSceneSeenAfterRequest = null;
        var engine = TwoScenes(world => new SceneObject(world, "Loader").AddComponent(new ActionOnStart(b =>
        {
            var op = b.World.Engine.Scenes.LoadSceneAsync("MainMenu");
            // The pattern also rejects a null operation, so this is true only if the load was
            // accepted, is still pending and the old scene is intact.
            oldSceneSeenAfterRequest = b.World.Find("Loader") is not null && op is { IsDone: false };
        })));

        engine.Step();

        Assert.True(oldSceneSeenAfterRequest);
        Assert.Null(engine.World.Find("Loader"));
        Assert.NotNull(engine.World.Find("MenuThing"));
        Assert.Equal("MainMenu", engine.Engine.Scenes.ActiveScene!.Name);
        Assert.True(engine.LogSink.Contains(LogLevel.Information, "Scene loaded: Splash (0)"));
        Assert.True(engine.LogSink.Contains(LogLevel.Information, "Scene loaded: MainMenu (1)"));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_with_their_routines()
    {
        var ticks = 0;
        var engine = TwoScenes(world =>
        {
            var keeper = new SceneObject(world, "AdService");
            keeper.AddComponent(new ActionOnUpdate(_ => ticks++));
            keeper.CreateChild("Child");
            world.KeepAcrossLoads(keeper);
            new SceneObject(world, "SceneOnly");
        });
        engine.Step();

        engine.Engine.Scenes.LoadScene(1);
        engine.Step();
        // Counted after the step that swaps scenes, so the three ticks that follow all belong to
        // the new scene.
        var before = ticks;
        engine.Step(3);

        Assert.NotNull(engine.World.Find("AdService"));
        Assert.NotNull(engine.World.Find("Child"));
        Assert.Null(engine.World.Find("SceneOnly"));
        Assert.Equal(before + 3, ticks);
    }

    [Theory]
    [InlineData("NoSuchScene")]
    [InlineData("7")]
    public void Loading_a_scene_that_does_not_exist_logs_an_error_and_stays(string asked)
    {
        var engine = TwoScenes();
        // "7" parses as a number and tests loading by index; "NoSuchScene" tests loading by name.
        var op = int.TryParse(asked, out var index) ? engine.Engine.Scenes.LoadScene(index) : engine.Engine.Scenes.LoadScene(asked);
        engine.Step();

        Assert.Null(op);
        Assert.Equal("Splash", engine.Engine.Scenes.ActiveScene!.Name);
        // The error must quote what was asked for, whether name or index.
        Assert.Contains(engine.LogSink.Errors, e => e.Contains($"'{asked}'"));
    }
}
