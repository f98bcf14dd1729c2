/*
 * Builds a world with a wall under a parent, a ground box and a car, destroys one thing in it and
 * compares the physics world's counts with those taken before. The case name picks both what is
 * destroyed and what should be left, so a new name needs a branch in both switches; otherwise it
 * is treated as the change of scene.
 */
using System.Numerics;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Physics;

/// <summary>
/// The physics world walks its colliders for the destroyed only after something was destroyed;
/// whatever way a collider or body goes, it must still leave the world at the next step, and
/// nothing else with it.
/// </summary>
public sealed class DestroyedColliderTests
{
    public static TheoryData<string> Ways => new() { "wall collider", "wall object", "wall's parent", "car body", "car object", "scene", "car object in a later frame" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void What_is_destroyed_leaves_the_physics_world_at_the_next_step_and_the_rest_stays(string way)
    {
        var game = new TestEngine();
        Collider wall = null!;
        Rigidbody car = null!;
        game.StartWith(world =>
        {
            var parent = new SceneObject(world, "Yard");
            wall = PhysicsScene.Box(world, "Wall", new Vector3(0f, 1f, 10f), new Vector3(4f, 2f, 0.5f));
            wall.Transform.SetParent(parent.Transform);
            PhysicsScene.Box(world, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
            car = PhysicsScene.Body(world, Vector3.Zero);
        });
        game.Step(3);
        var physics = game.Engine.Physics;
        // Counted once the world has run, so the expected numbers are relative to it.
        var colliders = physics.ColliderCount;
        var carColliders = car.GameObject.GetComponents<Collider>().Count();

        switch (way)
        {
            case "wall collider":
                game.Engine.World.Destroy(wall);
                break;
            case "wall object":
                game.Engine.World.Destroy(wall.GameObject);
                break;
            case "wall's parent":
                // The wall has to go with its parent, though it is not destroyed by name.
                game.Engine.World.Destroy(wall.Transform.Parent!.GameObject);
                break;
            case "car body":
                game.Engine.World.Destroy(car);
                break;
            case "car object":
                game.Engine.World.Destroy(car.GameObject);
                break;
            case "car object in a later frame":
                // Lets frames pass with nothing destroyed, so the walk must start again later on.
                game.Step(5);
                game.Engine.World.Destroy(car.GameObject);
                break;
            default:
                game.Engine.Scenes.LoadImmediately(new SceneDefinition(1, "Empty", _ => { }));
                break;
        }

        game.Step(2);

        // There is one body, the car's. Destroying that body alone leaves its collider, which
        // belongs to the object; destroying the object takes both.
        var (collidersLeft, bodiesLeft) = way switch
        {
            "wall collider" or "wall object" or "wall's parent" => (colliders - 1, 1),
            "car body" => (colliders, 0),
            "car object" or "car object in a later frame" => (colliders - carColliders, 0),
            _ => (0, 0),
        };
        Assert.Equal(collidersLeft, physics.ColliderCount);
        Assert.Equal(bodiesLeft, physics.Bodies.Count);
    }
}
