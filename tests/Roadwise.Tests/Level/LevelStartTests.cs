/*
 * Checks the state a level is in once it has started from stored values: which level, car, panels,
 * weather lights and city are on. Each test hands the fixture a function that writes the stored
 * values before the engine starts, then reads the game's objects, stepping further only where a
 * key press or a delay has to take effect. Mode 0 plays the driving lessons and mode 1 the
 * transport jobs, each with its own level list and stored level key.
 */
using Roadwise.Game.Level;
using Roadwise.Platform.Input;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Level;

[Collection(GameplayCollection.Name)]
public sealed class LevelStartTests
{
    [Fact]
    public void A_first_run_plays_the_first_lesson_with_car_0_and_the_tutorial()
    {
        var engine = GameplayFixture.Start();
        var game = engine.Game();

        Assert.Equal((0, 0, 0), (game.CurrentMode, game.SelectedLevel, game.SelectedCar));
        Assert.True(game.MyLevels[0].Level!.ActiveSelf);
        Assert.True(game.CarPrefabs[0].ActiveSelf);
        Assert.All(game.CarPrefabs.Skip(1), car => Assert.False(car.ActiveSelf));
        // The car is compared with its spawn point through the ground helper, not for exact
        // equality.
        GameplayFixture.AssertOnGround(game.MyLevels[0].LevelSpawnPoint[0].Transform.Position, game.CarPrefabs[0].Transform.Position);
        Assert.True(game.TutorialPanel!.ActiveSelf);
        // Child 1 of this panel is on while the belt is open; the test for the B key expects it to
        // go off.
        Assert.True(game.SeatBeltPanel!.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(engine.Prefs.HasKey("ClickSeatBeltBtn"));
        Assert.Equal(1, engine.Prefs.GetInt("Timer"));
        Assert.Same(game, GameManager.Instance);
        Assert.Empty(engine.LogSink.Errors);
    }

    /// <summary>The first lesson's welcome closes at a touch, and for a player without a mouse at Enter, Space, the gas or the pad's A; other keys leave it up.</summary>
    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Up, true)]
    [InlineData(Key.Q, false)]
    public void The_first_lessons_welcome_closes_from_the_keyboard(Key key, bool closes)
    {
        var engine = GameplayFixture.Start();
        var game = engine.Game();
        // The key press takes effect only when a frame runs, so the step has to follow it.
        engine.Input.PressKey(key);
        engine.Step();

        Assert.Equal(!closes, game.TutorialPanel!.ActiveSelf);
        Assert.Equal(closes, engine.LogSink.Contains("TutorialPanel is now false"));
    }

    [Fact]
    public void B_fastens_the_belt_while_the_driving_buttons_are_still_hidden()
    {
        var engine = GameplayFixture.Start();
        var game = engine.Game();
        // Establishes that the on-screen belt button cannot be in use yet, so the key must work
        // without it.
        Assert.False(engine.Engine.Vehicles.Controls!.SeatBelt.GameObject.ActiveInHierarchy);

        engine.Input.PressKey(Key.B);
        engine.Step();

        Assert.False(game.SeatBeltPanel!.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(Roadwise.Game.Guidance.SeatBeltButton.Instance!.tie);
    }

    [Fact]
    public void Only_the_first_spawn_and_parking_points_show_and_the_engine_runs_after_start()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 19), frames: 3);
        var level = engine.Game().MyLevels[19];

        // Guards the check on the later bays below, which would pass without testing anything if
        // the level had a single bay.
        Assert.True(level.ParkingPoint.Length >= 2);
        Assert.True(level.ParkingPoint[0].ActiveSelf);
        Assert.All(level.ParkingPoint.Skip(1), p => Assert.False(p.ActiveSelf));
        Assert.All(level.LevelSpawnPoint.Skip(1), p => Assert.False(p.ActiveSelf));
        Assert.True(engine.Engine.Vehicles.Current!.EngineRunning);
        Assert.Equal(1, engine.Prefs.GetInt("ClickSeatBeltBtn"));
        Assert.True(engine.Game().TypingGuidePanel!.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the mode, the stored keys as name=value, the names of the objects that must
    /// be on, the sky and the number of night lights. In mode 0 rain wins over night when both are
    /// stored. In mode 1 the value that counts is 2: rain and night then light up together under a
    /// night sky, while a stored 1 switches nothing on and leaves the sunny sky.
    /// </summary>
    public static TheoryData<int, string[], string[], SkyKind, int> Weather => new()
    {
        { 0, ["Rain=1", "Night=1"], ["RainyDirectionalLight", "Rain"], SkyKind.Rainy, 0 },
        { 0, ["Night=1", "Sunny=1"], ["NightDirectionalLight"], SkyKind.Night, 30 },
        { 0, ["Sunny=1"], ["SunnyDirectionalLight", "Sun"], SkyKind.Sunny, 0 },
        { 1, ["Rain1=2", "Night1=2"], ["RainyDirectionalLight", "NightDirectionalLight"], SkyKind.Night, 0 },
        { 1, ["Sunny1=2"], ["SunnyDirectionalLight", "Sun"], SkyKind.Sunny, 0 },
        { 1, ["Rain1=1"], [], SkyKind.Sunny, 0 },
    };

    [Theory]
    [MemberData(nameof(Weather))]
    public void The_stored_weather_switches_on_its_lights_and_sky(int mode, string[] keys, string[] on, SkyKind sky, int nightLights)
    {
        var engine = GameplayFixture.Start(p =>
        {
            // The level's own values go in first and the weather keys are added to them, so a row
            // can override but not lose them.
            GameplayFixture.Level(mode, 1)(p);
            foreach (var key in keys)
            {
                p.SetInt(key.Split('=')[0], int.Parse(key.Split('=')[1]));
            }
        });
        var game = engine.Game();
        var weather = new[] { game.RainyDirectionalLight!, game.NightDirectionalLight!, game.SunnyDirectionalLight!, game.Rain!, game.Sun! };

        // Both sides are sorted, so order does not matter, and a light that is on without being
        // listed fails the test just as a missing one does.
        Assert.Equal(on.Order(), weather.Where(o => o.ActiveSelf).Select(o => o.Name).Order());
        Assert.Equal(sky, engine.Engine.Render.Sky);
        Assert.Equal(nightLights, game.NightLight.Count(l => l.ActiveSelf));
    }

    [Theory]
    [InlineData(0, 12, false)]
    [InlineData(0, 17, false)]
    [InlineData(0, 3, true)]
    [InlineData(1, 2, false)]
    [InlineData(1, 9, false)]
    [InlineData(1, 6, true)]
    [InlineData(1, 0, true)]
    public void Some_levels_switch_the_city_off(int mode, int level, bool cityOn)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(mode, level));
        Assert.Equal(cityOn, engine.Game().CityEnvironment!.ActiveSelf);
    }

    [Fact]
    public void A_truck_level_puts_the_truck_in_the_selected_cars_place_and_wakes_it_after_two_seconds()
    {
        // Car 3 is stored on purpose: a truck level has to reset the selection to 0 and put the
        // truck in that slot.
        var engine = GameplayFixture.Start(GameplayFixture.Level(1, 4, car: 3));
        var game = engine.Game();
        var truck = game.Truck!;

        Assert.Equal(0, engine.Prefs.GetInt("SelectedCar"));
        Assert.Same(truck, game.CarPrefabs[0]);
        Assert.True(truck.ActiveSelf);
        Assert.False(game.CityEnvironment!.ActiveSelf);
        // The truck is visible at once but its controller is off, and 2.1 seconds take the test
        // just past the delay.
        Assert.False(truck.GetComponent<CarController>()!.Enabled);
        engine.StepSeconds(2.1);
        Assert.True(truck.GetComponent<CarController>()!.Enabled);
    }

    [Fact]
    public void Transport_levels_0_to_4_skip_the_objective_and_tutorial()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(1, 2));
        Assert.False(engine.Game().TutorialPanel!.ActiveSelf);
        Assert.False(engine.Game().TypingGuidePanel!.ActiveSelf);
        Assert.Equal(0, engine.Prefs.GetInt("PickupReward"));
    }

    /// <summary>
    /// Levels are clamped to the nearest end of their list: 25 becomes 19, -3 becomes 0 and
    /// transport 12 becomes 9. A car is not clamped: 40 falls back to car 0, not to the last of the
    /// 11.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 0, 19, 0, "Stored driving level 25 is outside the 20 lessons; playing level 19 instead.")]
    [InlineData(0, -3, 0, 0, 0, "Stored driving level -3 is outside the 20 lessons; playing level 0 instead.")]
    [InlineData(1, 12, 0, 9, 0, "Stored transport level 12 is outside the 10 jobs; playing level 9 instead.")]
    [InlineData(0, 5, 40, 5, 0, "Stored car 40 is not in the garage of 11 cars; driving car 0 instead.")]
    public void A_stored_index_outside_the_catalogue_plays_the_nearest_level_or_car_0(int mode, int level, int car, int playedLevel, int playedCar, string error)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(mode, level, car));
        // Each case must log exactly this message, so it is announced to the engine as an expected
        // error.
        engine.ExpectError(error);
        var game = engine.Game();

        Assert.Equal(playedLevel, mode == 0 ? game.SelectedLevel : game.TransSelectedLevel);
        Assert.Equal(playedCar, game.SelectedCar);
        Assert.True((mode == 0 ? game.MyLevels : game.TransportLevels)[playedLevel].Level!.ActiveSelf);
        Assert.True(game.CarPrefabs[playedCar].ActiveSelf);
        // The correction applies to this run only; the stored level keeps its out-of-range value.
        Assert.Equal(level, engine.Prefs.GetInt(mode == 0 ? "CurrentLevelNumber" : "CurrentTransportLevel"));
    }

    [Fact]
    public void Sound_stored_as_2_leaves_the_sound_buttons_as_authored()
    {
        // With 2 stored, the sound stays on and the button keeps its first child off and its
        // second on.
        var engine = GameplayFixture.Start(p => p.SetInt("SoundOn", 2));
        var game = engine.Game();
        var button = game.SoundBtn!.Transform;
        Assert.True(game.Sound!.ActiveSelf);
        Assert.Equal((false, true), (button.GetChild(0).GameObject.ActiveSelf, button.GetChild(1).GameObject.ActiveSelf));
    }
}
