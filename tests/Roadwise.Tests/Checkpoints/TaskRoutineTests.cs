/*
 * Checks the timed routines and camera-cut endings of PickupsCollector against a started
 * TaskScene. A typical test puts the props into the state opposite to the expected one, sets a
 * mark, starts a coroutine or calls a method, and then samples the scene just before and just
 * after each change. TaskScene.At counts real seconds from the mark, so the mark has to be set
 * right before the routine starts, and sample times must rise. Theories pass method names as
 * strings, which Routine and Call resolve by reflection.
 */
using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes.Gameplay.Stations;
using Roadwise.Platform.Animation;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Checkpoints;

/// <summary>
/// Test classes that share an xUnit collection name do not run in parallel with one another.
/// </summary>
[Collection(GameplayCollection.Name)]
public sealed class TaskRoutineTests
{
    /// <summary>
    /// Each row gives the method that ends a cut, the GameManager camera it must switch off, and
    /// three expectations: whether it wakes the GameManagerScripts object, starts the truck after a
    /// delay, and hides the show car. OffLevel3TruckCamera, for example, wakes the scripts and
    /// hides the show car but leaves the truck off.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool> CutEnds => new()
    {
        { nameof(PickupsCollector.GarageGate), nameof(GameManager.GarageCamera), false, false, false },
        { nameof(PickupsCollector.OffTruckCamera), nameof(GameManager.TruckCamera), true, true, false },
        { nameof(PickupsCollector.OffLevel3TruckCamera), nameof(GameManager.Level3ShowTruckCamera), true, false, true },
        { nameof(PickupsCollector.OffLevel4TruckCamera), nameof(GameManager.Level4ShowTruckCamera), true, false, false },
        { nameof(PickupsCollector.OffLevel5TruckCamera), nameof(GameManager.Level5ShowTruckCamera), true, true, false },
    };

    [Fact]
    public void Starting_the_car_without_a_stop_still_restarts_the_engine_and_shows_the_controls()
    {
        var s = TaskScene.Start();
        // Engine and canvases are set to the opposite of the expected result, so the assertions
        // cannot pass on the starting state.
        s.Car.KillEngine();
        s.Game.RCCCanvas!.SetActive(false);
        s.Game.AdsCanvas!.SetActive(true);

        s.Collector.StartCar();

        Assert.True(s.Car.EngineRunning);
        Assert.True(s.Game.RCCCanvas.ActiveSelf);
        Assert.False(s.Game.AdsCanvas.ActiveSelf);
        Assert.False(s.Body.IsKinematic);
        Assert.Equal(RigidbodyConstraints.None, s.Body.Constraints);
    }

    [Fact]
    public void After_one_keep_the_controls_zone_only_the_next_stop_keeps_the_controls()
    {
        var s = TaskScene.Start();
        var zone = new SceneObject(s.Engine.World, "KeepControls", "EnableRCCcanvas");
        zone.Transform.Position = s.Car.Transform.Position;
        zone.AddComponent(new Collider { Center = new Vector3(0, 1.5f, 0), Size = new Vector3(6f, 3f, 8f), IsTrigger = true });
        s.Engine.Step(3);
        // The zone only stores a flag in the preferences; StopCar reads it later, which is why the
        // effect outlasts the zone contact.
        Assert.Equal(1, s.Engine.Prefs.GetInt("EnableRCCCanvas"));

        s.Collector.StopCar();
        Assert.True(s.Game.RCCCanvas!.ActiveSelf);
        Assert.False(s.Game.AdsCanvas!.ActiveSelf);
        Assert.True(s.Body.IsKinematic);
        Assert.Equal(RigidbodyConstraints.FreezeAll, s.Body.Constraints);
        Assert.False(s.Game.CarStopPointLevel4!.ActiveSelf);
        // The first stop uses the flag up by writing 0, so the second stop takes the ordinary path
        // and swaps the canvases.
        Assert.Equal(0, s.Engine.Prefs.GetInt("EnableRCCCanvas"));

        // Switched on again because the flagged stop turned it off; the last assertion then shows
        // that an ordinary stop leaves it alone.
        s.Game.CarStopPointLevel4.SetActive(true);
        s.Collector.StopCar();
        Assert.False(s.Game.RCCCanvas.ActiveSelf);
        Assert.True(s.Game.AdsCanvas.ActiveSelf);
        Assert.True(s.Body.IsFrozen);
        Assert.True(s.Game.CarStopPointLevel4.ActiveSelf);
    }

    [Fact]
    public void The_traffic_light_shows_one_lamp_at_a_time_and_lets_the_car_go_after_six_seconds()
    {
        var s = TaskScene.Start();
        var lamps = s.Game.SignalLights;
        s.Collector.StopCar();
        s.Game.SignalPanel!.SetActive(true);
        s.Mark();
        s.Collector.StartCoroutine(s.Collector.SignalLightUp());

        // Lamps change at 2, 4 and 6 seconds, each sampled 0.06 either side. Lit is the index of
        // the one burning lamp; -1 matches no index, so all three must be dark once the car is
        // free.
        var timeline = new (double At, int Lit, bool Stopped)[]
        {
            (0.02, 0, true), (1.94, 0, true), (2.06, 1, true), (3.94, 1, true), (4.06, 2, true), (5.94, 2, true), (6.06, -1, false),
        };
        foreach (var (at, lit, stopped) in timeline)
        {
            s.At(at);
            Assert.Equal([lit == 0, lit == 1, lit == 2], lamps.Take(3).Select(l => l.GameObject.ActiveSelf));
            Assert.Equal(stopped, s.Body.IsFrozen);
        }

        Assert.False(s.Game.SignalPanel.ActiveSelf);
    }

    /// <summary>
    /// The number is the sum of the routine's waits in seconds. For 3.6, the car must still be held
    /// at 3.54 and be running by 3.68.
    /// </summary>
    [Theory]
    [InlineData(nameof(PickupsCollector.PickupCameraReset), 6.0)]
    [InlineData(nameof(PickupsCollector.LaderAnimPeriod), 3.6)]
    [InlineData(nameof(PickupsCollector.RestartAfterFewSec), 1.6)]
    public void A_task_cut_gives_the_car_back_when_its_waits_are_over(string routine, double releasedAt)
    {
        var s = TaskScene.Start();
        s.Collector.StopCar();
        // StopCar alone is not relied on to stop the engine; killing it here makes a running
        // engine proof that the routine restarted it.
        s.Car.KillEngine();
        s.Mark();
        s.Collector.StartCoroutine(Routine(s.Collector, routine));

        s.At(releasedAt - 0.06);
        Assert.True(s.Body.IsFrozen);
        Assert.False(s.Car.EngineRunning);
        Assert.False(s.Game.RCCCanvas!.ActiveSelf);

        s.At(releasedAt + 0.08);
        Assert.False(s.Body.IsFrozen);
        Assert.True(s.Car.EngineRunning);
        Assert.True(s.Game.RCCCanvas.ActiveSelf);
        Assert.False(s.Game.AdsCanvas!.ActiveSelf);
    }

    /// <summary>
    /// The number is the length of the show in seconds; the level finish follows a little later.
    /// </summary>
    [Theory]
    [InlineData(nameof(PickupsCollector.TyreAnimPeriod), 15.0)]
    [InlineData(nameof(PickupsCollector.PaintAnimPeriod), 20.0)]
    [InlineData(nameof(PickupsCollector.OilChangeAnimPeriod), 14.0)]
    [InlineData(nameof(PickupsCollector.PlaneAnimPeriod), 15.0)]
    public void A_task_show_ends_in_the_level_finish(string routine, double seconds)
    {
        var s = TaskScene.Start();
        var objective = s.Game.TypingGuidePanel!;
        objective.SetActive(true);
        s.Mark();
        s.Collector.StartCoroutine(Routine(s.Collector, routine));

        s.At(seconds - 0.06);
        Assert.True(objective.ActiveSelf);
        Assert.False(s.Game.TimeLeft);

        // Two stages are told apart: the objective card closes when the show ends, while TimeLeft,
        // a flag and not a duration, is still false and turns true only by 0.75 seconds after the
        // end.
        s.At(seconds + 0.06);
        Assert.False(objective.ActiveSelf);
        Assert.False(s.Game.TimeLeft);

        s.At(seconds + 0.75);
        Assert.True(s.Game.TimeLeft);
        Assert.True(s.Collector.ParkingImageAnim!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_paint_job_gives_the_car_its_new_colour_and_clears_the_booth_after_twenty_seconds()
    {
        var s = TaskScene.Start();
        // Everything that must vanish together is gathered in one array and switched on first, so
        // the closing check covers the painting props, the progress bar and the sound alike.
        var booth = s.Game.Painting.Append(s.Game.PaintBar!).Append(s.Collector.PaintSound!).ToArray();
        foreach (var part in booth)
        {
            part.SetActive(true);
        }

        s.Mark();
        s.Collector.StartCoroutine(s.Collector.PaintAnimPeriod());

        s.At(19.94);
        // The new colour is recorded as a preference, and it must not be written before the job is
        // over.
        Assert.Equal(0, s.Engine.Prefs.GetInt("ChangeColor"));
        Assert.All(booth, part => Assert.True(part.ActiveSelf));

        s.At(20.06);
        Assert.Equal(1, s.Engine.Prefs.GetInt("ChangeColor"));
        Assert.All(booth, part => Assert.False(part.ActiveSelf));
    }

    [Fact]
    public void The_pickup_cut_seats_the_passengers_after_six_game_seconds_and_ends_the_slow_motion()
    {
        var s = TaskScene.Start();
        var passengers = s.SelectedCarBody.Passengers;
        var pickupCamera = s.Game.PickupCamera12Level!;
        pickupCamera.SetActive(true);
        s.DrivingCamera.SetActive(false);
        // At half speed the routine's six game seconds take twelve real ones, and At counts real
        // seconds; hence the samples at 11.94 and 12.1. The routine itself must put the scale back
        // to 1.
        s.Engine.Engine.Clock.TimeScale = 0.5f;
        s.Mark();
        s.Collector.StartCoroutine(s.Collector.PickupCameraReset());

        s.At(11.94);
        Assert.All(passengers, p => Assert.False(p.ActiveSelf));
        Assert.True(pickupCamera.ActiveSelf);
        Assert.False(s.DrivingCamera.ActiveSelf);
        Assert.Equal(0.5f, s.Engine.Engine.Clock.TimeScale);

        s.At(12.1);
        Assert.All(passengers, p => Assert.True(p.ActiveSelf));
        Assert.False(pickupCamera.ActiveSelf);
        Assert.True(s.DrivingCamera.ActiveSelf);
        Assert.True(s.Game.MoveToDestinationPanel!.ActiveSelf);
        Assert.Equal(1f, s.Engine.Engine.Clock.TimeScale);
    }

    [Fact]
    public void The_drop_off_cut_lets_the_passengers_walk_off_and_returns_the_camera_with_the_car_still_stopped()
    {
        var s = TaskScene.Start();
        var passengers = s.SelectedCarBody.Passengers;
        var civilians = s.Game.DropOffCivilians!;
        var dropCamera = s.Game.DropOffCamera12Level!;
        s.Collector.StopCar();
        // Shows the seated figures first, since the timeline expects them in the car until half a
        // second has passed.
        s.Game.SittingPassenger();
        dropCamera.SetActive(true);
        s.DrivingCamera.SetActive(false);
        s.Mark();
        s.Collector.StartCoroutine(s.Collector.DropOffCameraReset());

        // Changes fall at 0.5 seconds, when the seated figures give way to the walking ones, and
        // at 5.5, when the walkers vanish and the driving camera returns. The sample at 8.0 shows
        // that nothing releases the car afterwards.
        var timeline = new (double At, bool Seated, bool Walking, bool DropCamera)[]
        {
            (0.44, true, false, true), (0.56, false, true, true), (5.44, false, true, true), (5.56, false, false, false), (8.0, false, false, false),
        };
        foreach (var (at, seated, walking, cut) in timeline)
        {
            s.At(at);
            Assert.All(passengers, p => Assert.Equal(seated, p.ActiveSelf));
            Assert.Equal(walking, civilians.ActiveSelf);
            Assert.Equal(cut, dropCamera.ActiveSelf);
            Assert.Equal(!cut, s.DrivingCamera.ActiveSelf);
        }

        Assert.True(s.Body.IsFrozen);
        Assert.False(s.Game.RCCCanvas!.ActiveSelf);
    }

    /// <summary>
    /// Three cases: no loader at all, a loader without its animator, and a complete loader. The cut
    /// must take the same time in each.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_loader_ramp_cut_ends_and_restarts_the_car_whatever_the_loader_carries(bool loaderInScene, bool withAnimator)
    {
        var s = TaskScene.Start();
        var loader = s.Engine.World.FindWithTag(LoaderRigBuilder.LoaderTag)!;
        // Fetched before anything is destroyed, because the tag lookup could no longer find the
        // loader afterwards.
        var tailRamp = loader.GetComponent<LoaderRamp>()!;
        var ramp = withAnimator ? loader.GetComponent<Animator>() : null;
        if (!loaderInScene)
        {
            s.Engine.World.Destroy(loader);
        }
        else if (!withAnimator)
        {
            s.Engine.World.Destroy(loader.GetComponent<Animator>()!);
        }

        // One step lets the removal take effect before the routine looks for the loader.
        s.Engine.Step();

        var loadCamera = s.Game.TruckLoadCamera!;
        loadCamera.SetActive(true);
        s.DrivingCamera.SetActive(false);
        s.Collector.StopCar();
        s.Mark();
        s.Collector.StartCoroutine(s.Collector.LaderAnimPeriod());

        s.At(0.94);
        // A missing animator counts as disabled, so one assertion serves all three cases. The
        // animator is switched on one second into the cut.
        Assert.False(ramp?.Enabled ?? false);
        s.At(1.06);
        Assert.Equal(withAnimator, ramp?.Enabled ?? false);

        s.At(3.44);
        if (loaderInScene)
        {
            // The ramp comes down only through the animator: fully lowered (1) with it, untouched
            // (0) without.
            Assert.Equal(withAnimator ? 1f : 0f, tailRamp.Lowered);
        }

        Assert.True(loadCamera.ActiveSelf);
        Assert.False(s.DrivingCamera.ActiveSelf);
        s.At(3.56);
        Assert.False(loadCamera.ActiveSelf);
        Assert.True(s.DrivingCamera.ActiveSelf);

        // The camera returns at 3.5 seconds and the car is released about 0.1 later, so the body
        // is checked separately.
        s.At(3.7);
        Assert.False(s.Body.IsFrozen);
        // A missing loader or animator must not surface as a logged error that names this routine.
        Assert.DoesNotContain(s.Engine.LogSink.Errors, e => e.Contains(nameof(PickupsCollector.LaderAnimPeriod), StringComparison.Ordinal));
    }

    [Fact]
    public void The_car_wash_runs_side_jets_then_water_then_brushes_and_opens_the_finish()
    {
        var s = TaskScene.Start();
        var water = s.Collector.ServiceStationWater;
        water[0].SetActive(true);
        water[1].SetActive(false);
        water[2].SetActive(false);
        var bar = s.Game.CarWashBar!;
        bar.SetActive(true);
        var mud = s.SelectedCarBody.Mud;
        mud.SetActive(true);
        var canvas = s.Game.AdsCanvas!.Transform;
        canvas.GetChild(1).GameObject.SetActive(false);
        canvas.GetChild(2).GameObject.SetActive(true);
        var finish = s.Collector.Level3FinishCollider!;
        s.Mark();
        // SideWater is scheduled five seconds ahead, so the times below include that lead.
        s.Collector.Invoke(s.Collector.SideWater, 5f);

        // The stages end at 5, 23, 27 and 28 seconds: 5 of water, 18 of side jets, 4 of water
        // again, then 1 with everything off before the finish opens. Mud and progress bar go
        // together at 27, so one column covers both.
        var timeline = new (double At, bool Water, bool Jets, bool Dirty, bool Finished)[]
        {
            (4.9, true, false, true, false),
            (5.1, false, true, true, false),
            (22.9, false, true, true, false),
            (23.1, true, false, true, false),
            (26.9, true, false, true, false),
            (27.1, false, false, false, false),
            (27.9, false, false, false, false),
            (28.1, false, false, false, true),
        };
        foreach (var (at, running, jets, dirty, finished) in timeline)
        {
            s.At(at);
            Assert.Equal(running, water[0].ActiveSelf);
            Assert.Equal(jets, water[1].ActiveSelf);
            Assert.Equal(jets, water[2].ActiveSelf);
            Assert.Equal(dirty, mud.ActiveSelf);
            Assert.Equal(dirty, bar.ActiveSelf);
            Assert.Equal(finished, finish.ActiveSelf);
            // TaskScene switches the parent canvas off, so the children's own flags are compared
            // and not their visibility.
            Assert.Equal(finished, canvas.GetChild(1).GameObject.ActiveSelf);
            Assert.Equal(!finished, canvas.GetChild(2).GameObject.ActiveSelf);
        }
    }

    [Theory]
    [MemberData(nameof(CutEnds))]
    public void Ending_a_camera_cut_brings_back_the_driving_view_and_controls_but_not_the_car(string cutEnd, string taskCamera, bool wakesScripts, bool startsTruck, bool clearsShowCar)
    {
        var s = TaskScene.Start();
        var camera = s.Game.Panel(taskCamera);
        camera.SetActive(true);
        s.DrivingCamera.SetActive(false);
        s.Collector.StopCar();
        var scores = new[] { s.Collector.Score1!, s.Collector.Score2!, s.Collector.Score3! };
        foreach (var score in scores)
        {
            score.Enabled = true;
        }

        // Guide, scripts and truck are switched off beforehand, so whatever is on afterwards was
        // switched on by the cut's end.
        s.Game.TypingGuidePanel!.SetActive(false);
        s.Collector.GameManagerScripts!.SetActive(false);
        var truck = s.Game.Truck!.GetComponent<CarController>()!;
        truck.Enabled = false;

        Call(s.Collector, cutEnd);
        s.Engine.Step(2);

        Assert.True(s.DrivingCamera.ActiveSelf);
        Assert.False(camera.ActiveSelf);
        Assert.True(s.Game.RCCCanvas!.ActiveSelf);
        Assert.False(s.Game.AdsCanvas!.ActiveSelf);
        Assert.All(scores, score => Assert.False(score.Enabled));
        Assert.True(s.Game.TypingGuidePanel.ActiveSelf);
        Assert.Equal(wakesScripts, s.Collector.GameManagerScripts.ActiveSelf);
        Assert.Equal(!clearsShowCar, s.Game.CarLamboo!.ActiveSelf);
        Assert.Equal(!clearsShowCar, s.Game.CarCube!.ActiveSelf);
        // Ending the cut hands back view and controls only; the body stays frozen until something
        // else releases it.
        Assert.True(s.Body.IsFrozen);

        // Together with the two steps above, 1.9 seconds stay just short of the two-second truck
        // delay and the further 0.2 pass it. Rows without a truck start must show it still off at
        // the end.
        s.Engine.StepSeconds(1.9);
        Assert.False(truck.Enabled);
        s.Engine.StepSeconds(0.2);
        Assert.Equal(startsTruck, truck.Enabled);
    }

    [Fact]
    public void The_garage_cut_returns_to_the_city_without_the_garage_cars_and_opens_the_gate_a_frame_later()
    {
        var s = TaskScene.Start();
        s.Game.CityEnvironment!.SetActive(false);
        var gate = s.Game.GarageGateAnim!;
        gate.SetActive(true);

        s.Collector.GarageGate();
        Assert.True(s.Game.CityEnvironment.ActiveSelf);
        Assert.All(s.Collector.GarageCars, car => Assert.False(car.ActiveSelf));
        Assert.True(s.Engine.LogSink.Contains("TypingGuidePanel==true"));
        // Checked with no step after the call, so the gate is seen still active; only the
        // following steps may switch it off.
        Assert.True(gate.ActiveSelf);

        s.Engine.Step(2);
        Assert.False(gate.ActiveSelf);
    }

    /// <summary>
    /// In mode 0, car 0 narrows the sensor and car 2 does not, but in mode 1 the rows with car 4
    /// narrow it as well. The last two rows name cut ends that leave the sensor alone even with car
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, nameof(PickupsCollector.GarageGate), true)]
    [InlineData(0, 2, nameof(PickupsCollector.GarageGate), false)]
    [InlineData(0, 0, nameof(PickupsCollector.OffLevel3TruckCamera), true)]
    [InlineData(0, 2, nameof(PickupsCollector.OffLevel3TruckCamera), false)]
    [InlineData(0, 0, nameof(PickupsCollector.OffLevel4TruckCamera), true)]
    [InlineData(0, 2, nameof(PickupsCollector.OffLevel4TruckCamera), false)]
    [InlineData(1, 4, nameof(PickupsCollector.GarageGate), true)]
    [InlineData(1, 4, nameof(PickupsCollector.OffLevel4TruckCamera), true)]
    [InlineData(0, 0, nameof(PickupsCollector.OffTruckCamera), false)]
    [InlineData(0, 0, nameof(PickupsCollector.OffLevel5TruckCamera), false)]
    public void The_driving_camera_narrows_its_sensor_only_with_the_first_car_selected(int mode, int car, string cutEnd, bool narrowed)
    {
        var s = TaskScene.Start(GameplayFixture.Level(mode, 0, car));
        var camera = s.Game.ActiveCamera!.GetComponentInChildren<Camera>(includeInactive: true)!;
        var before = camera.SensorSize;
        // Guards the test itself: if the width already had the narrowed value, the narrowing rows
        // would prove nothing.
        Assert.NotEqual(PickupsCollector.FirstCarSensorWidth, before.X);

        Call(s.Collector, cutEnd);

        // Only the width becomes 23; the height keeps its earlier value. No step is taken, so the
        // change must happen within the call.
        Assert.Equal(narrowed ? new Vector2(23f, before.Y) : before, camera.SensorSize);
    }

    [Fact]
    public void The_tyre_cut_takes_the_wheels_off_for_a_while_then_shows_the_way_and_lets_the_car_go()
    {
        var s = TaskScene.Start();
        s.Collector.StopCar();
        var cut = new[] { s.Game.TireReplaceCamera!, s.Game.TireReplaceAnim!, s.Game.TyreChangeBar!, s.Collector.TyreSound! };
        foreach (var part in cut)
        {
            part.SetActive(true);
        }

        s.DrivingCamera.SetActive(false);
        s.Game.Level4DestinationGuide!.SetActive(false);
        s.Mark();

        s.Collector.HideTyre();
        // The wheels stay hidden for nine seconds, sampled 0.1 either side.
        s.At(8.9);
        Assert.All(s.Game.Hidetyre, tyre => Assert.False(tyre.ActiveSelf));
        s.At(9.1);
        Assert.All(s.Game.Hidetyre, tyre => Assert.True(tyre.ActiveSelf));

        s.Collector.TyreReplace();
        Assert.True(s.DrivingCamera.ActiveSelf);
        Assert.All(cut, part => Assert.False(part.ActiveSelf));
        Assert.True(s.Game.Level4DestinationGuide.ActiveSelf);
        // TyreReplace restores the view at once but not the car; the release comes within the next
        // two steps.
        Assert.True(s.Body.IsFrozen);

        s.Engine.Step(2);
        Assert.False(s.Body.IsFrozen);
        Assert.True(s.Game.RCCCanvas!.ActiveSelf);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theories pass names made with nameof. Invoking
    /// an iterator method only creates the enumerator; its body starts to run when StartCoroutine
    /// advances it.
    /// </summary>
    private static IEnumerator<Wait> Routine(PickupsCollector collector, string name) =>
        (IEnumerator<Wait>)typeof(PickupsCollector).GetMethod(name)!.Invoke(collector, null)!;

    /// <summary>
    /// For methods that act at once. GetMethod finds public methods only, and an exception thrown
    /// inside arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static void Call(PickupsCollector collector, string name) => typeof(PickupsCollector).GetMethod(name)!.Invoke(collector, null);
}
