using System.Globalization;
using System.Numerics;
using Roadwise.Game.Scenes;

namespace Roadwise.Game.Examiner;

/// <summary>
/// Says where on the map a point lies, short enough for the result panel: a yard ("the car
/// wash"), the forest road, a junction by its roads ("junction (-40, 0)"), a grid road and how
/// far along ("road z = 0 (x 12)"), or else the point itself ("(12, 40)").
/// </summary>
public sealed class Places(GridLayout grid, SpeedMap limits)
{
    /// <summary>How far beyond the road's edge a junction still counts as the place, in metres.</summary>
    public const float JunctionReach = 6f;

    public string Describe(Vector2 point)
    {
        limits.Find(point, out var area);
        if (area != "town")
        {
            return area;
        }

        var i = (int)MathF.Round((point.X - grid.Origin.X) / grid.Pitch);
        var j = (int)MathF.Round((point.Y - grid.Origin.Y) / grid.Pitch);
        var roadX = grid.Origin.X + (i * grid.Pitch);
        var roadZ = grid.Origin.Y + (j * grid.Pitch);
        var reach = grid.HalfRoad + grid.PavementWidth;
        var inGrid = i >= 0 && i <= grid.Columns && j >= 0 && j <= grid.Rows;
        var nearX = inGrid && MathF.Abs(point.X - roadX) <= reach;
        var nearZ = inGrid && MathF.Abs(point.Y - roadZ) <= reach;
        if (inGrid && MathF.Abs(point.X - roadX) <= reach + JunctionReach && MathF.Abs(point.Y - roadZ) <= reach + JunctionReach && (nearX || nearZ))
        {
            return $"junction ({N(roadX)}, {N(roadZ)})";
        }

        if (nearZ)
        {
            return $"road z = {N(roadZ)} (x {N(point.X)})";
        }

        if (nearX)
        {
            return $"road x = {N(roadX)} (z {N(point.Y)})";
        }

        return $"({N(point.X)}, {N(point.Y)})";
    }

    private static string N(float value) => MathF.Round(value).ToString("0", CultureInfo.InvariantCulture);
}
