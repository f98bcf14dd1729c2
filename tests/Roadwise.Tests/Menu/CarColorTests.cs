/*
 * Raises the ChangeColor preference, by hand or by playing the paint job, and samples tints and
 * material colours at chosen moments to pin when paint changes and when the flag drops.
 * GameplayFixture.Start or TaskScene.Start sets up a level with a chosen car, and the tests reach
 * its CarBody and CarColor from there. Time moves through the step calls, so the order of steps
 * and asserts is itself the timeline under test.
 */
using System.Numerics;
using Roadwise.Game.Menu;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;
using Roadwise.Platform.UI;
using Roadwise.Tests.Checkpoints;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Menu;

[Collection(GameplayCollection.Name)]
public sealed class CarColorTests
{
    [Fact]
    public void After_the_paint_task_the_selected_car_takes_the_new_paint_and_the_flag_clears_five_seconds_later()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 4, car: 3));
        var body = engine.Game().CarPrefabs[3].GetComponent<CarBody>()!;
        var colour = body.Paint.GetComponent<CarColor>()!;
        var before = body.Paint.Tint;

        engine.Prefs.SetInt("ChangeColor", 1);
        engine.Step();
        Assert.Equal(colour.BodyColorMat[0].color, body.Paint.Tint);
        Assert.NotEqual(before, body.Paint.Tint);
        // These checks bracket the five-second mark: 4.8 s after the first frame the flag still
        // stands, and by 5.2 s it is down. The further 20 s show that the paint outlives the flag.
        engine.StepSeconds(4.8);
        Assert.Equal(1, engine.Prefs.GetInt("ChangeColor"));
        engine.StepSeconds(0.4);
        Assert.Equal(0, engine.Prefs.GetInt("ChangeColor"));
        engine.StepSeconds(20);
        Assert.Equal(colour.BodyColorMat[0].color, body.Paint.Tint);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(6)]
    public void Cars_9_and_6_flash_their_own_paint_red_and_get_it_back(int car)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 4, car: car));
        var colour = engine.Game().CarPrefabs[car].GetComponent<CarBody>()!.Paint.GetComponent<CarColor>()!;
        // Car index 6 flashes through the material in the Car7 field, so the index and the field
        // name differ by one here. The reference colour is read before the flag goes up, because
        // the flash overwrites it.
        var shared = car == 9 ? colour.Car9! : colour.Car7!;
        var reference = shared.color;

        engine.Prefs.SetInt("ChangeColor", 1);
        engine.Step();
        Assert.Equal(CarColor.Red, shared.color);
        Assert.Equal(colour.BodyColorMat[0], colour.material);
        // Red still holds after 9.5 s and is gone by 10.5 s. The last check at 16.5 s catches a
        // second flash or a late overwrite.
        engine.StepSeconds(9.5);
        Assert.Equal(CarColor.Red, shared.color);
        engine.StepSeconds(1);
        Assert.Equal(reference, shared.color);
        engine.StepSeconds(6);
        Assert.Equal(reference, shared.color);
    }

    /// <summary>Car, whether its body flashes red when the paint job is done.</summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(6, true)]
    [InlineData(1, false)]
    public void After_the_paint_job_cars_9_and_6_show_red_for_ten_seconds_then_the_new_paint(int car, bool flashes)
    {
        var s = TaskScene.Start(GameplayFixture.Level(0, 4, car));
        var body = s.SelectedCarBody;
        s.Car.Transform.Position = new Vector3(169.4f, 0.05f, -46f);
        s.Car.Transform.Rotation = Angles.FromYaw(90f);
        s.Engine.Step(3);
        Assert.True(s.Game.PaintBttn!.GetComponent<Button>()!.Press());
        // Marking as soon as the flag reads 1 makes the sample times below count from the end of
        // the paint job, however long the job itself took.
        s.Engine.StepUntil(() => s.Engine.Prefs.GetInt("ChangeColor") == 1, 25);
        s.Mark();

        foreach (var at in new[] { 0.1, 3.0, 6.0, 9.8 })
        {
            s.At(at);
            Assert.Equal(flashes ? CarColor.Red : GamePlaySceneBuilder.ShopPaint, body.Paint.Tint);
        }

        foreach (var at in new[] { 10.2, 16.0, 30.0 })
        {
            s.At(at);
            Assert.Equal(GamePlaySceneBuilder.ShopPaint, body.Paint.Tint);
        }
    }

    [Theory]
    [InlineData(0, 5, 3)]
    [InlineData(0, 4, 9)]
    [InlineData(1, 6, 0)]
    public void A_repaint_left_over_from_a_run_stopped_mid_paint_job_does_not_repaint_the_next_level(int mode, int level, int car)
    {
        using var dir = new TempDir();
        var left = PrefsStore.Open(dir.Path, new Log());
        left.SetInt("ChangeColor", 1);
        left.Save();

        var engine = GameplayFixture.Start(GameplayFixture.Level(mode, level, car), prefs: PrefsStore.Open(dir.Path, new Log()));
        var body = engine.Game().CarPrefabs[car].GetComponent<CarBody>()!;
        var own = body.Paint.GetComponent<CarColor>()!.material!.color;
        // One second is well short of the five that a live repaint keeps its flag, so a 0 here
        // means the leftover flag was dropped at the start and did not simply run out.
        engine.StepSeconds(1);

        Assert.Equal(own, body.Paint.Tint);
        Assert.Equal(0, engine.Prefs.GetInt("ChangeColor"));
    }

    [Fact]
    public void A_car_that_is_not_out_keeps_its_paint()
    {
        // Car 0 is the one driven, while car 5 is the one inspected.
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 4, car: 0));
        var body = engine.Game().CarPrefabs[5].GetComponent<CarBody>()!;
        var before = body.Paint.Tint;
        engine.Prefs.SetInt("ChangeColor", 1);
        engine.Step(3);
        Assert.Equal(before, body.Paint.Tint);
    }
}
