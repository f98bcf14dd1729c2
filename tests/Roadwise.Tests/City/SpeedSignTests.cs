/*
 * Compares the signs placed in the built city with the limits that a SpeedMap derives from the
 * same layout. Because the expected values come from the layout and not from constants, changing a
 * limit there moves both sides of the comparison. The city comes from the shared BuiltCity fixture
 * and is only read.
 */
using System.Numerics;
using Roadwise.Game.Examiner;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Rendering;

namespace Roadwise.Tests.City;

/// <summary>The speed-limit signs stand where the layout's limits change, beside the road, and are drawn as one merged mesh.</summary>
public sealed class SpeedSignTests(BuiltCity built) : IClassFixture<BuiltCity>
{
    private readonly Roadwise.Game.Scenes.City _city = built.City;

    [Fact]
    public void Every_yard_with_its_own_limit_has_a_sign_at_its_way_in_showing_that_limit_and_the_towns_on_its_back()
    {
        var limits = new SpeedMap(_city.Layout);
        Assert.NotEmpty(limits.Yards);
        foreach (var yard in limits.Yards)
        {
            // Signs stand beside the surface, so the yard's rectangle is widened by 8 on each side
            // before looking for them.
            var near = _city.SpeedSigns.Where(s => Inside(yard, new Vector2(s.At.X, s.At.Z), margin: 8f)).ToList();
            Assert.True(near.Count > 0, $"no sign at {yard.Name}");
            Assert.Contains(near, s => s.Front == yard.Limit && s.Back == limits.Town);
        }
    }

    [Fact]
    public void The_forest_road_has_its_limit_signed_where_it_leaves_the_town()
    {
        var limits = new SpeedMap(_city.Layout);
        var start = _city.Layout.Grid.RoadEnd(_city.Layout.WindingRoad.Side, _city.Layout.WindingRoad.Line);

        // The sign's height is flattened to 0 so that it adds nothing to the distance from the
        // road's end.
        Assert.Contains(_city.SpeedSigns, s => Vector3.Distance(s.At with { Y = 0f }, start) < 12f && s.Front == limits.ForestRoad && s.Back == limits.Town);
    }

    [Fact]
    public void No_sign_stands_on_a_road_a_driveway_or_a_yard_surface()
    {
        foreach (var sign in _city.SpeedSigns)
        {
            var at = new Vector2(sign.At.X, sign.At.Z);
            Assert.False(CityPlan.OnGridRoad(_city.Layout.Grid, at, 0f), $"the sign at {at} stands on a road");
            Assert.DoesNotContain(_city.DriveAreas, a => a.Contains(sign.At));
        }
    }

    [Fact]
    public void All_the_signs_are_one_static_mesh()
    {
        var signs = _city.Root.Transform.Find("SpeedSigns")!.GameObject;
        // Single fails on no renderer as well as on two, so unmerged signs are caught.
        var renderer = Assert.Single(signs.GetComponentsInChildren<MeshRenderer>());
        Assert.True(renderer.GameObject.IsStatic);
        Assert.True(_city.SpeedSigns.Count >= 10);
    }

    /// <summary>
    /// The vector's Y holds the world's Z. Edges count as inside: a yard from 0 to 20 with a margin
    /// of 8 accepts -8 to 28.
    /// </summary>
    private static bool Inside(SpeedMap.Area yard, Vector2 p, float margin) =>
        p.X >= yard.Min.X - margin && p.X <= yard.Max.X + margin && p.Y >= yard.Min.Y - margin && p.Y <= yard.Max.Y + margin;
}
