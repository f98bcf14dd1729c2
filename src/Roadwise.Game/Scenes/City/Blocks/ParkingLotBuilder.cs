/*
 * Lays out a parking lot in block-local coordinates, with the entrance on the +Z side. The private
 * helpers at the end fix where the access lane and the bay rows lie across the block, and
 * Driveways, MaxBaysPerRow and Build all go through them, so the driveway, the hedge gap and the
 * bays stay lined up. Build collects asphalt, hedges and markings in one mesh and registers the
 * drive area and landmarks on the context.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// A parking lot: asphalt inside a low hedge, an access lane along the west side from the
/// entrance, aisles with rows of marked bays either side, and two lamp posts. Every bay is a
/// landmark "{Name}_Bay{NN}" facing nose-in, numbered row by row.
/// </summary>
internal static class ParkingLotBuilder
{
    public const float BayWidth = 2.75f;
    public const float BayDepth = 5.2f;
    public const float AisleWidth = 7f;
    public const float AccessWidth = 8f;
    public const float HedgeHeight = 0.9f;

    /// <summary>
    /// Uses the same centre and width as the gap Hedges leaves, so the driveway meets the opening.
    /// </summary>
    public static IReadOnlyList<Driveway> Driveways(float blockSize) => [new(AccessCenter(blockSize / 2f), AccessWidth)];

    /// <summary>The most bays a row can hold on a block of this size.</summary>
    public static int MaxBaysPerRow(float blockSize) => (int)MathF.Floor((BaysEnd(blockSize / 2f) - BaysStart(blockSize / 2f)) / BayWidth);

    public static void Build(CityBuildContext ctx, BlockLayout block)
    {
        var frame = CityPlan.BlockFrame(ctx.Grid, block);
        var group = ctx.Group($"Block_{block.Column}_{block.Row}_{block.Name}", frame);
        var h = ctx.Grid.BlockSize / 2f;
        var b = new MeshBuilder();
        b.Flat(-h, -h, h, h, GroundLevels.Road, CityColors.Asphalt);
        ctx.DriveAreas.Add(frame.Area(block.Name, -h, -h, h, h));

        var access = AccessCenter(h);
        // Adds its blocks to b, so it has to run before b is turned into the "Lot" mesh.
        Hedges(group, b, h, access);
        // Each aisle serves two rows, so two rows need one central aisle; any other BayRows value
        // gives two aisles and four rows. With h = 30 they lie at z = 12.9 and -12.9.
        var aisles = block.BayRows == 2 ? new[] { 0f } : new[] { h * 0.43f, -h * 0.43f };
        // Runs on across all rows, so the order of the aisles and of the up/down loop decides
        // which number a bay gets. Reordering them would move existing landmark names to other
        // bays.
        var bay = 1;
        var x0 = BaysStart(h);
        foreach (var aisle in aisles)
        {
            foreach (var up in new[] { true, false })
            {
                // The row starts half an aisle from the centre line and ends one bay depth further
                // out: for an aisle at 0, from 3.5 to 8.7 on the up side and mirrored on the
                // other.
                var zNear = aisle + ((up ? 1f : -1f) * (AisleWidth / 2f));
                var zFar = zNear + ((up ? 1f : -1f) * BayDepth);
                var rowLength = block.BaysPerRow * BayWidth;
                // One more line than there are bays, since both ends of the row need one.
                for (var k = 0; k <= block.BaysPerRow; k++)
                {
                    var x = x0 + (k * BayWidth);
                    b.Strip(new Vector3(x, GroundLevels.Marking, (zNear + zFar) / 2f), Vector3.UnitZ, 0.12f, BayDepth, CityColors.MarkingWhite);
                }

                b.Strip(new Vector3(x0 + (rowLength / 2f), GroundLevels.Marking, zFar), Vector3.UnitX, 0.12f, rowLength, CityColors.MarkingWhite);
                for (var k = 0; k < block.BaysPerRow; k++)
                {
                    var x = x0 + ((k + 0.5f) * BayWidth);
                    var z = (zNear + zFar) / 2f;
                    // Yaw 0 faces +Z and 180 faces -Z, so the nose points away from the aisle in
                    // both rows.
                    ctx.AddLandmark($"{block.Name}_Bay{bay:00}", frame.Landmark(x, z, up ? 0f : 180f));
                    bay++;
                }
            }

            for (var x = access + 2f; x < h - 4f; x += 6f)
            {
                b.Strip(new Vector3(x, GroundLevels.Marking, aisle), Vector3.UnitX, 0.12f, 2.5f, CityColors.MarkingWhite);
            }
        }

        for (var z = -h + 4f; z < h - 4f; z += 6f)
        {
            b.Strip(new Vector3(access, GroundLevels.Marking, z), Vector3.UnitZ, 0.12f, 2.5f, CityColors.MarkingWhite);
        }

        CityBuildContext.StaticMesh(group, "Lot", b);
        foreach (var z in new[] { h * 0.5f, -h * 0.5f })
        {
            // Stands in the 0.6 m strip between the last possible bay end at h - 2 and the hedge's
            // inner face at h - 1.4.
            StreetLightBuilder.Add(ctx, group, new Vector3(h - 1.7f, 0f, z), -Vector3.UnitX);
        }

        ctx.AddLandmark(block.Name, frame.Landmark(access, h - 4f, 180f));
    }

    private static void Hedges(SceneObject group, MeshBuilder b, float h, float access)
    {
        const float t = 0.8f;
        var inset = h - 0.6f;
        var gapFrom = access - (AccessWidth / 2f);
        var gapTo = access + (AccessWidth / 2f);
        // The +Z hedge is split around the entrance, and the side pieces fit between the front and
        // back ones, so blocks do not overlap at the corners.
        var pieces = new (Vector3 Min, Vector3 Max)[]
        {
            (new Vector3(-inset, 0f, inset - t), new Vector3(gapFrom, HedgeHeight, inset)),
            (new Vector3(gapTo, 0f, inset - t), new Vector3(inset, HedgeHeight, inset)),
            (new Vector3(-inset, 0f, -inset), new Vector3(inset, HedgeHeight, -inset + t)),
            (new Vector3(-inset, 0f, -inset + t), new Vector3(-inset + t, HedgeHeight, inset - t)),
            (new Vector3(inset - t, 0f, -inset + t), new Vector3(inset, HedgeHeight, inset - t)),
        };
        var index = 0;
        foreach (var (min, max) in pieces)
        {
            b.Block(min, max, CityColors.Hedge);
            CityBuildContext.SolidBetween(group, $"Hedge_{index++}", min, max);
        }
    }

    private static float AccessCenter(float h) => -h + 2f + (AccessWidth / 2f);

    /// <summary>
    /// One metre clear of the access lane's east side; with the 8 m lane this comes to -h + 11.
    /// </summary>
    private static float BaysStart(float h) => AccessCenter(h) + (AccessWidth / 2f) + 1f;

    private static float BaysEnd(float h) => h - 2f;
}
