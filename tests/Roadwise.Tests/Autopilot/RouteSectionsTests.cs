/*
 * Checks how a flat list of route points is divided among parking bays taken in order. Routes and
 * bays are written as text, turned into vectors by a small parser, split, and compared by section
 * length or by content.
 */
using System.Globalization;
using System.Numerics;
using Roadwise.Game.Autopilot;

namespace Roadwise.Tests.Autopilot;

/// <summary>How a level's one list of route points is cut into a section per parking point.</summary>
public sealed class RouteSectionsTests
{
    /// <summary>
    /// In the second row (0,29) and (0,31) are both 1 m from the bay, and the earlier one ends the
    /// section. In the fourth the first bay takes all three points, so the second gets none even
    /// though the route starts on it.
    /// </summary>
    [Theory]
    [InlineData("0,0 0,20 0,28 0,31 50,0 50,25", "0,33 50,30", "4 2")]
    [InlineData("0,0 0,25 0,27 0,29 0,31 0,33 9,40", "0,30 9,45", "4 3")]
    [InlineData("0,0 0,20 0,40", "0,100 0,200", "3 0")]
    [InlineData("0,0 0,20 0,40", "0,40 0,0", "3 0")]
    [InlineData("", "5,5", "0")]
    public void A_section_ends_where_the_route_comes_closest_to_its_bay(string route, string parking, string counts)
    {
        var sections = RouteSections.Split(Points(route), Points(parking));

        var expected = counts.Split(' ').Select(int.Parse).ToArray();
        Assert.Equal(expected, Enumerable.Range(0, sections.Count).Select(i => sections.Section(i).Length).ToArray());
    }

    [Fact]
    public void The_sections_follow_one_another_through_the_list()
    {
        var route = Points("0,0 0,28 0,31 50,0 50,25 90,0 90,27");
        var sections = RouteSections.Split(route, Points("0,33 50,30 90,30"));

        Assert.Equal(Points("0,0 0,28 0,31"), sections.Section(0).ToArray());
        Assert.Equal(Points("50,0 50,25"), sections.Section(1).ToArray());
        Assert.Equal(Points("90,0 90,27"), sections.Section(2).ToArray());
        // There are three bays, so index 3 is past the last section and gives an empty one.
        Assert.True(sections.Section(3).IsEmpty);
    }

    /// <summary>
    /// Dropping empty entries lets the empty route become an empty array; otherwise the blank entry
    /// would fail to parse.
    /// </summary>
    private static Vector2[] Points(string text) =>
    [
        .. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(pair =>
        {
            var xz = pair.Split(',');
            return new Vector2(float.Parse(xz[0], CultureInfo.InvariantCulture), float.Parse(xz[1], CultureInfo.InvariantCulture));
        }),
    ];
}
