using System.Numerics;

namespace Roadwise.Game.Scenes;

/// <summary>Where the parts of a layout end up in the world: block and site frames and their extents.</summary>
internal static class CityPlan
{
    /// <summary>The block's frame: at its centre, local +Z towards its entrance.</summary>
    public static GroundFrame BlockFrame(GridLayout grid, BlockLayout block) =>
        new(grid.BlockCenter(block.Column, block.Row), Compass.Yaw(block.Entrance));

    /// <summary>The site's frame: at its centre, local +Z back towards the city along its access road.</summary>
    public static GroundFrame SiteFrame(GridLayout grid, SiteLayout site)
    {
        var outward = Compass.Direction(site.Side);
        var center = grid.RoadEnd(site.Side, site.Line) + (outward * (site.Access + (site.Depth / 2f)));
        return new GroundFrame(center, Compass.Yaw(Compass.Opposite(site.Side)));
    }

    public static (Vector2 Min, Vector2 Max) SiteBounds(GridLayout grid, SiteLayout site) =>
        SiteFrame(grid, site).Bounds(-site.Width / 2f, -site.Depth / 2f, site.Width / 2f, site.Depth / 2f);

    public static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    public static bool Inside(Vector2 point, (Vector2 Min, Vector2 Max) box, float margin = 0f) =>
        point.X >= box.Min.X - margin && point.X <= box.Max.X + margin && point.Y >= box.Min.Y - margin && point.Y <= box.Max.Y + margin;

    /// <summary>True when the point lies on a grid road (within <paramref name="inset"/> of its kerbs).</summary>
    public static bool OnGridRoad(GridLayout grid, Vector2 point, float inset)
    {
        var half = grid.HalfRoad - inset;
        var min = grid.Origin - new Vector2(half);
        var max = grid.Origin + new Vector2((grid.Columns * grid.Pitch) + half, (grid.Rows * grid.Pitch) + half);
        if (point.X < min.X || point.X > max.X || point.Y < min.Y || point.Y > max.Y)
        {
            return false;
        }

        var offsetX = Offset(point.X - grid.Origin.X, grid.Pitch);
        var offsetZ = Offset(point.Y - grid.Origin.Y, grid.Pitch);
        return offsetX <= half || offsetZ <= half;
    }

    /// <summary>Distance from <paramref name="value"/> to the nearest multiple of <paramref name="pitch"/>.</summary>
    private static float Offset(float value, float pitch)
    {
        var r = value - (MathF.Round(value / pitch) * pitch);
        return MathF.Abs(r);
    }
}
