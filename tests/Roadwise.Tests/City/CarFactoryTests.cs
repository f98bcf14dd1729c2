/*
 * Builds the factory's cars and its truck in headless engines and checks their child order,
 * geometry, names, prices and distinctness. The theories take an index from Vehicles and pass it
 * to the Create helper, which maps -1 to the truck, while other tests build the whole range and
 * compare the results. No engine is stepped, so the checks see each vehicle just as the factory
 * leaves it.
 */
using System.Numerics;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.City;

public sealed class CarFactoryTests
{
    /// <summary>-1 stands for the truck.</summary>
    public static TheoryData<int> Vehicles => [.. Enumerable.Range(-1, CarFactory.Count + 1)];

    /// <summary>
    /// Child positions are part of the contract: passengers come first from index 0, and mud and
    /// body sit at their constants. The Same checks tie each position to the matching CarBody
    /// reference, so inserting a child earlier in the order fails here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vehicles))]
    public void ChildrenFollowTheLayoutTheLessonsUse(int index)
    {
        var car = Create(index);
        var body = car.GetComponent<CarBody>()!;

        for (var i = 0; i < CarFactory.PassengerCount; i++)
        {
            var passenger = car.Transform.GetChild(i).GameObject;
            Assert.False(passenger.ActiveSelf, $"passenger {i} shown");
            Assert.NotNull(passenger.GetComponent<MeshRenderer>());
            Assert.Same(passenger, body.Passengers[i]);
        }

        var mud = car.Transform.GetChild(CarFactory.MudChild).GameObject;
        Assert.Equal("Mud", mud.Name);
        Assert.False(mud.ActiveSelf);
        Assert.Same(mud, body.Mud);
        Assert.Same(car.Transform.GetChild(CarFactory.BodyChild).GameObject.GetComponent<MeshRenderer>(), body.Paint);
        Assert.False(car.IsStatic);
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void WheelsSitWhereTheirNamesSay(int index)
    {
        var car = Create(index);
        // Keying by name also checks the names: a duplicate makes ToDictionary throw, and a
        // missing one fails at the lookups below.
        var wheels = car.GetComponent<CarBody>()!.Wheels.ToDictionary(w => w.Name);

        var fl = wheels["Wheel_FL"].Transform.LocalPosition;
        var fr = wheels["Wheel_FR"].Transform.LocalPosition;
        var rl = wheels["Wheel_RL"].Transform.LocalPosition;
        var rr = wheels["Wheel_RR"].Transform.LocalPosition;

        Assert.All(wheels.Values, w => Assert.Same(car.Transform, w.Transform.Parent));
        Assert.True(fl.X < 0f && fr.X > 0f && rl.X < 0f && rr.X > 0f, "left wheels on -X, right wheels on +X");
        Assert.True(fl.Z > rl.Z && fr.Z > rr.Z, "front wheels ahead of the rear wheels");
        // A centre one wheel radius above the car's origin puts the bottom of the tyre at height
        // zero, to three decimals.
        Assert.All(wheels.Values, w => Assert.Equal(car.GetComponent<CarBody>()!.WheelRadius, w.Transform.LocalPosition.Y, 3));
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void ColliderHoldsTheBodyAndThePeopleSitInsideIt(int index)
    {
        var car = Create(index);
        var collider = car.GetComponent<Collider>()!;
        // A collider stores centre and full size, so half the size goes each way: centre 0.5 and
        // size 2 on an axis give -0.5 to 1.5.
        var box = new BoundingBox(collider.Center - (collider.Size / 2f), collider.Center + (collider.Size / 2f));
        var body = car.GetComponent<CarBody>()!;

        Assert.False(collider.IsTrigger);
        Assert.True(Holds(box, body.Paint.Mesh!.Bounds), "paint outside the collider");
        foreach (var person in body.Passengers.Append(car.Transform.Find("Driver")!.GameObject))
        {
            // Mesh bounds are relative to the person, so they are shifted by the local position to
            // be compared with the collider in the car's space.
            var bounds = person.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Transformed(Matrix4x4.CreateTranslation(person.Transform.LocalPosition));
            Assert.True(Holds(box, bounds), $"{person.Name} sticks out of the car");
        }
    }

    [Fact]
    public void NamesAreTheStoredOwnershipKeys()
    {
        string[] keys =
        [
            "Car00_Hatchback", "Car01_Sedan", "Car02_Taxi", "Car03_Van", "Car04_Pickup", "Car05_Classic",
            "Car06_SUV", "Car07_Buggy", "Car08_Police", "Car09_Muscle", "Car10_Sports",
        ];

        // The order counts as well as the spelling, since the name at position i must belong to
        // the car created with index i.
        Assert.Equal(11, CarFactory.Count);
        Assert.Equal(keys, Enumerable.Range(0, CarFactory.Count).Select(i => Create(i).Name));
        Assert.Equal("Truck00_Hauler", Create(-1).Name);
    }

    [Fact]
    public void FirstCarIsFreeAndEachNextCostsMore()
    {
        var prices = Enumerable.Range(0, CarFactory.Count).Select(CarFactory.Price).ToList();

        Assert.Equal(0, prices[0]);
        // Zipping the list with itself shifted by one pairs each price with the next, ten pairs
        // for eleven cars. Equal neighbours fail too.
        Assert.All(prices.Zip(prices.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} after {pair.First}"));
        Assert.InRange(prices[^1], 20_000, 40_000);
    }

    [Fact]
    public void NoTwoVehiclesShareAShapeOrAColour()
    {
        var vehicles = Enumerable.Range(-1, CarFactory.Count + 1).Select(i => Create(i).GetComponent<CarBody>()!).ToList();

        Assert.Equal(vehicles.Count, vehicles.Select(b => b.Paint.Tint).Distinct().Count());
        // Shapes are compared by the size of their bounding box rounded to two decimals, so 1.231
        // and 1.234 count as the same length and different meshes with equal boxes count as
        // duplicates.
        Assert.Equal(vehicles.Count, vehicles.Select(b => Rounded(b.Paint.Mesh!.Bounds.Size)).Distinct().Count());
        Assert.Equal(vehicles.Count, vehicles.Select(b => b.Model.DisplayName).Distinct().Count());
    }

    /// <summary>
    /// Valid indices run from 0 to 10, so these are the nearest values outside. The factory is
    /// called directly because the Create helper would turn -1 into the truck.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(11)]
    public void CarNumbersOutsideTheGarageAreRefused(int index)
    {
        var engine = new TestEngine();

        Assert.Throws<ArgumentOutOfRangeException>(() => CarFactory.Create(engine.World, index));
    }

    /// <summary>
    /// Gives every vehicle its own engine, so vehicles compared with each other share no world.
    /// </summary>
    private static SceneObject Create(int index)
    {
        var engine = new TestEngine();
        return index < 0 ? CarFactory.CreateTruck(engine.World) : CarFactory.Create(engine.World, index);
    }

    /// <summary>
    /// Inner may touch the faces of outer or pass them by up to 0.001, which absorbs float
    /// rounding: against a maximum of 1, 1.0005 passes and 1.002 fails.
    /// </summary>
    private static bool Holds(BoundingBox outer, BoundingBox inner) =>
        inner.Min.X >= outer.Min.X - 1e-3f && inner.Min.Y >= outer.Min.Y - 1e-3f && inner.Min.Z >= outer.Min.Z - 1e-3f
        && inner.Max.X <= outer.Max.X + 1e-3f && inner.Max.Y <= outer.Max.Y + 1e-3f && inner.Max.Z <= outer.Max.Z + 1e-3f;

    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
