using System.Globalization;
using System.Numerics;
using Roadwise.Game.Scenes;

namespace Roadwise.Game.Level;

/// <summary>Where a level's spawn points, bays and zones may stand: inside the city's boundary wall and clear of buildings.</summary>
public sealed record LevelGround(Vector2 Min, Vector2 Max, Func<Vector3, bool> InsideBuilding)
{
    public static LevelGround Of(City city) => new(city.Layout.WorldMin, city.Layout.WorldMax, city.IsInsideBuilding);

    /// <summary>What is wrong with a point of the level, or null when a car can stand there.</summary>
    public string? Problem(Vector3 point)
    {
        if (point.X < Min.X || point.X > Max.X || point.Z < Min.Y || point.Z > Max.Y)
        {
            return string.Create(CultureInfo.InvariantCulture, $"lies outside the city (x {Min.X} to {Max.X}, z {Min.Y} to {Max.Y})");
        }

        return InsideBuilding(point) ? "lies inside a building" : null;
    }
}
