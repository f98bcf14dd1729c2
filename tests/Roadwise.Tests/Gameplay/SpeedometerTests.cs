/*
 * Sets the player car's velocity directly, steps one frame and compares the speedometer's text
 * with both the car's own speed and a known km/h figure.
 */
using System.Globalization;
using System.Numerics;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay;

[Collection(GameplayCollection.Name)]
public sealed class SpeedometerTests
{
    /// <summary>Mode, level, the car's speed along its heading in m/s, and the km/h the player should read.</summary>
    [Theory]
    [InlineData(0, 3, 0f, 0)]
    [InlineData(0, 3, 2.5f, 9)]
    [InlineData(0, 3, 13.9f, 50)]
    [InlineData(0, 3, 27.8f, 100)]
    [InlineData(0, 3, -5f, 18)]
    [InlineData(1, 7, 16.7f, 60)]
    public void The_speedometer_shows_the_player_cars_speed_in_whole_kmh(int mode, int level, float metresPerSecond, int around)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(mode, level), frames: 3);
        var car = engine.Engine.Vehicles.ActivePlayerVehicle!;
        var reading = engine.World.FindObjectOfType<Speedometer>()!.Reading;

        // The speed lies along local Z and is rotated into the world, so a negative value means
        // reversing; -5 m/s must still read as 18.
        car.Body.Velocity = Vector3.Transform(new Vector3(0f, 0f, metresPerSecond), car.Transform.Rotation);
        engine.Step();

        var shown = int.Parse(reading.Value, CultureInfo.InvariantCulture);
        Assert.Equal((int)MathF.Round(car.Speed), shown);
        // 13.9 m/s times 3.6 is 50.04 km/h; the margin of 2 allows for speed changing during the
        // step.
        Assert.InRange(shown, around - 2, around + 2);
        Assert.True(reading.GameObject.ActiveInHierarchy);
    }
}
