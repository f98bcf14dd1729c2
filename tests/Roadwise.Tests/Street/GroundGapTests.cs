/*
 * Compares the two distance questions a GroundGap footprint answers: Beyond, a yes or no for a
 * given gap, and GapTo, the distance itself. A car-sized collider is posed in a test world, its
 * footprint is taken once, and a grid of ground points around it is put to both. The agreement is
 * checked one way: a yes from Beyond must be borne out by GapTo, while a no demands nothing.
 */
using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Physics;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Street;

/// <summary>The quick look at a footprint sorts out only ground points that the exact gap finds far enough away.</summary>
public sealed class GroundGapTests
{
    private readonly TestEngine _engine = new();

    /// <summary>A car-sized box: where it stands, its pose in Euler degrees, and its centre off its origin.</summary>
    public static TheoryData<string, Vector3, Vector3, Vector3> Boxes => new()
    {
        { "square to the axes", new(10f, 0.6f, -4f), Vector3.Zero, new(0f, 0.7f, 0f) },
        { "turned on the road", new(-250f, 0.6f, 300f), new(0f, 37f, 0f), new(0f, 0.7f, 0f) },
        { "pitched over a kerb", new(3f, 0.9f, 3f), new(12f, -70f, 0f), new(0f, 0.7f, 0.3f) },
        { "rolled on two wheels", new(0f, 1.2f, 0f), new(4f, 120f, 35f), new(0.2f, 0.7f, -0.4f) },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Beyond_sorts_out_only_points_the_gap_finds_at_least_that_far(string how, Vector3 position, Vector3 degrees, Vector3 center)
    {
        Collider box = null!;
        _engine.StartWith(world =>
        {
            var car = new SceneObject(world, "Car");
            car.Transform.Position = position;
            car.Transform.Rotation = Angles.FromEuler(degrees);
            box = car.AddComponent(new Collider { Center = center, Size = new Vector3(1.8f, 1.4f, 4.4f) });
        });

        var footprint = GroundGap.Footprint.Of(box);
        var sortedOut = 0;
        foreach (var gap in new[] { 0.4f, 1.3f })
        {
            // From -12 to 12 in steps of 0.05 is about 481 values, so the two loops try some
            // 231,000 points for each gap and some 463,000 in all.
            for (var x = -12f; x <= 12f; x += 0.05f)
            {
                for (var z = -12f; z <= 12f; z += 0.05f)
                {
                    var point = new Vector3(position.X + x, 0f, position.Z + z);
                    if (footprint.Beyond(point, gap))
                    {
                        sortedOut++;
                        Assert.True(footprint.GapTo(point) >= gap, $"{how}: {point} sorted out {footprint.GapTo(point)} from the box, nearer than {gap}");
                    }
                }
            }
        }

        Assert.True(footprint.Beyond(new Vector3(position.X + 12f, 0f, position.Z - 12f), 1.3f), $"{how}: a point 17 m off is sorted out");
        // A Beyond that said no to nearly everything would pass the loop, so well over half of the
        // points must be sorted out.
        Assert.True(sortedOut > 300_000, $"{how}: only {sortedOut} points sorted out");
    }
}
