using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Rendering;

/// <summary>
/// A house 10 m square and 8 m high at the origin, a second one turned 45° at x = 40, and two
/// that hide nothing: one switched off at x = -40 and one that is not static at x = 80. The map
/// says "hidden" only for boxes that no line of sight from the eye reaches.
/// </summary>
public sealed class OcclusionMapTests
{
    private static readonly Vector3 Walker = new(0.3f, 0.9f, 0.3f);

    public static TheoryData<string, Vector3, Vector3, Vector3, bool> Sights => new()
    {
        { "a walker wholly behind the house", new(0f, 1.7f, -20f), new(0f, 0.9f, 15f), Walker, true },
        { "a walker beside the house, in plain view", new(0f, 1.7f, -20f), new(14f, 0.9f, 15f), Walker, false },
        { "a car just inside the house's shadow", new(0f, 1.7f, -20f), new(10.5f, 0.9f, 15f), new(0.5f, 0.9f, 0.5f), true },
        { "a car peeking past the house's corner", new(0f, 1.7f, -20f), new(11.5f, 0.9f, 15f), new(0.5f, 0.9f, 0.5f), false },
        { "a lorry whose top shows over the house", new(0f, 1.7f, -20f), new(0f, 10f, 15f), new(1f, 10f, 1f), false },
        { "a walker seen from above the roofs", new(0f, 30f, -20f), new(0f, 0.9f, 15f), Walker, false },
        { "a walker between the eye and the house", new(0f, 1.7f, -20f), new(0f, 0.9f, -10f), Walker, false },
        { "a walker inside the house's walls", new(0f, 1.7f, -20f), new(0f, 1f, 0f), Walker, true },
        { "the eye inside the house", new(0f, 2f, 0f), new(0f, 0.9f, 15f), Walker, false },
        { "the eye nearer a wall than the near plane keeps clear", new(0f, 2f, -5.3f), new(0f, 0.9f, 15f), Walker, false },
        { "a walker behind the house turned 45 degrees", new(40f, 1.7f, -30f), new(40f, 0.9f, 20f), Walker, true },
        { "a walker seen past a corner the turned house does not fill", new(82f, 1.7f, -30f), new(22f, 0.9f, 30f), Walker, false },
        { "a walker behind a house that is switched off", new(-40f, 1.7f, -20f), new(-40f, 0.9f, 15f), Walker, false },
        { "a walker behind a box that moves", new(80f, 1.7f, -20f), new(80f, 0.9f, 15f), Walker, false },
        { "a walker beyond the houses, the eye outside the map", new(0f, 1.7f, -300f), new(0f, 0.9f, 60f), Walker, true },
    };

    [Theory]
    [MemberData(nameof(Sights))]
    public void A_box_counts_as_hidden_only_when_every_line_of_sight_to_it_meets_an_occluder(string sight, Vector3 eye, Vector3 center, Vector3 half, bool hidden)
    {
        var map = Houses();

        Assert.True(hidden == map.Hides(new BoundingBox(center - half, center + half), eye), sight);
    }

    [Fact]
    public void Only_the_occluders_of_active_static_objects_are_filed()
    {
        Assert.Equal(2, Houses().Count);
    }

    private static OcclusionMap Houses()
    {
        var test = new TestEngine().StartWith(world =>
        {
            House(world, "House", Vector3.Zero, 0f);
            House(world, "TurnedHouse", new Vector3(40f, 0f, 0f), 45f);
            House(world, "ClosedHouse", new Vector3(-40f, 0f, 0f), 0f).SetActive(false);
            House(world, "Crate", new Vector3(80f, 0f, 0f), 0f).IsStatic = false;
        });
        var map = new OcclusionMap();
        map.Build(test.Engine.Render.Registry.Occluders);
        return map;
    }

    private static SceneObject House(World world, string name, Vector3 position, float yaw)
    {
        var house = new SceneObject(world, name) { IsStatic = true };
        house.Transform.Position = position;
        house.Transform.Rotation = Angles.FromYaw(yaw);
        house.AddComponent(new Occluder { Center = new Vector3(0f, 4f, 0f), Size = new Vector3(10f, 8f, 10f) });
        return house;
    }
}
