/*
 * Checks how GameManager.BindLevelObjects hands a level's objects to the fields that carry their
 * names, on the game and on the cars' PickupsCollector components. The scenes are built by hand in
 * an empty world and no frame is run. CarPrefabs must be set before binding, since the collectors
 * are reached through it.
 */
using Roadwise.Game.Checkpoints;
using Roadwise.Game.Level;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Level;

public sealed class LevelObjectBindingTests
{
    [Fact]
    public void The_played_level_fills_the_named_fields_and_leaves_the_others_as_the_scene_set_them()
    {
        var world = new TestEngine().World;
        var game = new SceneObject(world, "GameManager").AddComponent<GameManager>();
        var sceneWide = new SceneObject(world, "SceneTyrePoint");
        game.TyrePoint = sceneWide;
        var car = new SceneObject(world, "Car");
        var collector = car.AddComponent<PickupsCollector>();
        game.CarPrefabs = [car];
        var root = new SceneObject(world, "DrivingLevel03");
        var cube = root.CreateChild("Level4Cube");
        var temporary = root.CreateChild("TempraryCarPoint");
        var finish = root.CreateChild("Level3FinishCollider");
        // An inactive child must be bound too, here to the car's collector.
        finish.SetActive(false);
        // WashPoint sits one level too deep. Only direct children of the level root count, so the
        // field must stay null.
        root.CreateChild("Deep").CreateChild("WashPoint");

        game.BindLevelObjects(root);

        Assert.Same(cube, game.Level4Cube);
        Assert.Same(temporary.Transform, game.TempraryCarPoint);
        Assert.Same(finish, collector.Level3FinishCollider);
        // The level has no child of this name, so the object set beforehand stays.
        Assert.Same(sceneWide, game.TyrePoint);
        Assert.Null(game.WashPoint);
        Assert.Null(game.Cube);
    }

    [Fact]
    public void The_played_level_gives_every_car_its_turn_arrows_in_number_order_and_a_level_without_them_keeps_the_old_ones()
    {
        var world = new TestEngine().World;
        var game = new SceneObject(world, "GameManager").AddComponent<GameManager>();
        var collectors = new[] { new SceneObject(world, "Car"), new SceneObject(world, "Van") }.Select(c => c.AddComponent<PickupsCollector>()).ToArray();
        game.CarPrefabs = [.. collectors.Select(c => c.GameObject)];
        var turning = new SceneObject(world, "DrivingLevel09");
        // Created in reverse, so that child order and number order differ and only sorting by
        // number passes.
        var second = turning.CreateChild("LeftTurnAnim1");
        var first = turning.CreateChild("LeftTurnAnim0");
        var straight = new SceneObject(world, "DrivingLevel13");

        game.BindLevelObjects(turning);
        // The second level has no arrows; binding it must leave the arrays from the first in
        // place, not empty them.
        game.BindLevelObjects(straight);

        Assert.All(collectors, c => Assert.Equal([first, second], c.LeftTurnAnim));
        Assert.All(collectors, c => Assert.Empty(c.RightTurnAnim));
    }
}
