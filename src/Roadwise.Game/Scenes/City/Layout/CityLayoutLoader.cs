/*
 * Turns the layout's JSON into a CityLayout, throwing at the first mistake found, so a layout is
 * returned only when all checks have passed. Parse reads the sections in order of need: the grid
 * first, then the world that must hold it, then blocks and sites, and the winding road once the
 * sites are known. Each Read method pulls its values through one shared LayoutReader, which knows
 * the file name for messages, and then applies the rules that span several values. Positions are
 * [x, z] pairs held in a Vector2, so its Y means world z throughout.
 */
using System.Numerics;
using System.Text.Json;

namespace Roadwise.Game.Scenes;

/// <summary>
/// Reads <c>Content/city/layout.json</c> and checks it, so a designer's mistake stops the game
/// with a message that names the file, the entry and the problem instead of a broken city.
/// </summary>
public static class CityLayoutLoader
{
    /// <summary>The layout file shipped beside the game.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "city", "layout.json");

    /// <summary>Block uses that the lessons need exactly once.</summary>
    public static readonly IReadOnlyList<BlockUse> StationUses =
        [BlockUse.PetrolStation, BlockUse.CarWash, BlockUse.Garage, BlockUse.TyreOilShop, BlockUse.PaintShop, BlockUse.IceCream];

    /// <summary>
    /// The path serves twice: to find the text and as the file name in error messages and in the
    /// layout's Source.
    /// </summary>
    public static CityLayout Load(string path)
    {
        return Parse(LayoutReader.ReadText(path), path);
    }

    public static CityLayout Parse(string json, string file)
    {
        var reader = new LayoutReader(file);
        // The JsonElements read below are valid only while the document is open, so the whole
        // layout is built inside this block and nothing in it may keep an element.
        using (var document = reader.Open(json))
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw reader.Fail("(file)", "must hold one object with 'grid', 'world', 'blocks', 'sites', 'windingRoad', 'forests' and 'defaultSpawn'");
            }

            reader.OnlyKnown(root, "(file)", "grid", "world", "blocks", "sites", "windingRoad", "forests", "defaultSpawn", "speedLimits");
            var grid = ReadGrid(reader, reader.Object(root, "grid", string.Empty));
            var (worldMin, worldMax) = ReadWorld(reader, reader.Object(root, "world", string.Empty), grid);
            var blocks = ReadBlocks(reader, reader.List(root, "blocks", string.Empty, 1, 400), grid);
            // Exactly three sites are asked for, and ReadSites refuses two of the same use, so the
            // three always differ.
            var sites = ReadSites(reader, reader.List(root, "sites", string.Empty, 3, 3), grid, worldMin, worldMax);
            var winding = ReadWindingRoad(reader, reader.Object(root, "windingRoad", string.Empty), grid, sites, worldMin, worldMax);
            var forests = ReadForests(reader, reader.List(root, "forests", string.Empty, 0, 20), worldMin, worldMax);
            var spawn = ReadSpawn(reader, reader.Object(root, "defaultSpawn", string.Empty), grid);
            // The one optional section: without it the default limits apply.
            var limits = root.TryGetProperty("speedLimits", out var speedLimits) ? ReadSpeedLimits(reader, speedLimits) : SpeedLimitsLayout.Default;
            return new CityLayout(file, grid, blocks, sites, winding, forests, worldMin, worldMax, spawn, limits);
        }
    }

    /// <summary>
    /// The arguments are evaluated from left to right, so with several bad values the first in this
    /// order is the one reported.
    /// </summary>
    private static GridLayout ReadGrid(LayoutReader reader, JsonElement obj)
    {
        const string entry = "grid";
        reader.OnlyKnown(obj, entry, "columns", "rows", "blockSize", "lanesEachWay", "laneWidth", "pavementWidth", "origin");
        return new GridLayout(
            reader.Int(obj, "columns", entry, 1, 10),
            reader.Int(obj, "rows", entry, 1, 10),
            reader.Number(obj, "blockSize", entry, 60f, 100f),
            reader.Int(obj, "lanesEachWay", entry, 1, 3),
            reader.Number(obj, "laneWidth", entry, 3f, 4.5f),
            reader.Number(obj, "pavementWidth", entry, 2f, 6f),
            reader.Pair(obj, "origin", entry));
    }

    private static (Vector2 Min, Vector2 Max) ReadWorld(LayoutReader reader, JsonElement obj, GridLayout grid)
    {
        const string entry = "world";
        reader.OnlyKnown(obj, entry, "min", "max");
        var min = reader.Pair(obj, "min", entry);
        var max = reader.Pair(obj, "max", entry);
        const float margin = 20f;
        // Each side needs the full margin, and exactly 20 m is enough: a grid whose outer edge is
        // at x = 300 needs a world reaching at least x = 320.
        if (grid.OuterMin.X - margin < min.X || grid.OuterMin.Y - margin < min.Y || grid.OuterMax.X + margin > max.X || grid.OuterMax.Y + margin > max.Y)
        {
            throw reader.Fail(entry, $"must hold the road grid ({P(grid.OuterMin)} to {P(grid.OuterMax)}) with {margin} m to spare");
        }

        return (min, max);
    }

    private static List<BlockLayout> ReadBlocks(LayoutReader reader, JsonElement list, GridLayout grid)
    {
        var blocks = new List<BlockLayout>();
        // Maps each cell to the index of the block that took it, so a clash can name the earlier
        // entry.
        var taken = new Dictionary<(int, int), int>();
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        var index = 0;
        foreach (var obj in list.EnumerateArray())
        {
            var entry = $"blocks[{index}]";
            if (obj.ValueKind != JsonValueKind.Object)
            {
                throw reader.Fail(entry, "must be an object");
            }

            // Column and row are read before anything else so that later messages can give the
            // block's place as well as its index. Both count from 0: with 4 columns, the last is
            // 3.
            var column = reader.Int(obj, "column", entry, 0, grid.Columns - 1);
            var row = reader.Int(obj, "row", entry, 0, grid.Rows - 1);
            entry = $"blocks[{index}] (column {column}, row {row})";
            reader.OnlyKnown(obj, entry, "column", "row", "use", "entrance", "name", "buildings", "bayRows", "baysPerRow");
            if (taken.TryGetValue((column, row), out var other))
            {
                throw reader.Fail(entry, $"the block is already used by blocks[{other}]");
            }

            taken[(column, row)] = index;
            var use = reader.Choice<BlockUse>(obj, "use", entry);
            var entrance = reader.Choice<CompassSide>(obj, "entrance", entry, CompassSide.North);
            // A parking lot gets no fallback name, because its name is the prefix of its landmarks
            // and two lots sharing one would clash. Other blocks fall back to the name of their
            // use.
            var name = reader.Text(obj, "name", entry, use == BlockUse.ParkingLot ? null : use.ToString());
            // Only names written in the file are checked. Fallback names repeat by design: two
            // parks are both called "Park", which the duplicate check would refuse.
            if (obj.TryGetProperty("name", out _))
            {
                CheckName(reader, entry, name, use, names, index);
            }
            // Fields that belong to another use stay empty or 0, so a builder can rely on them
            // only for its own use.
            var buildings = use == BlockUse.Buildings ? ReadBuildings(reader, reader.List(obj, "buildings", entry, 1, 6), entry) : [];
            var bayRows = 0;
            var baysPerRow = 0;
            if (use == BlockUse.ParkingLot)
            {
                bayRows = reader.Int(obj, "bayRows", entry, 2, 4);
                // The range above lets 3 through, so the odd row count is refused here.
                if (bayRows == 3)
                {
                    throw reader.Fail(entry, "'bayRows' must be 2 or 4 (rows of bays face each other across an aisle)");
                }

                // The upper limit follows from the block size, which is why the grid has to be
                // read before the blocks.
                baysPerRow = reader.Int(obj, "baysPerRow", entry, 1, ParkingLotBuilder.MaxBaysPerRow(grid.BlockSize));
            }

            blocks.Add(new BlockLayout(column, row, use, entrance, name, buildings, bayRows, baysPerRow));
            index++;
        }

        // Cells in range and without duplicates, plus this search for missing ones, mean that each
        // cell has exactly one block: a grid of 3 by 2 needs six entries, in any order.
        for (var column = 0; column < grid.Columns; column++)
        {
            for (var row = 0; row < grid.Rows; row++)
            {
                if (!taken.ContainsKey((column, row)))
                {
                    throw reader.Fail("blocks", $"block (column {column}, row {row}) is not listed; give every block of the grid a use");
                }
            }
        }

        // Counted only after the whole list is read, since a station may stand anywhere in it.
        // Buildings, parks and parking lots may occur any number of times, or not at all.
        foreach (var use in StationUses)
        {
            var count = blocks.Count(b => b.Use == use);
            if (count != 1)
            {
                throw reader.Fail("blocks", $"needs exactly one block with use '{use}', found {count}");
            }
        }

        return blocks;
    }

    /// <summary>A given block name becomes a landmark prefix, so it must be a plain word no other block or station uses.</summary>
    private static void CheckName(LayoutReader reader, string entry, string name, BlockUse use, Dictionary<string, int> names, int index)
    {
        // The length test comes first because name[0] would throw on an empty name. "LotA2"
        // passes, while "2Lot" and "Lot_A" fail.
        if (name.Length == 0 || !char.IsAsciiLetter(name[0]) || !name.All(char.IsAsciiLetterOrDigit))
        {
            throw reader.Fail(entry, $"'name' is '{name}'; use letters and digits only, starting with a letter");
        }

        // A station may carry its own use as its name, but no other block may take it: "CarWash"
        // is fine on the car wash and refused on a parking lot. Case counts, so "Carwash" is not
        // caught.
        if (StationUses.Any(u => u != use && u.ToString() == name))
        {
            throw reader.Fail(entry, $"'name' '{name}' is the name of a station; choose another");
        }

        if (names.TryGetValue(name, out var clash))
        {
            throw reader.Fail(entry, $"'name' '{name}' is already used by blocks[{clash}]");
        }

        // Stored only after all checks, with the block's index for the message about a later
        // clash.
        names[name] = index;
    }

    /// <summary>
    /// The block's entry is put in front of each building's own, so a message leads to the block as
    /// well as the building. The caller has already limited the list's length.
    /// </summary>
    private static List<BuildingLayout> ReadBuildings(LayoutReader reader, JsonElement list, string blockEntry)
    {
        var buildings = new List<BuildingLayout>();
        var index = 0;
        foreach (var obj in list.EnumerateArray())
        {
            var entry = $"{blockEntry}.buildings[{index}]";
            if (obj.ValueKind != JsonValueKind.Object)
            {
                throw reader.Fail(entry, "must be an object");
            }

            reader.OnlyKnown(obj, entry, "height", "color", "roof");
            buildings.Add(new BuildingLayout(
                reader.Number(obj, "height", entry, 3f, 80f),
                reader.Colour(obj, "color", entry),
                reader.Choice<RoofKind>(obj, "roof", entry, RoofKind.Flat)));
            index++;
        }

        return buildings;
    }

    private static List<SiteLayout> ReadSites(LayoutReader reader, JsonElement list, GridLayout grid, Vector2 worldMin, Vector2 worldMax)
    {
        var sites = new List<SiteLayout>();
        // Runs parallel to the sites list: bounds[i] is the box of sites[i], so both must be added
        // to together.
        var bounds = new List<(Vector2 Min, Vector2 Max)>();
        var gridBounds = (grid.OuterMin, grid.OuterMax);
        var index = 0;
        foreach (var obj in list.EnumerateArray())
        {
            var entry = $"sites[{index}]";
            if (obj.ValueKind != JsonValueKind.Object)
            {
                throw reader.Fail(entry, "must be an object");
            }

            var use = reader.Choice<SiteUse>(obj, "use", entry);
            entry = $"sites[{index}] ({use})";
            reader.OnlyKnown(obj, entry, "use", "side", "line", "access", "width", "depth");
            // The side has to be known before the line, because the number of roads that can be
            // chosen depends on it.
            var side = reader.Choice<CompassSide>(obj, "side", entry);
            var site = new SiteLayout(
                use,
                side,
                reader.Int(obj, "line", entry, 0, grid.RoadsAlong(side) - 1),
                reader.Number(obj, "access", entry, 5f, 200f),
                reader.Number(obj, "width", entry, SiteMinimum(use).X, 600f),
                reader.Number(obj, "depth", entry, SiteMinimum(use).Y, 300f));
            // The box is in world axes, while width and depth follow the site's own frame: an east
            // site 200 wide and 100 deep covers 100 m along x and 200 m along z.
            var box = CityPlan.SiteBounds(grid, site);
            if (box.Min.X < worldMin.X + 5f || box.Min.Y < worldMin.Y + 5f || box.Max.X > worldMax.X - 5f || box.Max.Y > worldMax.Y - 5f)
            {
                throw reader.Fail(entry, $"reaches out of the world ({P(box.Min)} to {P(box.Max)}); keep it 5 m inside the boundary wall");
            }

            // Boxes that only touch do not count as overlapping. The access road is not part of
            // the box.
            if (CityPlan.Overlaps(box, gridBounds))
            {
                throw reader.Fail(entry, "overlaps the road grid");
            }

            // Compares with the sites accepted so far, which tests each pair once. The duplicate
            // use is checked first, so it is reported even when the two also overlap.
            for (var i = 0; i < sites.Count; i++)
            {
                if (sites[i].Use == use)
                {
                    throw reader.Fail(entry, $"the city has one {use}; sites[{i}] is one already");
                }

                if (CityPlan.Overlaps(box, bounds[i]))
                {
                    throw reader.Fail(entry, $"overlaps sites[{i}] ({sites[i].Use})");
                }
            }

            sites.Add(site);
            bounds.Add(box);
            index++;
        }

        return sites;
    }

    /// <summary>The smallest width and depth each kind of site is drawn for.</summary>
    private static Vector2 SiteMinimum(SiteUse use) => use switch
    {
        SiteUse.Airfield => new Vector2(AirfieldBuilder.MinWidth, AirfieldBuilder.MinDepth),
        _ => new Vector2(90f, 90f),
    };

    private static WindingRoadLayout ReadWindingRoad(LayoutReader reader, JsonElement obj, GridLayout grid, List<SiteLayout> sites, Vector2 worldMin, Vector2 worldMax)
    {
        const string entry = "windingRoad";
        reader.OnlyKnown(obj, entry, "side", "line", "width", "points");
        var side = reader.Choice<CompassSide>(obj, "side", entry);
        var line = reader.Int(obj, "line", entry, 0, grid.RoadsAlong(side) - 1);
        var width = reader.Number(obj, "width", entry, 6f, 12f);
        // A road end can lead to one place only: either a site's access road or the winding road.
        for (var i = 0; i < sites.Count; i++)
        {
            if (sites[i].Side == side && sites[i].Line == line)
            {
                throw reader.Fail(entry, $"leaves the grid at the same road end as sites[{i}] ({sites[i].Use})");
            }
        }

        var list = reader.List(obj, "points", entry, 2, 200);
        var points = new List<Vector2>();
        var start = grid.RoadEnd(side, line);
        // Starting from the road end puts the first point under the same minimum distance as the
        // rest.
        var previous = new Vector2(start.X, start.Z);
        var gridBounds = (grid.OuterMin, grid.OuterMax);
        for (var i = 0; i < list.GetArrayLength(); i++)
        {
            var pointEntry = $"{entry}.points[{i}]";
            var point = reader.Pair(list[i], pointEntry);
            // Grows with the road, so a wider one stays further from the wall: a width of 8 m asks
            // for 13 m.
            var margin = width + 5f;
            if (point.X < worldMin.X + margin || point.Y < worldMin.Y + margin || point.X > worldMax.X - margin || point.Y > worldMax.Y - margin)
            {
                throw reader.Fail(pointEntry, $"{P(point)} is too close to the boundary wall; keep {LayoutReader.Format(margin)} m away");
            }

            // Inside counts the edge as well, so a point exactly on the grid's outer line is
            // refused.
            if (CityPlan.Inside(point, gridBounds))
            {
                throw reader.Fail(pointEntry, $"{P(point)} lies inside the road grid; the winding road runs outside it");
            }

            // Keeps each stretch at a real length, so a direction can be worked out from any point
            // to the next.
            if (Vector2.Distance(point, previous) < 4f)
            {
                throw reader.Fail(pointEntry, $"{P(point)} is less than 4 m from the point before it");
            }

            var last = i == list.GetArrayLength() - 1;
            // The last point skips this loop altogether, which is what lets the road end inside a
            // site; CityBuilder then hands that site the gate.
            for (var s = 0; s < sites.Count && !last; s++)
            {
                if (CityPlan.Inside(point, CityPlan.SiteBounds(grid, sites[s])))
                {
                    throw reader.Fail(pointEntry, $"{P(point)} lies inside sites[{s}] ({sites[s].Use}); only the last point may end in a site");
                }
            }

            points.Add(point);
            previous = point;
        }

        return new WindingRoadLayout(side, line, width, points);
    }

    private static List<ForestLayout> ReadForests(LayoutReader reader, JsonElement list, Vector2 worldMin, Vector2 worldMax)
    {
        var forests = new List<ForestLayout>();
        var index = 0;
        foreach (var obj in list.EnumerateArray())
        {
            var entry = $"forests[{index}]";
            if (obj.ValueKind != JsonValueKind.Object)
            {
                throw reader.Fail(entry, "must be an object");
            }

            reader.OnlyKnown(obj, entry, "min", "max", "trees", "seed");
            var min = reader.Pair(obj, "min", entry);
            var max = reader.Pair(obj, "max", entry);
            // Equal corners are refused too, so a forest always has some width and depth.
            if (min.X >= max.X || min.Y >= max.Y)
            {
                throw reader.Fail(entry, $"'min' {P(min)} must lie south-west of 'max' {P(max)}");
            }

            // Unlike sites, forests may reach right up to the world's edge.
            if (min.X < worldMin.X || min.Y < worldMin.Y || max.X > worldMax.X || max.Y > worldMax.Y)
            {
                throw reader.Fail(entry, "reaches out of the world");
            }

            forests.Add(new ForestLayout(min, max, reader.Int(obj, "trees", entry, 0, 3000), reader.Int(obj, "seed", entry, 0, int.MaxValue)));
            index++;
        }

        return forests;
    }

    private static Landmark ReadSpawn(LayoutReader reader, JsonElement obj, GridLayout grid)
    {
        const string entry = "defaultSpawn";
        reader.OnlyKnown(obj, entry, "position", "yaw");
        var position = reader.Pair(obj, "position", entry);
        var yaw = reader.Number(obj, "yaw", entry, -360f, 360f);
        // The inset of 1 m narrows the road on both sides: if its half width is 7 m, the spot must
        // lie within 6 m of the centre line of some grid road.
        if (!CityPlan.OnGridRoad(grid, position, 1f))
        {
            throw reader.Fail(entry, $"'position' {P(position)} is not on a road of the grid");
        }

        // The file allows -360 to 360 degrees, while headings are kept from 0 up to but not
        // including 360: -90 becomes 270 and 360 becomes 0. The height is set to 0.
        return new Landmark(new Vector3(position.X, 0f, position.Y), GroundFrame.NormalizeYaw(yaw));
    }

    /// <summary>The optional limits: the town's, the forest road's and one per yard use (a block's or a site's).</summary>
    private static SpeedLimitsLayout ReadSpeedLimits(LayoutReader reader, JsonElement obj)
    {
        const string entry = "speedLimits";
        // Parse passes this section on as it finds it, without going through reader.Object, so its
        // kind is checked here.
        if (obj.ValueKind != JsonValueKind.Object)
        {
            throw reader.Fail(entry, "must be an object with 'town', 'forestRoad' and 'yards'");
        }

        reader.OnlyKnown(obj, entry, "town", "forestRoad", "yards");
        var town = reader.Int(obj, "town", entry, SpeedLimitsLayout.Lowest, SpeedLimitsLayout.Highest);
        var forest = reader.Int(obj, "forestRoad", entry, SpeedLimitsLayout.Lowest, SpeedLimitsLayout.Highest);
        var yards = new Dictionary<string, int>(StringComparer.Ordinal);
        var list = reader.Object(obj, "yards", entry);
        // Block and site uses share one set of names because the yards' limits are kept in a
        // single table. Matching is by exact case, and the same set supplies the list in the error
        // message.
        var known = Enum.GetNames<BlockUse>().Concat(Enum.GetNames<SiteUse>()).ToHashSet(StringComparer.Ordinal);
        foreach (var use in list.EnumerateObject())
        {
            if (!known.Contains(use.Name))
            {
                throw reader.Fail($"{entry}.yards", $"'{use.Name}' is not a block or site use (known: {string.Join(", ", known)})");
            }

            // Only uses named in the file get an entry, so whoever reads the table must expect
            // missing ones.
            yards[use.Name] = reader.Int(list, use.Name, $"{entry}.yards", SpeedLimitsLayout.Lowest, SpeedLimitsLayout.Highest);
        }

        return new SpeedLimitsLayout(town, forest, yards);
    }

    /// <summary>
    /// Writes a point in the [x, z] form the file itself uses, so a designer can find it there.
    /// </summary>
    private static string P(Vector2 p) => $"[{LayoutReader.Format(p.X)}, {LayoutReader.Format(p.Y)}]";
}
