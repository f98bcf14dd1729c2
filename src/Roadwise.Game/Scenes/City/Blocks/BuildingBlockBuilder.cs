/*
 * Lays out one block of buildings: a plaza slab, then one or two rows of equal lots, with a
 * building on each lot and trees in the lanes. Build derives the lot sizes from the block size and
 * the number of buildings, and passes each lot to BuildingBuilder.Add with a variant number and
 * the sides that face a street. Coordinates are local to the block's centre, and one running index
 * links the rows to block.Buildings.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>
/// A city block of buildings: a paved plaza at pavement height with one to six buildings in up
/// to two rows, and small trees in the lanes between them.
/// </summary>
internal static class BuildingBlockBuilder
{
    public const float Margin = 1.5f;
    public const float Lane = 4f;

    public static void Build(CityBuildContext ctx, BlockLayout block, int blockIndex)
    {
        var frame = new GroundFrame(ctx.Grid.BlockCenter(block.Column, block.Row), 0f);
        var group = ctx.Group($"Block_{block.Column}_{block.Row}_Buildings", frame);
        var h = ctx.Grid.BlockSize / 2f;
        var plaza = new MeshBuilder().Block(new Vector3(-h, 0f, -h), new Vector3(h, GroundLevels.Pavement, h), CityColors.Plaza);
        CityBuildContext.StaticMesh(group, "Plaza", plaza);

        var n = block.Buildings.Count;
        var rows = n <= 2 ? 1 : 2;
        // The north row takes the odd building: five split into 3 and 2, three into 2 and 1.
        var northCount = rows == 1 ? n : (n + 1) / 2;
        var inner = h - Margin;
        var index = 0;
        for (var row = 0; row < rows; row++)
        {
            var count = row == 0 ? northCount : n - northCount;
            // A single row fills the whole depth; two rows each stop Lane / 2 short of the centre
            // line, which leaves one lane's width between them.
            var z0 = rows == 1 ? -inner : row == 0 ? Lane / 2f : -inner;
            var z1 = rows == 1 ? inner : row == 0 ? inner : -Lane / 2f;
            // Lanes lie only between lots, so count lots share the width less count - 1 lanes:
            // with inner = 20 and three lots, (40 - 8) / 3 = 10.67. With no buildings this float
            // division gives infinity rather than an exception, and neither loop below runs.
            var lotWidth = ((2f * inner) - ((count - 1) * Lane)) / count;
            for (var k = 0; k < count; k++)
            {
                var x0 = -inner + (k * (lotWidth + Lane));
                var x1 = x0 + lotWidth;
                var variant = (blockIndex * 7) + index;
                // Shrinks the building by 0, 0.5 or 1 m on each side of its lot. Block 1, index 1
                // has variant 8, and 8 % 3 = 2 gives 1 m.
                var inset = 0.5f * (variant % 3);
                var fronts = new List<CompassSide>();
                if (rows == 1 || row == 0)
                {
                    fronts.Add(CompassSide.North);
                }

                if (rows == 1 || row == 1)
                {
                    fronts.Add(CompassSide.South);
                }

                // Only the ends of a row look onto the side streets; a lone building is both first
                // and last and gets west and east.
                if (k == 0)
                {
                    fronts.Add(CompassSide.West);
                }

                if (k == count - 1)
                {
                    fronts.Add(CompassSide.East);
                }

                var center = new Vector3((x0 + x1) / 2f, GroundLevels.Pavement, (z0 + z1) / 2f);
                BuildingBuilder.Add(group, $"Building_{index}", center, x1 - x0 - (2f * inset), z1 - z0 - (2f * inset), block.Buildings[index], variant, fronts);
                index++;
            }

            for (var k = 0; k < count - 1; k++)
            {
                // Start of lot k + 1 less half a lane, which is the middle of the gap after lot k.
                var x = -inner + ((k + 1) * (lotWidth + Lane)) - (Lane / 2f);
                var z = (z0 + z1) / 2f;
                ctx.Props.Tree(group, $"LaneTree_{row}_{k}", new Vector3(x, GroundLevels.Pavement, z), 2, 0);
            }
        }

        if (rows == 2)
        {
            ctx.Props.Tree(group, "CourtTree_W", new Vector3(-inner + 2f, GroundLevels.Pavement, 0f), 1, 0);
            ctx.Props.Tree(group, "CourtTree_E", new Vector3(inner - 2f, GroundLevels.Pavement, 0f), 1, 0);
        }
    }
}
