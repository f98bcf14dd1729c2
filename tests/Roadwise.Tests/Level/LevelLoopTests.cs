/*
 * Exercises a running level from countdown to finish: when time runs out, what pausing and
 * finishing do to the clock, how each parking point leads to the next spawn point or car, and what
 * the fail panel says. Tests start an engine through the fixture, change the game's public state
 * or place a car directly, then step frames so the game can react. Many start after two or three
 * frames to let the level set itself up. A few neighbouring behaviours are covered too: respawn,
 * the ad service and the paint animator.
 */
using Roadwise.Game.Ads;
using Roadwise.Game.Level;
using Roadwise.Platform.Physics;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Level;

[Collection(GameplayCollection.Name)]
public sealed class LevelLoopTests
{
    /// <summary>
    /// Minutes do not roll over into hours, so 6000.5 seconds reads 100:00, and fractions of a
    /// second are dropped, so 61.5 reads 01:01.
    /// </summary>
    [Theory]
    [InlineData(125f, "02:05")]
    [InlineData(6000.5f, "100:00")]
    [InlineData(61.5f, "01:01")]
    public void The_countdown_shows_minutes_and_seconds(float left, string shown)
    {
        var engine = GameplayFixture.Start();
        // The extra 0.02 makes up for what the single frame takes off. Without it, 125 would fall
        // just below itself and show 02:04.
        engine.Game().currentTime = left + 0.02f;
        engine.Step();
        Assert.Equal(shown, engine.Game().TimerBox!.Value);
    }

    [Fact]
    public void The_level_fails_once_when_one_second_is_left_and_the_display_stays()
    {
        var engine = GameplayFixture.Start();
        var game = engine.Game();
        // Just above one second, so a single frame is enough to reach the failing mark.
        game.currentTime = 1.01f;
        engine.Step();

        Assert.True(game.isFailed);
        Assert.True(game.LevelFailPannel!.ActiveSelf);
        var shown = game.TimerBox!.Value;
        Assert.Contains(shown, new[] { "00:00", "00:01" });
        // The panel is closed by hand so that a second failure would be seen reopening it during
        // the next three seconds.
        game.LevelFailPannel.SetActive(false);
        engine.StepSeconds(3);
        Assert.False(game.LevelFailPannel.ActiveSelf);
        Assert.Equal(shown, game.TimerBox.Value);
    }

    [Fact]
    public void A_time_limit_of_one_second_fails_on_the_first_frame()
    {
        // No frame has run yet, so the shortened limit is in place before the level's first frame
        // uses it.
        var engine = GameplayFixture.Start(frames: 0);
        engine.Game().MyLevels[0].Timer = 1;
        engine.Step();
        Assert.True(engine.Game().isFailed);
        Assert.Equal("00:00", engine.Game().TimerBox!.Value);
    }

    [Fact]
    public void While_paused_the_countdown_and_the_failure_check_stand_still()
    {
        var engine = GameplayFixture.Start();
        var game = engine.Game();
        game.PauseGame();
        // Already below the one-second mark, so an unpaused game would fail on the next frame.
        game.currentTime = 0.5f;
        engine.StepSeconds(2);
        Assert.False(game.isFailed);
        Assert.True(game.PausePanel!.GameObject.ActiveSelf);

        game.Continue();
        // The clock is set back up before any frame runs, because the 0.5 left from the pause
        // would fail the level at once. Two seconds of play then take 30 down to about 28.
        game.currentTime = 30f;
        engine.StepSeconds(2);
        Assert.InRange(game.currentTime, 27.9f, 28.1f);
        Assert.False(game.PausePanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_the_finish_the_countdown_freezes_and_cannot_fail()
    {
        var engine = GameplayFixture.Start();
        var game = engine.Game();
        // Ten seconds of frames would use up these five twice over, so an unchanged value proves
        // the countdown has stopped.
        game.currentTime = 5f;
        game.TimeLeft = true;
        engine.StepSeconds(10);
        Assert.Equal(5f, game.currentTime);
        Assert.False(game.isFailed);
    }

    [Fact]
    public void Driving_into_each_parking_point_moves_the_lesson_to_the_next_spawn_point()
    {
        var engine = GameplayFixture.Start(frames: 2);
        var game = engine.Game();
        var level = game.MyLevels[0];
        var car = game.CarPrefabs[0];

        car.Transform.Position = level.ParkingPoint[0].Transform.Position;
        engine.Step(3);

        // Entering bay 0 moves both indices to 1, swaps the visible bay and sets the car on spawn
        // point 1, free to move again.
        Assert.Equal(1, game.CurrentParkingIndex);
        Assert.Equal(1, game.CurrentSpawnIndex);
        Assert.False(level.ParkingPoint[0].ActiveSelf);
        Assert.True(level.ParkingPoint[1].ActiveSelf);
        GameplayFixture.AssertOnGround(level.LevelSpawnPoint[1].Transform.Position, car.Transform.Position);
        Assert.False(car.GetComponent<Roadwise.Platform.Physics.Rigidbody>()!.IsFrozen);

        car.Transform.Position = level.ParkingPoint[1].Transform.Position;
        engine.Step(3);
        // After the last of the two bays the index equals the number of bays, and the finish flag
        // follows within a second.
        Assert.Equal(2, game.CurrentParkingIndex);
        engine.StepSeconds(1);
        Assert.True(game.TimeLeft);
    }

    [Fact]
    public void A_lesson_with_more_bays_than_spawn_points_lets_the_car_drive_on_from_the_bay()
    {
        var engine = GameplayFixture.Start(frames: 2);
        var game = engine.Game();
        var level = game.MyLevels[0];
        // Cutting the list to one entry leaves the second bay without a spawn point of its own, so
        // the car has nowhere to be moved to and must stay in the bay it reached.
        level.LevelSpawnPoint = [level.LevelSpawnPoint[0]];
        var car = game.CarPrefabs[0];

        var bay = level.ParkingPoint[0].Transform.Position;
        car.Transform.Position = bay;
        engine.Step(3);

        Assert.True(level.ParkingPoint[1].ActiveSelf);
        GameplayFixture.AssertOnGround(bay, car.Transform.Position);
        Assert.False(car.GetComponent<Roadwise.Platform.Physics.Rigidbody>()!.IsFrozen);
        Assert.True(game.RCCCanvas!.ActiveSelf);
    }

    [Fact]
    public void A_three_car_transport_job_drives_cars_0_1_and_2_in_turn()
    {
        var folder = ThreeCarJobFolder();
        var engine = GameplayFixture.Start(GameplayFixture.Level(1, 3), frames: 2, levelFolder: folder);
        // The folder can go as soon as the fixture has started, since the rest of the test works
        // on the levels already loaded.
        Directory.Delete(folder, recursive: true);
        var game = engine.Game();
        var level = game.TransportLevels[3];
        Assert.Equal(3, level.ParkingPoint.Length);

        // Each pass first requires car i to be out and then puts it in bay i, so passes 1 and 2
        // succeed only if the bay before brought out the next car. After the last bay the parking
        // index is 3, while the selected car stays at 2.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(game.CarPrefabs[i].ActiveSelf, $"car {i} should be out");
            game.CarPrefabs[i].Transform.Position = level.ParkingPoint[i].Transform.Position;
            engine.Step(3);
        }

        Assert.Equal(2, engine.Prefs.GetInt("SelectedCar"));
        Assert.Equal(3, game.CurrentParkingIndex);
        Assert.True(game.CarPrefabs[2].ActiveSelf);
    }

    /// <summary>The game's level files, with transport job 3 sending three cars to three yard bays.</summary>
    private static string ThreeCarJobFolder()
    {
        // The folder is new for each call, and the caller has to delete it.
        var folder = Directory.CreateTempSubdirectory("roadwise-levels-").FullName;
        // The whole catalogue is copied first, so the job written below is the only level that
        // differs.
        foreach (var file in Directory.GetFiles(LevelCatalogue.DefaultFolder, "*.json"))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        // Overwrites the copied file for job 3. Spawn points and bays are equal in number, one
        // pair for each car.
        File.WriteAllText(Path.Combine(folder, LevelCatalogue.FileName(GameMode.Transport, 3)), """
            {
              "mode": "transport", "index": 3, "title": "Three cars", "timeLimit": 300,
              "spawnPoints": [{"at": [228, -77], "yaw": 90}, {"at": [228, -83], "yaw": 90}, {"at": [222, -80], "yaw": 90}],
              "parkingPoints": [{"at": [270, -90], "yaw": 90}, {"at": [270, -96], "yaw": 90}, {"at": [270, -102], "yaw": 90}],
              "route": [[245, -80], [262, -90], [245, -85], [262, -96], [235, -84], [262, -102]]
            }
            """);
        return folder;
    }

    [Fact]
    public void Driving_level_1_waits_five_seconds_after_its_last_parking_point()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 1), frames: 2);
        var game = engine.Game();
        var car = game.CarPrefabs[0];
        // The pickup comes first: the car is placed on it, the collector has to record it, and the
        // car's body has to be released before the car goes to the bay.
        car.Transform.Position = engine.World.FindWithTag("PickupPoint")!.Transform.Position;
        engine.StepUntil(() => engine.Collector().Pickup_Level12, 2);
        engine.StepUntil(() => !car.GetComponent<Rigidbody>()!.IsFrozen, 10);
        car.Transform.Position = game.MyLevels[1].ParkingPoint[0].Transform.Position;
        engine.Step(3);
        // The two waits bracket the delay: the finish flag is still down after about 4.5 seconds
        // and up after about 6.
        engine.StepSeconds(4.5);
        Assert.False(game.TimeLeft);
        engine.StepSeconds(1.5);
        Assert.True(game.TimeLeft);
    }

    [Fact]
    public void Respawn_puts_the_truck_back_on_its_spawn_point()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(1, 1), frames: 2);
        var game = engine.Game();
        // Moves the truck 30 m off so that the respawn has something to undo.
        game.Truck!.Transform.Position += new System.Numerics.Vector3(30, 0, 0);
        game.ReSpawn();
        Assert.Equal(game.TransportLevels[1].LevelSpawnPoint[0].Transform.Position, game.Truck.Transform.Position);
    }

    [Fact]
    public void The_ad_service_stays_quiet_before_the_ad_network_is_ready()
    {
        var engine = GameplayFixture.Start();
        var ads = AdmobAdsManager.Instance!;
        // With no ad ready, these calls must leave no banner flag, no changed reward type and no
        // logged error.
        ads.ShowSmallBanner();
        ads.ShowMediumBanner();
        ads.ShowInterstitial();
        ads.ShowRewardedAd(0);

        Assert.False(ads.IsRewardedAdAvailable);
        Assert.False(AdmobAdsManager.isMediumBannerShowing);
        Assert.Equal(0, ads.rewardType);
        Assert.Empty(engine.LogSink.Errors);

        var coins = engine.Prefs.GetInt("Coins");
        // Called twice on purpose: the first call pays 5000 and leaves the reward type at -1, and
        // the second adds nothing.
        ads.GiveReward();
        ads.GiveReward();
        Assert.Equal(coins + 5000, engine.Prefs.GetInt("Coins"));
        Assert.Equal(-1, ads.rewardType);
    }

    /// <summary>
    /// Lesson 3 stands for those without the animator. There it must be null, and its absence must
    /// not be logged as an error.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(14, true)]
    [InlineData(3, false)]
    public void The_paint_animator_is_found_in_the_paint_lessons(int level, bool looked)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, level), frames: 3);
        var paint = engine.Game().PaintAnim;

        Assert.Equal(looked, paint is not null);
        Assert.Equal(looked ? "PaintAnim" : null, paint?.GameObject.Tag);
        Assert.DoesNotContain(engine.LogSink.Errors, e => e.Contains("PaintAnim"));
    }

    /// <summary>What ends the licence test, in order, and what the fail panel then says.</summary>
    [Theory]
    [InlineData("time", "Time's up: the clock ran out")]
    [InlineData("cone", "The car hit the traffic cone.")]
    [InlineData("cone,time", "The car hit the traffic cone.")]
    [InlineData("time,cone", "Time's up: the clock ran out")]
    public void The_fail_panel_names_what_ended_the_lesson(string causes, string shown)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 6), frames: 3);
        var game = engine.Game();
        // Inactive children are searched as well, so a cone that is switched off at the start
        // still counts.
        var cones = game.MyLevels[6].Level!.GetComponentsInChildren<Roadwise.Platform.Physics.Collider>(includeInactive: true)
            .Select(c => c.GameObject).Where(o => o.Tag == "obsticle").ToList();
        Assert.NotEmpty(cones);
        // The causes are applied in order within one level. In "cone,time" the clock runs out with
        // the panel already up, and the text must still name the cone.
        foreach (var cause in causes.Split(','))
        {
            if (cause == "time")
            {
                game.currentTime = 1.01f;
                engine.Step();
            }
            else
            {
                var car = game.CarPrefabs[0];
                car.Transform.Position = cones[0].Transform.Position;
                engine.Step(3);
            }

            Assert.True(game.LevelFailPannel!.ActiveSelf);
        }

        var text = game.LevelFailPannel!.GetComponentsInChildren<Roadwise.Platform.UI.Text>().Select(t => t.Value).ToList();
        Assert.Contains(text, t => t.StartsWith(shown, StringComparison.Ordinal));
        // The panel must give the one cause that applied, not a sentence listing several.
        Assert.DoesNotContain(text, t => t.Contains("or the car hit", StringComparison.Ordinal));
    }
}
