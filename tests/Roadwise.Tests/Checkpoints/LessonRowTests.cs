/*
 * Checks what happens when the player's car meets the lesson's zones: hints, the signal sequence,
 * an obstacle, a parking bay and the zone that keeps the driving controls. Each test starts
 * gameplay with chosen saved values, then mostly calls Enter, which lays a tagged trigger over the
 * car and steps one frame. The bay test moves the collector onto the bay instead. Where saving
 * matters, the store is opened again from its temporary folder to read what was really written.
 */
using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Checkpoints;

[Collection(GameplayCollection.Name)]
public sealed class LessonRowTests
{
    /// <summary>
    /// The zone's tag and the saved key can differ, as in WindingRoadGuide and WindingPoint. The
    /// last row is the hint that is not one-time: it shows and slows the game even when its key is
    /// already 1.
    /// </summary>
    [Theory]
    [InlineData("WindingRoadGuide", "WindingPoint", nameof(GameManager.WindingRoadPanel), 0.3f, true)]
    [InlineData("LicenseGuide", "LicenseGuide", nameof(GameManager.LicenseGuidePannel), 0.1f, true)]
    [InlineData("ReduceSpeedGuide", "SlowDownGuide", nameof(GameManager.ReduceSpeedPanel), 0.3f, false)]
    public void A_hint_slows_the_game_and_is_saved_and_a_one_time_hint_does_nothing_once_seen(string tag, string key, string panel, float slow, bool oneTime)
    {
        using var dir = new TempDir();
        var first = GameplayFixture.Start(p => p.SetInt(key, 0), frames: 2, prefs: PrefsStore.Open(dir.Path, new Log()));
        first.Enter(tag);
        Assert.True(first.Game().Panel(panel).ActiveSelf);
        Assert.Equal(slow, first.Engine.Clock.TimeScale);
        // A second store on the same folder sees only what reached the disk, not what the running
        // game holds in memory.
        Assert.Equal(1, PrefsStore.Open(dir.Path, new Log()).GetInt(key));

        // A separate engine starts with the key already 1. A one-time hint must then leave the
        // panel hidden and the clock at 1, while the repeating one slows it to 0.3 again.
        var later = GameplayFixture.Start(p => p.SetInt(key, 1), frames: 2);
        later.Enter(tag);
        Assert.Equal(!oneTime, later.Game().Panel(panel).ActiveSelf);
        Assert.Equal(oneTime ? 1f : slow, later.Engine.Clock.TimeScale);
        Assert.Equal(1, later.Prefs.GetInt(key));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_signal_plays_its_three_lights_and_releases_the_car_but_stops_it_only_on_the_first_visit(int seen, bool stops)
    {
        using var dir = new TempDir();
        var engine = GameplayFixture.Start(p => p.SetInt("SignalPoint", seen), frames: 3, prefs: PrefsStore.Open(dir.Path, new Log()));
        var game = engine.Game();
        var body = engine.Engine.Vehicles.ActivePlayerVehicle!.GetComponent<Rigidbody>()!;
        var lights = game.SignalLights.Select(l => l.GameObject).ToArray();
        // The engine is switched off first, so finding it running at the end proves that the
        // sequence started it.
        engine.Engine.Vehicles.Current!.KillEngine();

        engine.Enter("SignalPoint");
        Assert.Equal(stops, game.SignalGuidePanel!.ActiveSelf);
        Assert.True(game.SignalPanel!.ActiveSelf);
        // On the first visit the value changes from 0 to 1, so it is read back from disk; on a
        // later visit it was 1 from the start.
        Assert.Equal(1, (stops ? PrefsStore.Open(dir.Path, new Log()) : engine.Prefs).GetInt("SignalPoint"));
        Assert.Equal([true, false, false], lights.Select(l => l.ActiveSelf));

        // The stop comes a little after the entry: the body is still free at 0.2 s and, on a first
        // visit, frozen at 0.3 s.
        engine.StepSeconds(0.2);
        Assert.False(body.IsFrozen);
        engine.StepSeconds(0.1);
        Assert.Equal(stops, body.IsFrozen);
        Assert.Equal(!stops, game.RCCCanvas!.ActiveSelf);

        // The waits add up from the entry: the second light is on at 2.1 s and the third at 4.1 s.
        // At 5.9 s the panel is still up and at 6.1 s all is over, which fits about 2 s per light.
        engine.StepSeconds(1.8);
        Assert.Equal([false, true, false], lights.Select(l => l.ActiveSelf));
        engine.StepSeconds(2);
        Assert.Equal([false, false, true], lights.Select(l => l.ActiveSelf));
        engine.StepSeconds(1.8);
        Assert.True(game.SignalPanel.ActiveSelf);
        Assert.Equal(stops, body.IsFrozen);
        Assert.False(engine.Engine.Vehicles.Current!.EngineRunning);

        engine.StepSeconds(0.2);
        Assert.False(game.SignalPanel.ActiveSelf);
        Assert.All(lights, l => Assert.False(l.ActiveSelf));
        Assert.False(body.IsFrozen);
        Assert.True(engine.Engine.Vehicles.Current!.EngineRunning);
        Assert.True(game.RCCCanvas.ActiveSelf);
        Assert.False(game.AdsCanvas!.ActiveSelf);
    }

    [Fact]
    public void An_obstacle_shows_the_fail_panel_while_the_car_and_the_timer_go_on()
    {
        var engine = GameplayFixture.Start(frames: 3);
        var game = engine.Game();
        var body = engine.Engine.Vehicles.ActivePlayerVehicle!.GetComponent<Rigidbody>()!;
        // A known starting time makes the countdown checkable: 2 s of driving must leave about 48.
        game.currentTime = 50f;

        engine.Enter("obsticle");
        Assert.True(game.LevelFailPannel!.ActiveSelf);
        engine.StepSeconds(2);

        Assert.False(body.IsFrozen);
        Assert.True(game.RCCCanvas!.ActiveSelf);
        Assert.InRange(game.currentTime, 47.9f, 48.1f);
        // The fail panel alone does not set isFailed, though TimeLeft is already false.
        Assert.False(game.isFailed);
        Assert.False(game.TimeLeft);
    }

    /// <summary>
    /// The chime follows the saved CurrentLevelNumber, not the level being played: transport level
    /// 3 chimes when that number is 10 and stays silent when it is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 10, true)]
    [InlineData(0, 9, 9, false)]
    [InlineData(0, 11, 11, false)]
    [InlineData(1, 3, 10, true)]
    [InlineData(1, 3, 0, false)]
    public void Only_level_10_chimes_at_a_parking_point_and_the_finish_effect_is_placed_by_the_bay(int mode, int level, int drivingLevel, bool chimes)
    {
        var engine = GameplayFixture.Start(
            p =>
            {
                GameplayFixture.Level(mode, level)(p);
                // Written after the level's own values, so this number is the one the game reads.
                p.SetInt("CurrentLevelNumber", drivingLevel);
                p.SetInt("SoundOn", 1);
            },
            frames: 2);
        var game = engine.Game();
        var bay = (mode == 0 ? game.MyLevels[level] : game.TransportLevels[level]).ParkingPoint[0];
        // Single also requires the bay to have exactly one trigger collider.
        var trigger = bay.GetComponentsInChildren<Collider>().Single(c => c.IsTrigger).GameObject;
        var collector = engine.Collector();

        collector.GameObject.Transform.Position = bay.Transform.Position;
        engine.Step(3);

        Assert.Equal(1, game.CurrentParkingIndex);
        Assert.Equal(chimes ? 1 : 0, engine.Audio.Played.Count(name => name == "checkpoint"));
        // The effect is offset from the trigger, not from the bay's origin: a trigger at (10, 0,
        // 20) puts it at (7, 3, 23).
        Assert.Equal(trigger.Transform.Position + new Vector3(-3f, 3f, 3f), collector.FinnishPointBlast);
    }

    [Fact]
    public void After_an_enable_controls_zone_the_next_stop_keeps_the_driving_controls_once()
    {
        var engine = GameplayFixture.Start(frames: 3);
        var game = engine.Game();
        var collector = engine.Collector();

        var zone = engine.Enter("EnableRCCcanvas");
        // The zone is checked for destruction one frame after the step in which it was entered.
        engine.Step();
        Assert.True(zone.IsDestroyed);
        Assert.Equal(1, engine.Prefs.GetInt("EnableRCCCanvas"));

        // The first stop uses up the saved flag, setting it back to 0 and leaving the controls
        // visible. The second finds it at 0, hides them and shows the ads canvas.
        collector.StopCar();
        Assert.True(game.RCCCanvas!.ActiveSelf);
        Assert.Equal(0, engine.Prefs.GetInt("EnableRCCCanvas"));
        collector.StopCar();
        Assert.False(game.RCCCanvas.ActiveSelf);
        Assert.True(game.AdsCanvas!.ActiveSelf);
    }
}
