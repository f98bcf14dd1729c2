/*
 * Checks that the garage gate and the cargo plane door block the way in when closed and clear it
 * when open, and that a half-open gate stands halfway.
 */
using Roadwise.Game.Scenes;

namespace Roadwise.Tests.City;

public sealed class CityMovingPartTests
{
    [Theory]
    [InlineData(nameof(Roadwise.Game.Scenes.City.GarageGate), "GarageInside", "Garage")]
    [InlineData(nameof(Roadwise.Game.Scenes.City.CargoPlaneDoor), "CargoPlaneHold", "CargoPlaneRamp")]
    public void ClosedPartShutsTheWayInAndOpenPartLetsCarsThrough(string part, string inside, string outside)
    {
        // Builds a city of its own, because the part is left open at the end.
        BuiltCity.Build(out var city);
        var mover = (part == nameof(city.GarageGate) ? city.GarageGate : city.CargoPlaneDoor).GetComponent<MovingPart>()!;

        var closed = Reached(city, inside, outside);
        mover.SetOpenness(1f);
        var open = Reached(city, inside, outside);

        Assert.Equal((false, true), (closed.Inside, closed.Outside));
        Assert.Equal((true, true), (open.Inside, open.Outside));
    }

    [Fact]
    public void HalfOpenGateStandsBetweenItsPoses()
    {
        BuiltCity.Build(out var city);
        var gate = city.GarageGate.GetComponent<MovingPart>()!;

        gate.SetOpenness(0.5f);

        // The dot product of two unit quaternions is the cosine of half the angle between them.
        // Abs treats q and -q as one rotation, and Clamp keeps rounding from pushing Acos into
        // NaN.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(System.Numerics.Quaternion.Dot(gate.Transform.LocalRotation, gate.ClosedRotation)), 0f, 1f));
        Assert.Equal(MathF.PI / 4f, angle, 3);
        Assert.Equal(0.5f, gate.Openness);
    }

    private static (bool Inside, bool Outside) Reached(Roadwise.Game.Scenes.City city, string inside, string outside)
    {
        // A new grid per call is needed to see the part's current pose.
        var grid = new DrivableGrid(city);
        var reached = grid.Reach(city.DefaultSpawn.Position);
        return (reached[grid.Index(city.Landmarks[inside].Position)!.Value], reached[grid.Index(city.Landmarks[outside].Position)!.Value]);
    }
}
