/*
 * Covers the tyre change from three sides. The first test drives the whole lesson with LessonRun
 * and reads the scene at set times after the cut begins. The other two set the car in the bay
 * themselves, with StopCar and then GetExactPositionLevel4, and switch the rig on directly. They
 * compare the car's pose with the one recorded before the lift, which has to come back exactly
 * whether the change runs to its end or is cut short.
 */
using System.Numerics;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay.Stations;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.UI;
using Roadwise.Tests.Checkpoints;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay.Stations;

/// <summary>The tyre lesson (driving level 3) at the tyre and oil shop, and the tyre change its cut shows.</summary>
[Collection(GameplayCollection.Name)]
public sealed class TyreLessonTests
{
    private const int TyreLesson = 3;

    [Fact]
    public void The_car_stops_on_the_tyre_bay_has_its_near_wheels_changed_on_camera_then_drives_on_to_park()
    {
        var run = LessonRun.Start(TyreLesson);
        run.Engine.Step();
        var game = run.Game;
        var rig = game.TireReplaceAnim!;

        run.Engine.StepUntil(() => rig.ActiveSelf, 90);
        run.Mark();
        var car = game.CarPrefabs[game.SelectedCar];
        var body = car.GetComponent<CarBody>()!;
        var standing = car.Transform.Position;
        GameplayFixture.AssertOnGround(game.Level4Cube!.Transform.Position, standing);
        Assert.False(game.TyrePoint!.ActiveSelf);
        Assert.False(game.TyreButton!.ActiveSelf);
        Assert.True(game.TireReplaceCamera!.ActiveSelf);
        Assert.False(run.Engine.Engine.Vehicles.ActivePlayerCamera!.GameObject.ActiveSelf);
        Assert.True(game.TyreChangeBar!.ActiveSelf);

        // At seven seconds the change is half done: wheels 0 and 2, on the car's negative X side,
        // are off, and the other two stay on.
        run.At(7);
        Assert.True(car.GetComponent<Rigidbody>()!.IsFrozen);
        Assert.False(body.Wheels[0].ActiveSelf);
        Assert.False(body.Wheels[2].ActiveSelf);
        Assert.True(body.Wheels[1].ActiveSelf);
        Assert.True(body.Wheels[3].ActiveSelf);
        var near = Vector3.Transform(new Vector3(-1f, 0f, 0f), car.Transform.LocalToWorld).Y;
        var far = Vector3.Transform(new Vector3(1f, 0f, 0f), car.Transform.LocalToWorld).Y;
        // The two points are 2 apart across the car, so a height difference of 0.1 to 0.2 means a
        // tilt of about 3 to 6 degrees, with the side being worked on raised.
        Assert.InRange(near - far, 0.1f, 0.2f);
        // A fill of 0.35 to 0.48 after seven seconds fits a bar that takes between about 14.6 and
        // 20 seconds.
        Assert.InRange(game.TyreChangeBar.GetComponent<Image>()!.FillAmount, 0.35f, 0.48f);
        Assert.Contains("impact-wrench", run.Engine.Audio.Played);

        run.At(15.5);
        Assert.All(body.Wheels, wheel => Assert.True(wheel.ActiveSelf));

        // By now the rig and its camera must be off, and the car unfrozen and level, or the
        // autopilot could not drive on to the parking bay.
        run.At(17.5);
        Assert.False(rig.ActiveSelf);
        Assert.False(game.TireReplaceCamera.ActiveSelf);
        Assert.True(run.Engine.Engine.Vehicles.ActivePlayerCamera!.GameObject.ActiveSelf);
        Assert.True(game.Level4DestinationGuide!.ActiveSelf);
        Assert.False(car.GetComponent<Rigidbody>()!.IsFrozen);
        // Both vectors have length 1, so a dot product this close to 1 means that no tilt is left
        // from the lift.
        Assert.InRange(Vector3.Dot(car.Transform.Up, Vector3.UnitY), 0.9999f, 1.0001f);

        // Finished in the bay after the change: the bay's trigger fires with the car's nose in its middle.
        run.Engine.StepUntil(() => run.Pilot.ResultShown, 60);
        var parking = game.MyLevels[TyreLesson].ParkingPoint[0].Transform.Position;
        Assert.InRange(Vector3.Distance(parking, car.Transform.Position), 0f, 3.2f);
        Assert.False(game.isFailed);
        Assert.Contains(run.Engine.LogSink.Lines, line => line.Message == "Complete");
        Assert.Empty(run.Engine.LogSink.Errors);
    }

    /// <summary>
    /// The same checks run on several cars, since the rig must take wheel meshes and hub positions
    /// from whichever car is selected.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(10)]
    public void The_new_wheels_go_on_the_cars_own_hubs_and_the_car_comes_down_where_it_stood(int carIndex)
    {
        var s = TaskScene.Start(GameplayFixture.Level(0, TyreLesson, carIndex));
        s.Collector.StopCar();
        s.Game.GetExactPositionLevel4();
        var car = s.Game.CarPrefabs[carIndex];
        var body = car.GetComponent<CarBody>()!;
        // The pose is read after the car has been put in the bay and before the rig goes on, so it
        // is the pose the lift starts from.
        var standing = (car.Transform.Position, car.Transform.Rotation);
        var rig = s.Game.TireReplaceAnim!.GetComponent<TyreChangeRig>()!;
        s.Mark();
        s.Game.TireReplaceAnim.SetActive(true);

        // Just before the car's own wheels return, the new ones must already sit where those will
        // appear, within 0.01, so the swap doesn't jump.
        s.At(TyreChangeRig.WheelsBackAt - 0.1);
        for (var i = 0; i < 2; i++)
        {
            // The rig holds two new wheels for the car's wheels 0 and 2, so i = 1 is matched with
            // wheel 2.
            var own = body.Wheels[i * 2].Transform;
            var fitted = rig.NewWheels[i];
            Assert.True(fitted.GameObject.ActiveInHierarchy);
            Assert.Same(own.GameObject.GetComponent<MeshRenderer>()!.Mesh, fitted.Mesh);
            Assert.InRange(Vector3.Distance(own.Position, fitted.Transform.Position), 0f, 0.01f);
        }

        s.At(TyreChangeRig.LowerEnd + 0.1);
        // The comparison allows no tolerance, so a small leftover from the lowering would fail.
        Assert.Equal(standing.Position, car.Transform.Position);
        Assert.Equal(standing.Rotation, car.Transform.Rotation);
    }

    [Fact]
    public void Cut_short_while_the_car_is_up_the_car_is_put_back_down()
    {
        var s = TaskScene.Start(GameplayFixture.Level(0, TyreLesson));
        s.Collector.StopCar();
        s.Game.GetExactPositionLevel4();
        var car = s.Game.CarPrefabs[s.Game.SelectedCar].Transform;
        var standing = (car.Position, car.Rotation);
        s.Mark();
        s.Game.TireReplaceAnim!.SetActive(true);
        s.At(10);
        // Without this check the test could pass on a car that had never been lifted.
        Assert.NotEqual(standing.Rotation, car.Rotation);

        // No step follows the switch-off, so the car must be put back as part of turning the rig
        // off and not on a later frame.
        s.Game.TireReplaceAnim.SetActive(false);

        Assert.Equal(standing.Position, car.Position);
        Assert.Equal(standing.Rotation, car.Rotation);
    }
}
