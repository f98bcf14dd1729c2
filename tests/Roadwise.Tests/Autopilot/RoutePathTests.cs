/*
 * Checks the geometry and speed arithmetic of the route path on hand-laid lines, without an engine
 * or a scene. A path is laid first, then moved along with Track, and the distances, aim point and
 * speed limit are read from that tracked place.
 */
using System.Numerics;
using Roadwise.Game.Autopilot;

namespace Roadwise.Tests.Autopilot;

/// <summary>The line the autopilot follows: where the car is along it, the aim point ahead, the bends ahead.</summary>
public sealed class RoutePathTests
{
    /// <summary>A line north 20 m, then a right angle east for 20 m.</summary>
    private static RoutePath Corner()
    {
        var path = new RoutePath();
        path.Lay(Vector2.Zero, [new Vector2(0f, 20f)], new Vector2(20f, 20f));
        return path;
    }

    [Fact]
    public void The_place_on_the_line_only_moves_forwards()
    {
        var path = Corner();
        path.Track(new Vector2(1f, 12f));
        Assert.Equal(12f, path.Travelled, 0.01f);

        path.Track(new Vector2(-1f, 3f));
        Assert.Equal(12f, path.Travelled, 0.01f);

        // The point lies nearest the east leg at x = 8, so 20 + 8 = 28 m of the 40 m are done.
        path.Track(new Vector2(8f, 21f));
        Assert.Equal(28f, path.Travelled, 0.01f);
        Assert.Equal(12f, path.Remaining, 0.01f);
    }

    /// <summary>
    /// From 15 m, 10 m ahead uses up the last 5 m north and then 5 m east, giving (5, 20). A reach
    /// beyond the end gives the end point.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 5f)]
    [InlineData(15f, 10f, 5f, 20f)]
    [InlineData(30f, 50f, 20f, 20f)]
    public void The_aim_point_follows_the_line_round_the_corner(float north, float ahead, float x, float z)
    {
        var path = Corner();
        path.Track(new Vector2(0f, north));
        Assert.Equal(new Vector2(x, z), path.PointAhead(ahead));
    }

    [Fact]
    public void A_bend_ahead_slows_the_car_the_more_the_nearer_and_sharper_it_is()
    {
        static float SpeedFor(float angle) => 10f - (5f * angle / (MathF.PI / 2f));

        var corner = Corner();
        var nearBend = corner.SpeedForBendsAhead(40f, 2f, SpeedFor);
        // Braking at 2 from this speed leaves 5 at the corner 20 m ahead: the root of 25 + 80,
        // about 10.25.
        Assert.Equal(MathF.Sqrt(25f + (2f * 2f * 20f)), nearBend, 0.01f);

        corner.Track(new Vector2(0f, 15f));
        Assert.Equal(MathF.Sqrt(25f + (2f * 2f * 5f)), corner.SpeedForBendsAhead(40f, 2f, SpeedFor), 0.01f);
        // The corner is 5 m away, outside the 4 m looked at, so nothing limits the speed.
        Assert.Equal(float.MaxValue, corner.SpeedForBendsAhead(4f, 2f, SpeedFor));

        var gentle = new RoutePath();
        gentle.Lay(Vector2.Zero, [new Vector2(0f, 20f)], new Vector2(10f, 40f));
        Assert.True(gentle.SpeedForBendsAhead(40f, 2f, SpeedFor) > nearBend);
    }
}
