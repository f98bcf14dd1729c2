/*
 * Reads the finished city scene and checks solidity, lamps, static flags and mesh sizes without
 * changing it. xUnit makes a new test object for each test but hands them all the same BuiltCity
 * fixture, so the city is built once for the class. A test that moved or switched an object would
 * therefore leak into the others; one that needs to should call BuiltCity.Build for its own
 * engine.
 */
using System.Numerics;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Tests.City;

public sealed class CityStructureTests : IClassFixture<BuiltCity>
{
    /// <summary>The whole city stays well inside what the renderer uploads comfortably.</summary>
    public const int VertexBudget = 400_000;

    private readonly Roadwise.Game.Scenes.City _city;

    public CityStructureTests(BuiltCity built)
    {
        _city = built.City;
    }

    /// <summary>
    /// Where a level may put a car: the foot of every building of the blocks stands inside it,
    /// the middle of every street does not.
    /// </summary>
    [Fact]
    public void A_point_at_the_foot_of_a_building_is_inside_it_and_the_streets_are_not()
    {
        var buildings = _city.Environment.GetComponentsInChildren<Collider>(includeInactive: true)
            .Where(c => !c.IsTrigger && c.GameObject.Name.StartsWith("Building", StringComparison.Ordinal))
            .ToList();
        // An empty list would let the loop below pass without testing anything, so a minimum count
        // comes first.
        Assert.True(buildings.Count >= 20, $"{buildings.Count} buildings");
        foreach (var building in buildings)
        {
            // The collider's centre is local, so it goes through the world matrix first; setting Y
            // to 0 then drops it from mid-height to the ground, where a car would stand.
            var foot = Vector3.Transform(building.Center, building.Transform.LocalToWorld) with { Y = 0f };
            Assert.True(_city.IsInsideBuilding(foot), $"{building.GameObject.Name} at {foot} is not solid");
        }

        foreach (var street in _city.DriveAreas.Where(a => a.Name.StartsWith("Road_", StringComparison.Ordinal)))
        {
            Assert.False(_city.IsInsideBuilding(street.Center with { Y = 0f }), $"{street.Name} at {street.Center} is solid");
        }
    }

    [Fact]
    public void LampsAreMergedWithTheCityAtEveryJunctionAndStreet()
    {
        // Only crossings inside the grid count, not those on its edge: 5 columns and 4 rows give 4
        // * 3 = 12 junctions, hence 48 signals below.
        var innerJunctions = (_city.Layout.Grid.Columns - 1) * (_city.Layout.Grid.Rows - 1);

        Assert.True(_city.StreetLights.Count >= 30, $"{_city.StreetLights.Count} street lights");
        Assert.Equal(4 * innerJunctions, _city.TrafficLights.Count);
        Assert.All(_city.StreetLights, lamp => Assert.True(lamp.GameObject.IsStatic, lamp.GameObject.Name));
        Assert.All(_city.TrafficLights, signal =>
        {
            MeshRenderer[] lamps = [signal.Red, signal.Amber, signal.Green];
            // Three distinct renderers prove that no two colours of a signal share one lamp.
            Assert.Equal(3, lamps.Distinct().Count());
            Assert.All(lamps, lamp => Assert.True(lamp.GameObject.IsStatic, $"{signal.Junction} {lamp.GameObject.Name}"));
            Assert.True(_city.Landmarks.ContainsKey(signal.Junction), signal.Junction);
            Assert.True(_city.IsDrivable(signal.StopLine), $"{signal.Junction} stop line off the road");
        });
    }

    [Fact]
    public void EverythingThatNeverMovesIsStatic()
    {
        // Only the signal's own object is exempt here, not its children, so its lamps must still
        // be static. The gate, transporter and plane are exempt with their whole subtrees.
        var moving = new HashSet<SceneObject>(_city.TrafficLights.Select(t => t.GameObject));
        foreach (var root in new[] { _city.GarageGate, _city.CarTransporter, _city.CargoPlane })
        {
            moving.UnionWith(root.SelfAndDescendants());
        }

        var loose = _city.Root.SelfAndDescendants()
            .Where(o => !moving.Contains(o) && !o.IsStatic && (o.GetComponent<MeshRenderer>() is not null || o.GetComponent<Collider>() is not null))
            .Select(o => o.Name)
            .ToList();

        Assert.True(loose.Count == 0, $"not static: {string.Join(", ", loose.Take(20))}");
        // The reverse check: a drawn object that is meant to move must not be marked static.
        Assert.All(moving.Where(o => o.GetComponent<MeshRenderer>() is not null), o => Assert.False(o.IsStatic, o.Name));
    }

    [Fact]
    public void MeshesFitTheGraphicsCardAndTheBudget()
    {
        var meshes = _city.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh!).ToList();

        // At most 65,534 vertices, so every vertex index fits in 16 bits.
        Assert.All(meshes, m => Assert.True(m.Vertices.Length < ushort.MaxValue, $"{m.Name} has {m.Vertices.Length} vertices"));
        // The sum runs over renderers, so a mesh used by two of them counts twice. The lower bound
        // of 1 rejects a city without geometry.
        Assert.InRange(meshes.Sum(m => m.Vertices.Length), 1, VertexBudget);
    }
}
