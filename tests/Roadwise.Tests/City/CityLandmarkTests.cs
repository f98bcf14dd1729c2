/*
 * Checks the city's named landmarks: that expected names exist, that they lie on drivable ground
 * with room for a car, that they can be reached from the spawn, and that the docs agree. The tests
 * share one BuiltCity through the class fixture, so a test that moves something has to put it
 * back. Clearance is tested on exact points against collider boxes, while reachability uses the
 * coarser cells of DrivableGrid.
 */
using System.Numerics;
using Roadwise.Game.Scenes;

namespace Roadwise.Tests.City;

public sealed class CityLandmarkTests : IClassFixture<BuiltCity>
{
    /// <summary>Half the footprint of a car standing on a landmark (a little under the largest car).</summary>
    private const float CarHalfWidth = 0.9f;
    private const float CarHalfLength = 2.1f;

    private readonly Roadwise.Game.Scenes.City _city;

    public CityLandmarkTests(BuiltCity built)
    {
        _city = built.City;
    }

    [Theory]
    [InlineData("DefaultSpawn")]
    [InlineData("PetrolStation")]
    [InlineData("PetrolPump_1")]
    [InlineData("CarWash")]
    [InlineData("Garage")]
    [InlineData("GarageInside")]
    [InlineData("TyreShop")]
    [InlineData("OilShop")]
    [InlineData("OilPit")]
    [InlineData("PaintShop")]
    [InlineData("PaintBooth")]
    [InlineData("IceCream")]
    [InlineData("WindingRoadStart")]
    [InlineData("WindingRoadEnd")]
    [InlineData("StuntPark")]
    [InlineData("TruckYard")]
    [InlineData("TransporterRamp")]
    [InlineData("TruckSpawn")]
    [InlineData("Airfield")]
    [InlineData("CargoPlaneRamp")]
    [InlineData("CargoPlaneHold")]
    [InlineData("ParkingLotA")]
    [InlineData("ParkingLotA_Bay01")]
    [InlineData("ParkingLotB_Bay32")]
    [InlineData("Junction_0_0")]
    [InlineData("Junction_5_4")]
    public void LessonSpotsAreNamed(string name) => Assert.True(_city.Landmarks.ContainsKey(name), $"no landmark '{name}'");

    [Fact]
    public void EveryLandmarkIsOnARoadOrLot()
    {
        var off = _city.LandmarkNames.Where(n => !_city.IsDrivable(_city.Landmarks[n].Position)).ToList();

        Assert.True(off.Count == 0, $"off the roads and lots: {string.Join(", ", off)}");
    }

    [Fact]
    public void ACarFitsOnEveryLandmark()
    {
        var solids = DrivableGrid.Solids(_city);
        var clashes = new List<string>();
        foreach (var name in _city.LandmarkNames)
        {
            var landmark = _city.Landmarks[name];
            foreach (var point in Footprint(landmark))
            {
                if (solids.FirstOrDefault(c => DrivableGrid.Inside(c, point)) is { } hit)
                {
                    clashes.Add($"{name} hits {hit.GameObject.Name} under {hit.GameObject.Transform.Parent?.GameObject.Name}");
                    // One hit is enough to report a landmark. Footprint yields lazily, so leaving
                    // here also skips its remaining points.
                    break;
                }
            }
        }

        Assert.True(clashes.Count == 0, string.Join("; ", clashes));
    }

    [Fact]
    public void EveryLandmarkCanBeDrivenToFromTheSpawn()
    {
        var (gate, door) = (_city.GarageGate.GetComponent<MovingPart>()!, _city.CargoPlaneDoor.GetComponent<MovingPart>()!);
        // Both parts must be open before the grid is built, since DrivableGrid reads collider
        // poses only in its constructor. Opened later, they would still close their cells and
        // strand the landmarks behind them.
        gate.SetOpenness(1f);
        door.SetOpenness(1f);
        try
        {
            var grid = new DrivableGrid(_city);
            var reached = grid.Reach(_city.DefaultSpawn.Position);

            // A landmark outside the world has no cell index and counts as stranded. The index
            // test comes first, so reached is read only with a valid index.
            var stranded = _city.LandmarkNames.Where(n => grid.Index(_city.Landmarks[n].Position) is not { } i || !reached[i]).ToList();

            Assert.True(stranded.Count == 0, $"cannot be reached from DefaultSpawn: {string.Join(", ", stranded)}");
        }
        finally
        {
            // Closes the shared city's parts again even when the assertion throws, so that other
            // tests do not find them open.
            gate.SetOpenness(0f);
            door.SetOpenness(0f);
        }
    }

    [Fact]
    public void DocsListEveryLandmarkWhereItIs()
    {
        var rows = CityDoc.LandmarkRows();

        foreach (var name in _city.LandmarkNames)
        {
            Assert.True(rows.TryGetValue(name, out var row), $"docs/city.md does not list '{name}'");
            var actual = _city.Landmarks[name];
            // Yaw is compared as a plain difference without wrapping, so the docs must use the
            // same angle range as the city.
            Assert.True(Vector3.Distance(row.Position, actual.Position) < 0.06f && MathF.Abs(row.Yaw - actual.Yaw) < 0.6f, $"docs/city.md has '{name}' at {row.Position} facing {row.Yaw}, the city at {actual.Position} facing {actual.Yaw}");
        }

        // The loop has found each city name in the docs, so equal counts rule out extra rows
        // there.
        Assert.Equal(_city.LandmarkNames.Count, rows.Count);
    }

    private static IEnumerable<Vector3> Footprint(Landmark landmark)
    {
        var forward = landmark.Forward;
        // Turns forward a quarter turn in the ground plane: forward (0, 0, 1) gives right (1, 0,
        // 0).
        var right = new Vector3(forward.Z, 0f, -forward.X);
        foreach (var height in new[] { 0.5f, 1.2f })
        {
            // The pairs scale half length and half width: (1, -1) is 2.1 ahead and 0.9 to the
            // left. Centre, corners and edge middles at two heights make 18 points.
            foreach (var (a, s) in new[] { (0f, 0f), (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f), (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
            {
                yield return landmark.Position + (forward * (a * CarHalfLength)) + (right * (s * CarHalfWidth)) + new Vector3(0f, height, 0f);
            }
        }
    }
}
