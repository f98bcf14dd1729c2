/*
 * Builds a small level holding one hump, sets a car in front of it and drives it over at full
 * throttle. The loop follows the highest point reached and the distance along the heading, and the
 * checks after it compare height and drift with the hump's own measurements.
 */
using System.Globalization;
using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;
using Roadwise.Tests.Vehicles;

namespace Roadwise.Tests.Gameplay;

/// <summary>A level's "ramp" prop, a stunt hump, driven over by a car at full throttle, whichever way the hump is turned.</summary>
public sealed class StuntHumpTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(135f)]
    public void A_car_rides_up_onto_the_hump_top_and_down_to_the_ground_beyond_it_in_a_straight_line(float yaw)
    {
        // A yaw of 0 points along +Z, and 135 gives about (0.71, 0, -0.71).
        var heading = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
        var game = new TestEngine();
        CarController car = null!;
        game.StartWith(world =>
        {
            LevelRootBuilder.Build(new SceneObject(world, "Levels"), HumpLevel(yaw)).SetActive(true);
            car = CarScene.Car(world, heading * -14f, yaw);
        });

        car.ThrottleInput = 1f;
        var peak = 0f;
        var along = 0f;
        while (along < (LevelMeshes.HumpLength / 2f) + 6f)
        {
            game.Step();
            peak = MathF.Max(peak, car.Transform.Position.Y);
            along = Vector3.Dot(car.Transform.Position, heading);
            // The time limit also ends the loop when the car stalls and never gets far enough.
            Assert.True(game.Engine.Clock.Time < 10f, "The car never got over the hump.");
        }

        var position = car.Transform.Position;
        Assert.InRange(peak, LevelMeshes.HumpHeight - 0.05f, LevelMeshes.HumpHeight + 0.15f);
        Assert.InRange(position.Y, -0.02f, 0.02f);
        // Taking away the part along the heading leaves sideways drift and height.
        Assert.InRange((position - (heading * along)).Length(), 0f, 0.3f);
    }

    /// <summary>
    /// Invariant culture keeps a decimal point in the yaw, which JSON needs whatever the machine's
    /// language.
    /// </summary>
    private static LevelFile HumpLevel(float yaw) => LevelFileReader.Parse("hump.json", string.Create(CultureInfo.InvariantCulture, $$"""
        {
          "mode": "driving", "index": 17, "title": "Hump", "timeLimit": 60,
          "spawnPoints": [ { "at": [0, -14] } ],
          "parkingPoints": [ { "at": [0, 40] } ],
          "props": [ { "kind": "ramp", "at": [0, 0], "yaw": {{yaw}} } ]
        }
        """));
}
