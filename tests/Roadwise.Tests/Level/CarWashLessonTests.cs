/*
 * Plays the car-wash lesson from start to finish in one test, moving the car by hand and stepping
 * the engine. The muddy road turns the dirt on, the tunnel stops and freezes the car, and the wash
 * begins only when its button is pressed. From that press a table of times states which water,
 * jets, arches, dirt and progress bar must be active. After the wash the finish collider appears,
 * the level completes and the next level is unlocked.
 */
using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Level;

/// <summary>The car-wash lesson in the real gameplay scene, from the muddy road to the result.</summary>
[Collection(GameplayCollection.Name)]
public sealed class CarWashLessonTests
{
    /// <summary>Where the wash puts the car: the middle of the tunnel, facing the exit.</summary>
    private static readonly Vector3 WashSpot = new(80f, 0f, 38f);

    [Fact]
    public void The_muddy_car_stops_in_the_tunnel_waits_for_the_button_and_comes_out_clean_after_foam_jets_and_brushes()
    {
        var engine = GameplayFixture.Start(p =>
        {
            p.SetInt("PrivacyPolicyAcceptedKey", 1);
            GameplayFixture.Level(0, 2)(p);
            p.SetInt("UnlockedLevels", 3);
        });
        var game = engine.Game();
        engine.StepSeconds(6);
        var car = game.CarPrefabs[game.SelectedCar];
        var mud = car.GetComponent<CarBody>()!.Mud;
        var collector = car.GetComponent<PickupsCollector>()!;
        var water = collector.ServiceStationWater;
        var arches = new[] { game.WaterPart2!, game.WaterPart3! };
        // Places the car directly and then runs three frames, so that the scene can react to the
        // new position before anything is asserted.
        void DriveTo(float x, float z, float yaw)
        {
            car.Transform.Position = new Vector3(x, 0f, z);
            car.Transform.Rotation = Angles.FromYaw(yaw);
            engine.Step(3);
        }

        Assert.False(mud.ActiveSelf);
        DriveTo(63f, -1.75f, 90f);
        Assert.True(mud.ActiveSelf);
        Assert.True(game.WashPoint!.ActiveInHierarchy);

        // At z = 30 the car is still short of the washing place, so the button must stay hidden;
        // at 38.4 the wash takes over.
        DriveTo(80f, 30f, 0f);
        Assert.False(game.WashButton!.ActiveSelf);
        DriveTo(80f, 38.4f, 0f);
        // The car was left at z = 38.4 but must stand at 38, which shows that the wash moves it to
        // its own spot.
        GameplayFixture.AssertOnGround(WashSpot, car.Transform.Position);
        Assert.True(car.GetComponent<Platform.Physics.Rigidbody>()!.IsFrozen);
        Assert.True(game.WashButton.ActiveSelf);
        Assert.False(game.WashPoint.ActiveSelf);
        Assert.False(game.RCCCanvas!.ActiveSelf);

        // Waits without pressing, to prove that arriving in the tunnel does not start the wash by
        // itself.
        engine.StepSeconds(3);
        Assert.All(water.Concat(arches), part => Assert.False(part.ActiveSelf));
        Assert.False(game.CarWashBar!.ActiveSelf);

        Assert.True(game.WashButton.GetComponent<Button>()!.Press());
        // Taken before the next frame runs, so all the times in the table count from the press
        // itself.
        var pressed = engine.Engine.Clock.Time;
        engine.Step();
        Assert.False(game.WashButton.ActiveSelf);
        Assert.True(game.WashCamera!.ActiveSelf);

        // Steps to the first frame at or after the given time. The clock only moves forward, so
        // calls must come in ascending order.
        void At(double seconds)
        {
            while (engine.Engine.Clock.Time < pressed + seconds)
            {
                engine.Step();
            }
        }

        // Most rows sit 0.1 seconds on either side of a change: water gives way to jets at 5, foam
        // and dirt go at 18, water returns at 23 and everything ends at 27. The other rows check
        // that nothing changes in between.
        var timeline = new (double At, bool Water, bool Jets, bool Foam, bool Dirty, bool Bar)[]
        {
            (1.0, true, false, true, true, true),
            (4.9, true, false, true, true, true),
            (5.1, false, true, true, true, true),
            (13.5, false, true, true, true, true),
            (17.9, false, true, true, true, true),
            (18.1, false, true, false, false, true),
            (22.9, false, true, false, false, true),
            (23.1, true, false, false, false, true),
            (26.9, true, false, false, false, true),
            (27.1, false, false, false, false, false),
        };
        var fill = game.CarWashBar.GetComponent<Image>()!;
        foreach (var (at, running, jets, foam, dirty, bar) in timeline)
        {
            At(at);
            Assert.Equal(running, water[0].ActiveSelf);
            Assert.Equal(jets, water[1].ActiveSelf);
            Assert.Equal(jets, water[2].ActiveSelf);
            Assert.All(arches, arch => Assert.Equal(foam, arch.ActiveSelf));
            Assert.Equal(dirty, mud.ActiveSelf);
            // The finish point appears at the moment the dirt goes, while the wash is still
            // running.
            Assert.Equal(!dirty, game.Level3FinishPoint!.ActiveSelf);
            Assert.Equal(bar, game.CarWashBar.ActiveSelf);
            if (bar)
            {
                // The bar fills evenly over the 27 seconds, so at 13.5 it stands at 0.5. Two
                // decimals leave room for the frame on which the time is reached.
                Assert.Equal((float)(at / 27.0), fill.FillAmount, 2);
            }

            Assert.True(game.WashCamera.ActiveSelf);
            Assert.False(game.TimeLeft);
        }

        At(28.1);
        Assert.True(collector.Level3FinishCollider!.ActiveSelf);
        engine.StepUntil(() => engine.LogSink.Lines.Any(line => line.Message == "Complete"), 10);
        Assert.True(game.TimeLeft);
        Assert.False(game.isFailed);
        // The lesson has index 2 and three levels were unlocked before, so finishing it raises the
        // count to 4.
        Assert.Equal(4, engine.Prefs.GetInt("UnlockedLevels"));
        Assert.Empty(engine.LogSink.Errors);
    }
}
