using System.Numerics;
using Roadwise.Game.Scenes;

namespace Roadwise.Game.Examiner;

/// <summary>
/// Where each speed limit of the layout holds: inside a yard (a station block, a car park or a
/// site) its yard's limit, on the winding forest road the forest road's, elsewhere the town's.
/// Looking a limit up allocates nothing.
/// </summary>
public sealed class SpeedMap
{
    /// <summary>How far either side of the forest road's middle its limit reaches, beyond half its width, in metres.</summary>
    public const float ForestRoadMargin = 2f;

    private readonly Area[] _yards;
    private readonly Vector2[] _forestRoad;
    private readonly float _forestReach;

    public SpeedMap(CityLayout layout)
    {
        var limits = layout.SpeedLimits;
        Town = limits.Town;
        ForestRoad = limits.ForestRoad;
        var yards = new List<Area>();
        var grid = layout.Grid;
        foreach (var block in layout.Blocks)
        {
            var limit = limits.YardLimit(block.Use.ToString());
            if (block.Use is BlockUse.Buildings or BlockUse.Park || limit == Town)
            {
                continue;
            }

            var centre = grid.BlockCenter(block.Column, block.Row);
            var half = new Vector2(grid.BlockSize / 2f);
            yards.Add(new Area(new Vector2(centre.X, centre.Z) - half, new Vector2(centre.X, centre.Z) + half, limit, YardName(block)));
        }

        foreach (var site in layout.Sites)
        {
            var limit = limits.YardLimit(site.Use.ToString());
            if (limit != Town)
            {
                var (min, max) = CityPlan.SiteBounds(grid, site);
                yards.Add(new Area(min, max, limit, SiteName(site.Use)));
            }
        }

        _yards = [.. yards];
        var start = grid.RoadEnd(layout.WindingRoad.Side, layout.WindingRoad.Line);
        _forestRoad = [new Vector2(start.X, start.Z), .. layout.WindingRoad.Points];
        _forestReach = (layout.WindingRoad.Width / 2f) + ForestRoadMargin;
    }

    public int Town { get; }

    public int ForestRoad { get; }

    /// <summary>The limit at a point on the ground, in km/h.</summary>
    public int LimitAt(Vector2 point) => Find(point, out _);

    /// <summary>The limit at a point and the name of the stretch it belongs to ("the petrol station", "the forest road", "town").</summary>
    public int Find(Vector2 point, out string where)
    {
        foreach (var yard in _yards)
        {
            if (point.X >= yard.Min.X && point.X <= yard.Max.X && point.Y >= yard.Min.Y && point.Y <= yard.Max.Y)
            {
                where = yard.Name;
                return yard.Limit;
            }
        }

        if (OnForestRoad(point))
        {
            where = "the forest road";
            return ForestRoad;
        }

        where = "town";
        return Town;
    }

    /// <summary>The yards whose limit differs from the town's: their corners, limit and name.</summary>
    public IReadOnlyList<Area> Yards => _yards;

    private bool OnForestRoad(Vector2 point)
    {
        for (var i = 1; i < _forestRoad.Length; i++)
        {
            if (DistanceToSegment(point, _forestRoad[i - 1], _forestRoad[i]) <= _forestReach)
            {
                return true;
            }
        }

        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    private static string YardName(BlockLayout block) => block.Use switch
    {
        BlockUse.ParkingLot => "the car park",
        BlockUse.PetrolStation => "the petrol station",
        BlockUse.CarWash => "the car wash",
        BlockUse.Garage => "the garage",
        BlockUse.TyreOilShop => "the tyre and oil shop",
        BlockUse.PaintShop => "the paint shop",
        _ => "the ice cream kiosk",
    };

    private static string SiteName(SiteUse use) => use switch
    {
        SiteUse.TruckYard => "the truck yard",
        SiteUse.StuntPark => "the stunt park",
        _ => "the airfield",
    };

    /// <summary>A yard: its south-west and north-east corners, its limit in km/h and its name.</summary>
    public readonly record struct Area(Vector2 Min, Vector2 Max, int Limit, string Name);
}
