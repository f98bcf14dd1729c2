/*
 * Turns a layout into a finished City by running one builder after another on a shared
 * CityBuildContext, which carries the root object, the landmarks and the lists between them. The
 * winding road and the driveway gaps are planned before any road is built, because the grid roads,
 * the sites and the speed signs between them need those plans. Blocks, sites, winding road,
 * forests and ground then follow. Last, the building blocks and parks move under a root of their
 * own, and the City is made from the filled context.
 */
using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>
/// Builds the shared city into a world from its layout file: the road grid and every block,
/// the sites beyond the grid (truck yard, stunt park, airfield), the winding forest road, the
/// forests, the ground and the boundary wall.
/// </summary>
public static class CityBuilder
{
    /// <summary>Builds the city from <c>Content/city/layout.json</c>.</summary>
    public static City Build(World world) => Build(world, CityLayoutLoader.Load(CityLayoutLoader.DefaultPath));

    public static City Build(World world, CityLayout layout)
    {
        var ctx = new CityBuildContext(world, layout);
        var route = WindingRoadBuilder.Plan(layout);
        // Keyed by (column, row) and filled for every block up front: the road grid needs the
        // breaks while it is built, and the speed signs get the same table later.
        var gaps = new Dictionary<(int, int), List<PavementGap>>();
        foreach (var block in layout.Blocks)
        {
            gaps[(block.Column, block.Row)] = Gaps(layout.Grid, block);
        }

        // The road ends where something continues beyond the grid: one for each site, plus the one
        // where the winding road leaves.
        var openEnds = layout.Sites.Select(s => (s.Side, s.Line)).Append((layout.WindingRoad.Side, layout.WindingRoad.Line)).ToList();
        RoadGridBuilder.Build(ctx, gaps, openEnds);
        var index = 0;
        foreach (var block in layout.Blocks)
        {
            // The index counts blocks of every use, so a building block's number is its position
            // in the layout's list; reordering the list changes it.
            BuildBlock(ctx, block, index++);
        }

        BusStopBuilder.Build(ctx);

        for (var s = 0; s < layout.Sites.Count; s++)
        {
            var site = layout.Sites[s];
            // Only the site at which the winding road ends gets a gate, and only if the plan holds
            // one; the others get an empty list.
            IReadOnlyList<Vector3> gates = route.EndSite == s && route.Gate is { } gate ? [gate] : [];
            // The group has no offset and no turn, so coordinates under it equal those under the
            // city root.
            var access = CityBuildContext.Group(ctx.Root, $"Access_{site.Use}", new GroundFrame(Vector3.Zero, 0f));
            RoadGridBuilder.BuildAccessRoad(ctx, access, $"Access_{site.Use}", layout.Grid.RoadEnd(site.Side, site.Line), Compass.Direction(site.Side), site.Access);
            switch (site.Use)
            {
                case SiteUse.TruckYard:
                    TruckYardBuilder.Build(ctx, site, gates);
                    break;
                case SiteUse.StuntPark:
                    StuntParkBuilder.Build(ctx, site, gates);
                    break;
                // Any use not named above is built as an airfield, so a new kind of site needs its
                // own case.
                default:
                    AirfieldBuilder.Build(ctx, site, gates);
                    break;
            }
        }

        WindingRoadBuilder.Build(ctx, route);
        SpeedSignBuilder.Build(ctx, gaps, route);
        // AddLandmark throws on a name already taken, so no builder may add a landmark called
        // "DefaultSpawn".
        ctx.AddLandmark("DefaultSpawn", layout.DefaultSpawn);
        for (var f = 0; f < layout.Forests.Count; f++)
        {
            ForestBuilder.Build(ctx, layout.Forests[f], f);
        }

        GroundBuilder.Build(ctx);
        // Must run once the blocks exist, since it looks through the root's children, and before
        // the City is made from the context.
        ctx.Environment = GatherEnvironment(world, ctx.Root);
        return new City(ctx);
    }

    /// <summary>
    /// The blocks of buildings and the parks make the city's surroundings. They stand under a root
    /// of their own, so the lessons away from the streets can switch them off in one go (and the
    /// renderer drops their merged geometry for free).
    /// </summary>
    private static SceneObject GatherEnvironment(World world, SceneObject cityRoot)
    {
        var environment = new SceneObject(world, "CityEnvironment") { IsStatic = true };
        // Loops over a copy because SetParent takes children out of the list being walked.
        foreach (var child in cityRoot.Transform.Children.ToList())
        {
            var name = child.GameObject.Name;
            // The object names are the contract with the block builders: a renamed group would
            // stay under the city root without any error. Parking lots and stations stay there
            // too.
            if (name.StartsWith("Block_", StringComparison.Ordinal) && (name.EndsWith("_Buildings", StringComparison.Ordinal) || name.EndsWith("_Park", StringComparison.Ordinal)))
            {
                child.SetParent(environment.Transform);
            }
        }

        return environment;
    }

    private static void BuildBlock(CityBuildContext ctx, BlockLayout block, int index)
    {
        switch (block.Use)
        {
            case BlockUse.Buildings:
                BuildingBlockBuilder.Build(ctx, block, index);
                break;
            case BlockUse.Park:
                ParkBuilder.Build(ctx, block);
                break;
            case BlockUse.ParkingLot:
                ParkingLotBuilder.Build(ctx, block);
                break;
            case BlockUse.PetrolStation:
                PetrolStationBuilder.Build(ctx, block);
                break;
            case BlockUse.CarWash:
                CarWashBuilder.Build(ctx, block);
                break;
            case BlockUse.Garage:
                GarageBuilder.Build(ctx, block);
                break;
            case BlockUse.TyreOilShop:
                TyreOilShopBuilder.Build(ctx, block);
                break;
            case BlockUse.PaintShop:
                PaintShopBuilder.Build(ctx, block);
                break;
            case BlockUse.IceCream:
                IceCreamBuilder.Build(ctx, block);
                break;
        }
    }

    /// <summary>The block's driveways as breaks in the pavement on its entrance side, in world coordinates.</summary>
    private static List<PavementGap> Gaps(GridLayout grid, BlockLayout block)
    {
        // Building blocks and parks have no driveways; they still get an entry in the table, with
        // an empty list.
        var driveways = block.Use switch
        {
            BlockUse.ParkingLot => ParkingLotBuilder.Driveways(grid.BlockSize),
            BlockUse.PetrolStation => PetrolStationBuilder.Driveways,
            BlockUse.CarWash => CarWashBuilder.Driveways,
            BlockUse.Garage => GarageBuilder.Driveways,
            BlockUse.TyreOilShop => TyreOilShopBuilder.Driveways,
            BlockUse.PaintShop => PaintShopBuilder.Driveways,
            BlockUse.IceCream => IceCreamBuilder.Driveways,
            _ => [],
        };
        var frame = CityPlan.BlockFrame(grid, block);
        var alongX = block.Entrance is CompassSide.North or CompassSide.South;
        var gaps = new List<PavementGap>();
        foreach (var d in driveways)
        {
            // Local x runs along the entrance side, and only that coordinate is kept, so z can be
            // 0. The turn may swap the ends, hence Min and Max: for a south entrance on a block
            // centred at x = 100, a driveway at 10 with width 6 has ends at 93 and 87, giving a
            // gap from 87 to 93.
            var a = frame.ToWorld(d.X - (d.Width / 2f), 0f);
            var c = frame.ToWorld(d.X + (d.Width / 2f), 0f);
            var from = alongX ? MathF.Min(a.X, c.X) : MathF.Min(a.Z, c.Z);
            var to = alongX ? MathF.Max(a.X, c.X) : MathF.Max(a.Z, c.Z);
            gaps.Add(new PavementGap(block.Entrance, from, to));
        }

        return gaps;
    }
}
