using System.Numerics;
using Raylib_cs;
using Roadwise.Desktop.Window;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Support;
using Color = Roadwise.Platform.Rendering.Color;

namespace Roadwise.Tests.Rendering;

/// <summary>Draws a small fixture through the real renderer in a window and reads back its pixels.</summary>
[Collection(WindowCollection.Name)]
public class SceneRendererWindowTests
{
    private const int Width = 320;
    private const int Height = 180;

    [WindowFact]
    public void The_city_is_drawn_lit_under_its_sky_with_plus_x_on_the_right_and_lamps_glowing_at_night()
    {
        InWindow(fonts =>
        {
            var sunny = Render(SkyKind.Sunny, fonts);
            var night = Render(SkyKind.Night, fonts);

            // Sky: blue above, paler towards the horizon.
            Assert.True(sunny.Sky.B > sunny.Sky.R + 40, $"sunny sky {sunny.Sky}");
            Assert.True(Brightness(night.Sky) < Brightness(sunny.Sky) / 3, $"night sky {night.Sky}");

            // The static red wall stands at -X (left); the moving green lamp at +X (right).
            Assert.True(sunny.Left.R > 120 && sunny.Left.R > sunny.Left.G * 2, $"left {sunny.Left}");
            Assert.True(sunny.Right.G > 120 && sunny.Right.G > sunny.Right.R * 2, $"right {sunny.Right}");

            // At night the plain wall goes dark and the glowing lamp keeps its colour.
            Assert.True(Brightness(night.Left) < Brightness(sunny.Left) * 0.6, $"night wall {night.Left}");
            Assert.True(night.Right.G > 150, $"night lamp {night.Right}");

            // The wall's level root switched off hides its merged batch.
            Assert.True(sunny.LeftWithRootHidden.B > sunny.LeftWithRootHidden.R, $"hidden wall {sunny.LeftWithRootHidden}");
        });
    }

    /// <summary>
    /// A dark street at night: a street lamp above the left of the road lights the asphalt under
    /// it, a headlight beam aimed away from the road leaves the right dark, and switching the lamp
    /// off leaves the left as dark as the right.
    /// </summary>
    [WindowFact]
    public void Lamps_light_the_road_under_them_and_a_beam_lights_only_where_it_points()
    {
        InWindow(fonts =>
        {
            Light lamp = null!;
            var test = new TestEngine().StartWith(world =>
            {
                world.Engine.Render.SetSky(SkyKind.Night);
                var road = new SceneObject(world, "Road") { IsStatic = true };
                road.Transform.Position = new Vector3(0f, -2f, 10f);
                road.AddComponent(new MeshRenderer(MeshBuilder.Plane("Road", 40f, 40f, Color.FromHex("#5A5F66"))));
                var post = new SceneObject(world, "Lamp");
                post.Transform.Position = new Vector3(-3f, -0.5f, 10f);
                lamp = post.AddComponent(new Light { Kind = LightKind.Point, Color = Color.FromHex("#FFD89A"), Intensity = 2f, Range = 6f });
                var headlight = new SceneObject(world, "Beam");
                headlight.Transform.Position = new Vector3(3f, 0f, 10f);
                headlight.AddComponent(new Light { Kind = LightKind.Spot, Intensity = 3f, Range = 9f, SpotAngle = 50f }).Direction = Vector3.UnitY;
                new SceneObject(world, "Camera").AddComponent<Camera>();
            });
            using var renderer = new SceneRenderer(test.Engine, fonts);
            test.Step();

            // The road 2 m below the eye and 10 m ahead shows at y = 121; x = -3 m at 113, x = +3 m at 207.
            var lit = Sample(renderer, (113, 121), (207, 121));
            lamp.Enabled = false;
            var off = Sample(renderer, (113, 121), (207, 121));

            Assert.True(Brightness(lit[0]) > Brightness(lit[1]) * 2 && Brightness(lit[0]) > 150, $"under the lamp {lit[0]}, beside the beam {lit[1]}");
            Assert.True(Math.Abs(Brightness(off[0]) - Brightness(off[1])) < 12, $"lamp off: left {off[0]}, right {off[1]}");
            Assert.True(Math.Abs(Brightness(off[1]) - Brightness(lit[1])) < 12, $"the beam aimed away changed the road: {lit[1]} then {off[1]}");
        });
    }

    /// <summary>
    /// A moving sheet 10 m ahead carries a texture of two texels, blue and clear, in front of a
    /// red wall: the blue half shows the texture, the clear half shows the wall through it, and
    /// shifting the texture by half its width swaps the halves.
    /// </summary>
    [WindowFact]
    public void A_textured_sheet_shows_its_texture_at_its_offset_and_the_wall_behind_where_it_is_clear()
    {
        InWindow(fonts =>
        {
            MeshRenderer sheet = null!;
            var test = new TestEngine().StartWith(world =>
            {
                var wall = new SceneObject(world, "Wall") { IsStatic = true };
                wall.Transform.Position = new Vector3(0f, 0f, 12f);
                wall.AddComponent(new MeshRenderer(MeshBuilder.Box("Wall", new Vector3(10f, 6f, 1f), Color.FromHex("#E04040"))));
                var texture = new Texture("half-clear", 2, 1, [Color.FromHex("#3050E0"), Color.FromHex("#3050E0").WithAlpha(0f)]);
                var shape = new MeshBuilder();
                shape.AddQuad(new(3f, -1.5f, 0f), new(-3f, -1.5f, 0f), new(-3f, 1.5f, 0f), new(3f, 1.5f, 0f), Color.White);
                shape.AddQuad(new(-3f, -1.5f, 0f), new(3f, -1.5f, 0f), new(3f, 1.5f, 0f), new(-3f, 1.5f, 0f), Color.White);
                var mesh = shape.Build("Sheet");
                var uvs = Array.ConvertAll(mesh.Vertices, v => new Vector2((v.X + 3f) / 6f, 0.5f));
                var holder = new SceneObject(world, "Sheet");
                holder.Transform.Position = new Vector3(0f, 0f, 10f);
                sheet = holder.AddComponent(new MeshRenderer(new Roadwise.Platform.Rendering.Mesh("Sheet", mesh.Vertices, mesh.Normals, mesh.Colors, mesh.Indices, uvs)) { Texture = texture });
                new SceneObject(world, "Camera").AddComponent<Camera>();
            });
            using var renderer = new SceneRenderer(test.Engine, fonts);
            test.Step();

            // x = -1.5 m and +1.5 m, 10 m ahead, show at x = 136 and 184: the middles of the two texels.
            var plain = Sample(renderer, (136, Height / 2), (184, Height / 2));
            sheet.TextureOffset = new Vector2(0.5f, 0f);
            var shifted = Sample(renderer, (136, Height / 2), (184, Height / 2));

            Assert.True(IsBlue(plain[0]) && IsRed(plain[1]), $"texture at rest: left {plain[0]}, right {plain[1]}");
            Assert.True(IsRed(shifted[0]) && IsBlue(shifted[1]), $"texture shifted by half: left {shifted[0]}, right {shifted[1]}");
        });

        static bool IsBlue(Raylib_cs.Color c) => c.B > 120 && c.B > c.R * 2;
        static bool IsRed(Raylib_cs.Color c) => c.R > 120 && c.R > c.B * 2;
    }

    /// <summary>
    /// Two merged lamps side by side, as a signal head's: turning one from dark red to glowing
    /// green is drawn in the next frame, its neighbour in the same batch stays as it was, and
    /// turning it back is drawn too.
    /// </summary>
    [WindowFact]
    public void A_merged_lamp_that_changes_its_colour_and_glow_is_drawn_so_and_its_neighbour_is_not()
    {
        InWindow(fonts =>
        {
            MeshRenderer signal = null!;
            var test = new TestEngine().StartWith(world =>
            {
                world.Engine.Render.SetSky(SkyKind.Night);
                var head = new SceneObject(world, "SignalHead");
                foreach (var (name, x) in new[] { ("Left", 2f), ("Right", 7f) })
                {
                    var lamp = head.CreateChild(name, new Vector3(x, 0f, 10f));
                    lamp.IsStatic = true;
                    var renderer = lamp.AddComponent(new MeshRenderer(MeshBuilder.Box(name, new Vector3(3f, 3f, 1f), Color.White)) { Tint = Color.FromHex("#602020") });
                    if (name == "Right")
                    {
                        signal = renderer;
                    }
                }

                new SceneObject(world, "Camera").AddComponent<Camera>();
            });
            using var renderer = new SceneRenderer(test.Engine, fonts);
            test.Step();

            // Both lamps stand in one 64 m cell, so one batch holds them; they show at x = 191 and x = 269.
            var dark = Sample(renderer, (191, Height / 2), (269, Height / 2));
            signal.Tint = Color.FromHex("#40E060");
            signal.Emission = 1f;
            var lit = Sample(renderer, (191, Height / 2), (269, Height / 2));
            signal.Tint = Color.FromHex("#602020");
            signal.Emission = 0f;
            var again = Sample(renderer, (191, Height / 2), (269, Height / 2));

            Assert.Single(renderer.StaticBatches);
            Assert.True(lit[1].G > 150 && lit[1].G > lit[1].R * 2, $"the lit lamp {lit[1]}");
            Assert.Equal(dark[0], lit[0]);
            Assert.Equal(dark[1], again[1]);
            Assert.True(dark[1].R > dark[1].G, $"the dark lamp {dark[1]}");
        });
    }

    /// <summary>
    /// A house 18 m ahead with three walkers about it: one wholly behind it, one peeking past its
    /// corner and one in plain view. The one behind is not sent to be drawn, and the picture is
    /// the same, pixel for pixel, as when every walker is drawn.
    /// </summary>
    [WindowFact]
    public void A_walker_wholly_behind_a_house_is_not_drawn_and_the_picture_is_the_same_as_drawing_it()
    {
        InWindow(fonts =>
        {
            var test = new TestEngine().StartWith(world =>
            {
                var house = new SceneObject(world, "House") { IsStatic = true };
                house.Transform.Position = new Vector3(0f, -2f, 20f);
                house.AddComponent(new MeshRenderer(new MeshBuilder().AddBox(new Vector3(0f, 4f, 0f), new Vector3(12f, 8f, 4f), Color.FromHex("#C8A27A")).Build("House")));
                house.AddComponent(new Occluder { Center = new Vector3(0f, 4f, 0f), Size = new Vector3(12f, 8f, 4f) });
                foreach (var (name, x, z) in new[] { ("Behind", 0f, 30f), ("Peeking", 9.8f, 30f), ("InView", 9f, 14f) })
                {
                    var walker = new SceneObject(world, name);
                    walker.Transform.Position = new Vector3(x, -2f, z);
                    walker.AddComponent(new MeshRenderer(new MeshBuilder().AddBox(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), Color.FromHex("#30C050")).Build(name)));
                }

                new SceneObject(world, "Camera").AddComponent<Camera>();
            });
            using var renderer = new SceneRenderer(test.Engine, fonts);
            test.Step();

            var culled = Picture(renderer);
            var (drawn, hidden) = (renderer.MovingDrawn, renderer.MovingHidden);
            renderer.CullsHidden = false;
            var everything = Picture(renderer);

            Assert.Equal(3, renderer.MovingDrawn);
            Assert.True(culled.SequenceEqual(everything), $"{culled.Zip(everything).Count(p => !p.First.Equals(p.Second))} pixels differ");
            Assert.Equal((2, 1), (drawn, hidden));
            Assert.True(culled.SequenceEqual(everything), $"{culled.Zip(everything).Count(p => !p.First.Equals(p.Second))} pixels differ");
        });
    }

    /// <summary>
    /// The renderer keeps only the moving meshes shown at the moment, so each way of showing one
    /// that was hidden when the list was made must reach it, and each way of hiding it again:
    /// drawn from the very next frame, and gone the frame after it is hidden.
    /// </summary>
    [WindowFact]
    public void A_moving_mesh_hidden_when_the_list_was_made_is_drawn_the_frame_it_is_shown_and_gone_when_hidden_again()
    {
        InWindow(fonts =>
        {
            foreach (var way in new[] { "its object", "its parent", "the renderer", "moved under a hidden object" })
            {
                HideAndShow(fonts, way);
            }
        });
    }

    private static void HideAndShow(FontSet fonts, string way)
    {
        SceneObject car = null!;
        SceneObject garage = null!;
        var test = new TestEngine().StartWith(world =>
        {
            var street = new SceneObject(world, "Street");
            car = street.CreateChild("Car", new Vector3(0f, 0f, 10f));
            car.AddComponent(new MeshRenderer(MeshBuilder.Box("Car", new Vector3(3f, 3f, 1f), Color.FromHex("#40E060"))));
            garage = new SceneObject(world, "Garage");
            garage.SetActive(false);
            new SceneObject(world, "Camera").AddComponent<Camera>();
        });
        using var renderer = new SceneRenderer(test.Engine, fonts);
        var street = car.Transform.Parent!;
        Show(false);
        test.Step();

        for (var round = 0; round < 2; round++)
        {
            var hidden = Sample(renderer, (Width / 2, Height / 2))[0];
            Assert.False(IsGreen(hidden), $"hidden by {way}, the car still shows {hidden}");
            Assert.Equal(0, renderer.MovingDrawn);
            Show(true);
            var shown = Sample(renderer, (Width / 2, Height / 2))[0];
            Assert.True(IsGreen(shown), $"shown through {way}, the car shows {shown}");
            Assert.Equal(1, renderer.MovingDrawn);
            Show(false);
        }

        void Show(bool shown)
        {
            switch (way)
            {
                case "its object":
                    car.SetActive(shown);
                    break;
                case "its parent":
                    street.GameObject.SetActive(shown);
                    break;
                case "the renderer":
                    car.GetComponent<MeshRenderer>()!.Enabled = shown;
                    break;
                default:
                    car.Transform.SetParent(shown ? street : garage.Transform);
                    break;
            }
        }
    }

    private static bool IsGreen(Raylib_cs.Color c) => c.G > 120 && c.G > c.R * 2 && c.G > c.B * 2;

    /// <summary>
    /// A white box merged with the city and one drawn on its own, side by side, with the sun
    /// turned to four sides in turn: the faces towards the eye are bright only while the sun
    /// shines from behind the eye onto them, and both boxes show the same shade each time, so
    /// the normals reach the card in both kinds of upload pointing where they point.
    /// </summary>
    [WindowFact]
    public void Faces_are_lit_only_from_the_side_they_face_in_merged_and_single_meshes_alike()
    {
        InWindow(fonts =>
        {
            Light sun = null!;
            var test = new TestEngine().StartWith(world =>
            {
                world.Engine.Render.SetSky(SkyKind.Sunny);
                var merged = new SceneObject(world, "Merged") { IsStatic = true };
                merged.Transform.Position = new Vector3(-3f, 0f, 10f);
                merged.AddComponent(new MeshRenderer(MeshBuilder.Box("Merged", new Vector3(3f, 3f, 1f), Color.White)));
                var single = new SceneObject(world, "Single");
                single.Transform.Position = new Vector3(3f, 0f, 10f);
                single.AddComponent(new MeshRenderer(MeshBuilder.Box("Single", new Vector3(3f, 3f, 1f), Color.White)));
                sun = new SceneObject(world, "Sun").AddComponent<Light>();
                new SceneObject(world, "Camera").AddComponent<Camera>();
            });
            using var renderer = new SceneRenderer(test.Engine, fonts);
            test.Step();

            var shades = new List<(string Sun, Raylib_cs.Color Merged, Raylib_cs.Color Single)>();
            foreach (var (name, direction) in new[] { ("ahead", Vector3.UnitZ), ("towards the eye", -Vector3.UnitZ), ("to the right", Vector3.UnitX), ("to the left", -Vector3.UnitX) })
            {
                sun.Direction = direction;
                var pixels = Sample(renderer, (113, Height / 2), (207, Height / 2));
                shades.Add((name, pixels[0], pixels[1]));
            }

            Assert.All(shades, s => Assert.True(Math.Abs(Brightness(s.Merged) - Brightness(s.Single)) <= 6, $"sun {s.Sun}: merged {s.Merged}, single {s.Single}"));
            var lit = Brightness(shades[0].Merged);
            Assert.All(shades.Skip(1), s => Assert.True(Brightness(s.Merged) < lit * 0.7, $"sun {s.Sun}: {s.Merged} against {shades[0].Merged} with the sun behind the eye"));
        });
    }

    /// <summary>
    /// The start draws with every program once before the scene is ready, to have the driver
    /// build its code early: the first frame after that is the same, pixel for pixel, as a first
    /// frame without it, by day and at night under a lamp.
    /// </summary>
    [WindowFact]
    public void Warming_the_driver_up_leaves_the_first_frame_as_it_would_be()
    {
        InWindow(fonts =>
        {
            foreach (var sky in new[] { SkyKind.Sunny, SkyKind.Night })
            {
                var pictures = new List<Raylib_cs.Color[]>();
                foreach (var warmUp in new[] { false, true })
                {
                    var test = new TestEngine().StartWith(world =>
                    {
                        world.Engine.Render.SetSky(sky);
                        var wall = new SceneObject(world, "Wall") { IsStatic = true };
                        wall.Transform.Position = new Vector3(-2f, 0f, 10f);
                        wall.AddComponent(new MeshRenderer(MeshBuilder.Box("Wall", new Vector3(3f, 3f, 1f), Color.FromHex("#E04040"))));
                        var post = new SceneObject(world, "Post");
                        post.Transform.Position = new Vector3(2f, 2f, 8f);
                        post.AddComponent(new MeshRenderer(MeshBuilder.Box("Post", new Vector3(0.5f, 4f, 0.5f), Color.FromHex("#40E060"))));
                        var lamp = post.AddComponent<Light>();
                        lamp.Kind = LightKind.Point;
                        lamp.Range = 8f;
                        new SceneObject(world, "Camera").AddComponent<Camera>();
                    });
                    using var renderer = new SceneRenderer(test.Engine, fonts);
                    test.Step();
                    if (warmUp)
                    {
                        Raylib.BeginDrawing();
                        renderer.WarmUp(Width, Height);
                        Rlgl.DrawRenderBatchActive();
                    }

                    pictures.Add(Picture(renderer));
                }

                Assert.True(pictures[0].SequenceEqual(pictures[1]), $"{sky}: {pictures[0].Zip(pictures[1]).Count(p => !p.First.Equals(p.Second))} pixels differ");
            }

            // A screen of only cards and buttons (the splash, the menu) draws over a warm-up too.
            using var menu = new SceneRenderer(new TestEngine().StartWith(_ => { }).Engine, fonts);
            Raylib.BeginDrawing();
            menu.WarmUp(Width, Height);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawRectangle(0, 0, Width, Height, new Raylib_cs.Color(247, 243, 234, 255));
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            var card = Raylib.GetImageColor(image, Width / 2, Height / 2);
            Raylib.UnloadImage(image);
            Assert.Equal(new Raylib_cs.Color(247, 243, 234, 255), card);
        });
    }

    /// <summary>Opens a small hidden window for the test's drawing and closes it afterwards.</summary>
    private static void InWindow(Action<FontSet> test) => HiddenWindow.Run(Width, Height, "Roadwise render test", () =>
    {
        using var fonts = new FontSet();
        test(fonts);
    });

    private static Raylib_cs.Color[] Picture(SceneRenderer renderer) =>
        Sample(renderer, [.. Enumerable.Range(0, Width * Height).Select(i => (i % Width, i / Width))]);

    private static Raylib_cs.Color[] Sample(SceneRenderer renderer, params (int X, int Y)[] points)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Assert.True(renderer.Draw());
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            return [.. points.Select(p => Raylib.GetImageColor(image, p.X, p.Y))];
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Pixels Render(SkyKind sky, FontSet fonts)
    {
        SceneObject? level = null;
        var test = new TestEngine().StartWith(world =>
        {
            world.Engine.Render.SetSky(sky);
            level = new SceneObject(world, "Level1");
            var wall = level.CreateChild("Wall", new Vector3(-3f, 0f, 10f));
            wall.IsStatic = true;
            wall.AddComponent(new MeshRenderer(MeshBuilder.Box("Wall", new Vector3(3f, 3f, 1f), Color.FromHex("#E04040"))));
            var lamp = new SceneObject(world, "Lamp");
            lamp.Transform.Position = new Vector3(3f, 0f, 10f);
            lamp.AddComponent(new MeshRenderer(MeshBuilder.Box("Lamp", new Vector3(3f, 3f, 1f), Color.FromHex("#40E060"))) { Emission = 1f });
            new SceneObject(world, "Camera").AddComponent<Camera>();
        });
        using var renderer = new SceneRenderer(test.Engine, fonts);
        test.Step();
        var first = Frame(renderer);
        level!.SetActive(false);
        var hidden = Frame(renderer);
        return new Pixels(first.Sky, first.Left, first.Right, hidden.Left);
    }

    private static (Raylib_cs.Color Sky, Raylib_cs.Color Left, Raylib_cs.Color Right) Frame(SceneRenderer renderer)
    {
        // The view is 20.5 m wide 10 m ahead, so boxes at -3 m and +3 m are centred near x = 113 and x = 207.
        var pixels = Sample(renderer, (Width / 2, 4), (113, Height / 2), (207, Height / 2));
        return (pixels[0], pixels[1], pixels[2]);
    }

    private static int Brightness(Raylib_cs.Color c) => c.R + c.G + c.B;

    private readonly record struct Pixels(Raylib_cs.Color Sky, Raylib_cs.Color Left, Raylib_cs.Color Right, Raylib_cs.Color LeftWithRootHidden);
}
