using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Builds the city's traffic: the loops of the <c>lanes</c> in <c>Content/city/paths.json</c>,
/// the cars in the looks <see cref="TrafficCarLooks"/> picks by the seed (each a solid box tagged
/// <see cref="TrafficCar.TrafficTag"/>, with no body, so it meets no trigger), and the
/// <see cref="Traffic"/> that runs them. The cars stand at the top of the scene; the traffic puts
/// them on their loops when the level starts.
/// </summary>
public static class TrafficBuilder
{
    public static Traffic Build(World world, City city, IReadOnlyList<CarLane> lanes, int cars, int seed, IReadOnlyList<StreetWalker> walkers)
    {
        var grid = city.Layout.Grid;
        var heads = city.TrafficLights.ToArray();
        var built = lanes.Select(lane => TrafficLane.Build(world, lane, grid, heads)).ToArray();
        var looks = new TrafficCarLooks();
        var random = new Random(seed + 7919);
        var list = new TrafficCar[built.Length == 0 ? 0 : cars];
        for (var k = 0; k < list.Length; k++)
        {
            var (key, colour) = TrafficCarLooks.Pick(random);
            list[k] = Car(world, $"TrafficCar{k}", looks.For(key), colour);
        }

        var traffic = new SceneObject(world, "Traffic").AddComponent<Traffic>();
        traffic.Cars = list;
        traffic.Lanes = built;
        traffic.Grid = grid;
        traffic.Seed = seed;
        traffic.Surroundings = city.Environment;
        traffic.CrossingWalkers = CrossingWalkers(grid, walkers);
        foreach (var walker in walkers)
        {
            walker.Traffic = traffic;
        }

        return traffic;
    }

    private static TrafficCar Car(World world, string name, TrafficCarLooks.Look look, Color colour)
    {
        var car = new SceneObject(world, name) { Tag = TrafficCar.TrafficTag };
        car.CreateChild("Body").AddComponent(new MeshRenderer(look.Paint, colour));
        car.CreateChild("Trim").AddComponent(new MeshRenderer(look.Trim));
        car.CreateChild("Glass").AddComponent(new MeshRenderer(look.Glass));
        var lamps = car.CreateChild("Lamps").AddComponent(new MeshRenderer(look.Lamps));
        var hazards = car.CreateChild("Hazards").AddComponent(new MeshRenderer(look.Hazards) { Emission = 1f, Enabled = false });
        var body = car.AddComponent(new Collider { Center = look.Center, Size = look.Size });
        var driver = car.AddComponent(new TrafficCar { HalfLength = look.Size.Z / 2f, HalfWidth = look.Size.X / 2f, Body = body, Lights = lamps, Hazards = hazards });
        car.AddComponent(new WayPoints { WPradius = 0.3f });
        car.SetActive(false);
        return driver;
    }

    /// <summary>Per crossing of the city: the walkers whose loop leads over it.</summary>
    private static StreetWalker[][] CrossingWalkers(GridLayout grid, IReadOnlyList<StreetWalker> walkers)
    {
        var lists = Enumerable.Range(0, (grid.Columns + 1) * (grid.Rows + 1) * 4).Select(_ => new List<StreetWalker>()).ToArray();
        foreach (var walker in walkers)
        {
            foreach (var crossing in walker.Crossings.OfType<Crossing>().Select(c => c.Key).Distinct())
            {
                lists[crossing].Add(walker);
            }
        }

        return [.. lists.Select(list => list.ToArray())];
    }
}
