/*
 * Checks how StaticBatchBuilder merges the meshes of static renderers into batches. Each test
 * fills a TestEngine world inside the StartWith callback, keeps the renderers it made there, and
 * hands them to Build once the callback has run. The tests cover the vertex limit, the cutting of
 * one oversized mesh, the baking of transform, tint and glow into vertices, the grouping by root
 * and ground cell, and the rebuild after pieces are hidden or shown.
 */
using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Rendering;

public class StaticBatchBuilderTests
{
    /// <summary>
    /// Shared by the tests that place boxes. It has 24 vertices, the number that the limits and the
    /// 24 and 48 counts below rest on.
    /// </summary>
    private static readonly Mesh Box = MeshBuilder.Box("Box", Vector3.One, Color.White);

    [Theory]
    [InlineData(10, 100)]
    [InlineData(40, 240)]
    [InlineData(7, 24)]
    [InlineData(300, 65535)]
    public void Batches_stay_under_the_vertex_limit_and_keep_every_triangle(int boxes, int maxVertices)
    {
        var renderers = new List<MeshRenderer>();
        new TestEngine().StartWith(world =>
        {
            var root = new SceneObject(world, "Lot");
            for (var i = 0; i < boxes; i++)
            {
                // Rows of five, one metre apart, under one root. The largest case reaches x 4 and
                // z 59, which has to stay within one ground cell for the batch count below to
                // hold.
                renderers.Add(StaticBox(root, "Box" + i, new Vector3(i % 5, 0, i / 5)));
            }
        });

        var batches = StaticBatchBuilder.Build(renderers, maxVertices: maxVertices);

        Assert.All(batches, b => Assert.InRange(b.Vertices.Length, 1, maxVertices));
        // Indices must be local to their own batch, so an index left unshifted or shifted too far
        // after merging shows up here.
        Assert.All(batches, b => Assert.All(b.Indices, i => Assert.InRange(i, 0, b.Vertices.Length - 1)));
        Assert.Equal(boxes * Box.TriangleCount, batches.Sum(b => b.Indices.Length / 3));
        // A box is not split across batches when it fits, so the usable room is the limit rounded
        // down to a multiple of 24 by integer division. With 10 boxes and a limit of 100 that is
        // 96, and 240 / 96 = 2.5 gives 3 batches; a limit of 24 gives one batch per box.
        Assert.Equal(Math.Ceiling(boxes * 24.0 / (maxVertices / 24 * 24)), batches.Count);
    }

    [Fact]
    public void A_mesh_over_the_limit_is_cut_into_slices_of_whole_triangles()
    {
        var builder = new MeshBuilder();
        // Unit boxes two metres apart never touch, so no two boxes share a corner position and a
        // lost box cannot hide behind its neighbour in the set comparison below.
        for (var i = 0; i < 50; i++)
        {
            builder.AddBox(new Vector3(i * 2f, 0, 0), Vector3.One, Color.White);
        }

        var road = builder.Build("LongRoad");
        MeshRenderer? renderer = null;
        new TestEngine().StartWith(world =>
        {
            var obj = new SceneObject(world, "Road") { IsStatic = true };
            renderer = obj.AddComponent(new MeshRenderer(road));
        });

        var batches = StaticBatchBuilder.Build([renderer!], maxVertices: 100);

        // The 50 boxes hold 1200 vertices, so a limit of 100 needs at least 12 slices. More are
        // allowed, because triangles in different slices may need their own copy of a shared
        // vertex.
        Assert.True(batches.Count >= 12);
        Assert.All(batches, b => Assert.InRange(b.Vertices.Length, 3, 100));
        Assert.Equal(road.TriangleCount, batches.Sum(b => b.Indices.Length / 3));
        // Looks up positions through the indices, so only vertices that a triangle uses count.
        // Sets ignore order and the copies made where slices meet, leaving just the question
        // whether a position was lost or invented.
        var merged = batches.SelectMany(b => b.Indices.Select(i => b.Vertices[i])).ToHashSet();
        Assert.Equal(road.Vertices.ToHashSet(), merged);
    }

    [Fact]
    public void Merged_vertices_are_in_world_space_with_the_tint_and_glow_baked_in()
    {
        MeshRenderer? lamp = null;
        var mesh = new MeshBuilder().AddQuad(new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 1), new Vector3(1, 0, 0), new Color(0.5f, 1f, 0.8f)).Build("Tile");
        new TestEngine().StartWith(world =>
        {
            // The parent's offset of 100 and the child's height of 2 must both reach the result,
            // which proves that the whole parent chain is applied and not just the local
            // transform.
            var street = new SceneObject(world, "Street") { IsStatic = true };
            street.Transform.LocalPosition = new Vector3(100, 0, 0);
            var obj = street.CreateChild("Tile", new Vector3(0, 2, 0));
            obj.IsStatic = true;
            obj.Transform.LocalScale = new Vector3(2, 1, 3);
            obj.Transform.LocalRotation = Angles.FromYaw(90);
            lamp = obj.AddComponent(new MeshRenderer(mesh, new Color(0.5f, 0.5f, 1f)) { Emission = 0.75f });
        });

        var batch = Assert.Single(StaticBatchBuilder.Build([lamp!]));

        // The builder has to keep the mesh's vertex order, because the loop below compares the two
        // arrays index by index.
        var expected = mesh.Vertices.Select(v => Vector3.Transform(v, lamp!.Transform.LocalToWorld)).ToArray();
        Assert.Equal(expected.Length, batch.Vertices.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector3.Distance(expected[i], batch.Vertices[i]) < 1e-4f, $"vertex {i}: {batch.Vertices[i]} is not {expected[i]}");
            // A turn about Y and a scale that leaves Y at 1 keep the flat tile's normal pointing
            // straight up.
            Assert.True(Vector3.Distance(Vector3.UnitY, batch.Normals[i]) < 1e-4f);
            // A mesh keeps its colours in bytes, as the card does: a step of 1/255 either way.
            var (want, got) = (new Color(0.25f, 0.5f, 0.8f), batch.Colors[i]);
            Assert.True(MathF.Abs(want.R - got.R) <= 1f / 255f && MathF.Abs(want.G - got.G) <= 1f / 255f && MathF.Abs(want.B - got.B) <= 1f / 255f && got.A == 1f, $"vertex {i}: {got} is not {want}");
            Assert.Equal(0.75f, batch.Emission[i]);
        }

        // Scaled to 2 x 3, turned a quarter right: the 3 m side now runs along +X.
        Assert.True(Vector3.Distance(new Vector3(100, 2, -2), batch.Bounds.Min) < 1e-4f, $"min {batch.Bounds.Min}");
        // The 2 m side runs along -Z after the turn, so z goes from -2 to 0 while x goes from 100
        // to 103. Height stays at 2, and the bounds are flat.
        Assert.True(Vector3.Distance(new Vector3(103, 2, 0), batch.Bounds.Max) < 1e-4f, $"max {batch.Bounds.Max}");
    }

    [Fact]
    public void Batches_are_grouped_by_root_and_ground_cell_and_moving_objects_stay_out()
    {
        var renderers = new List<MeshRenderer>();
        new TestEngine().StartWith(world =>
        {
            var city = new SceneObject(world, "City");
            var level = new SceneObject(world, "Level1");
            // A at x 10 and B at x 50 share cell 0, while C at x 70 falls in cell 1. D at z -5
            // must land in cell -1, so the cell is rounded down and not towards zero. E stands
            // beside A but has another root.
            renderers.Add(StaticBox(city, "A", new Vector3(10, 0, 10)));
            renderers.Add(StaticBox(city, "B", new Vector3(50, 0, 20)));
            renderers.Add(StaticBox(city, "C", new Vector3(70, 0, 10)));
            renderers.Add(StaticBox(city, "D", new Vector3(10, 0, -5)));
            renderers.Add(StaticBox(level, "E", new Vector3(12, 0, 12)));
            // The car stands in the same cell as A and is not marked static, so it must be missing
            // from the members.
            var car = city.CreateChild("Car", new Vector3(11, 0, 11));
            renderers.Add(car.AddComponent(new MeshRenderer(Box)));
        });

        var batches = StaticBatchBuilder.Build(renderers);

        var groups = batches.Select(b => (b.Root.Name, b.CellX, b.CellZ, Members: string.Join(",", b.Pieces.Select(p => p.Renderer.Name)))).ToList();
        // The comparison is ordered, so the sequence of the batches and of the pieces within each
        // is part of what is checked.
        Assert.Equal(
            [("City", 0, 0, "A,B"), ("City", 1, 0, "C"), ("City", 0, -1, "D"), ("Level1", 0, 0, "E")],
            groups);
    }

    [Fact]
    public void Hiding_an_object_below_its_root_rebuilds_the_batch_and_hiding_the_root_only_hides_it()
    {
        MeshRenderer? kept = null;
        MeshRenderer? cone = null;
        SceneObject? level = null;
        SceneObject? zone = null;
        new TestEngine().StartWith(world =>
        {
            level = new SceneObject(world, "Level2");
            zone = level.CreateChild("ParkingZone");
            kept = StaticBox(level, "Kerb", Vector3.Zero);
            cone = StaticBox(zone, "Cone", new Vector3(2, 0, 0));
        });
        var batch = Assert.Single(StaticBatchBuilder.Build([kept!, cone!]));
        Assert.Equal(48, batch.Vertices.Length);

        // Turning the root off hides both pieces at once, so the merged vertices stay valid and
        // the batch only has to be skipped.
        level!.SetActive(false);
        Assert.False(batch.IsVisible);
        Assert.False(batch.NeedsRebuild());

        level.SetActive(true);
        // With the root on again, only the cone below the zone is hidden. The batch still shows
        // but holds 24 vertices too many until it is rebuilt.
        zone!.SetActive(false);
        Assert.True(batch.IsVisible);
        Assert.True(batch.NeedsRebuild());
        batch.Rebuild();
        Assert.Equal(24, batch.Vertices.Length);
        Assert.False(batch.NeedsRebuild());

        zone.SetActive(true);
        // The zone is back on but the cone's own renderer is off, so the cone stays hidden just as
        // at the last rebuild and nothing has to change.
        cone!.Enabled = false;
        Assert.False(batch.NeedsRebuild());
        cone.Enabled = true;
        Assert.True(batch.NeedsRebuild());
        batch.Rebuild();
        Assert.Equal(48, batch.Vertices.Length);
    }

    private static MeshRenderer StaticBox(SceneObject parent, string name, Vector3 position)
    {
        var obj = parent.CreateChild(name, position);
        // Static is set on the object that carries the renderer; the roots in these tests need not
        // be static themselves.
        obj.IsStatic = true;
        return obj.AddComponent(new MeshRenderer(Box));
    }
}
