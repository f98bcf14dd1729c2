/*
 * Checks two small visual behaviours by stepping a test engine and reading the results. The kerb
 * tests set a screen size, build a RectTransform with an imageresSetter beside it through
 * BuildKerb, then compare the final scale and the log lines gathered by ResLines. The scroll tests
 * put an Animationtexture on the same object as a MeshRenderer and read the renderer's
 * TextureOffset, which must wrap. The engine field holds the screen, the log and the scene, so the
 * size must be set before the frames meant to see it.
 */
using System.Numerics;
using Roadwise.Game.Checkpoints;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.SmallBehaviours;

/// <summary>The loading screen's kerb fitted to the screen, and a texture that scrolls.</summary>
public sealed class ScreenAndWaterTests
{
    private readonly TestEngine _engine = new();

    /// <summary>Screen size: the kerb's height scale afterwards (it starts at 2, width scale 0.5), and what the log says.</summary>
    public static TheoryData<int, int, float, string[]> Screens => new()
    {
        { 800, 480, 3.93f, ["res is 480"] },
        { 1280, 720, 4.9f, ["res is 720"] },
        { 1920, 1080, 5f, ["res is 1080p"] },
        { 2160, 1080, 12.62f, ["setting to 4k or some"] },
        { 2560, 1440, 5.01f, [] },
        { 2960, 1440, 20.75f, ["setting to 10"] },
        { 1080, 1920, 2f, [] },
        { 1366, 768, 2f, [] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_kerb_follows_the_table_and_says_so_once(int width, int height, float heightScale, string[] log)
    {
        // The size is set before the kerb is built, so the first frame already sees it and the log
        // holds no line for another size.
        _engine.Screen.Width = width;
        _engine.Screen.Height = height;
        var kerb = BuildKerb();

        // The whole list of log lines is compared below, so a line written again on any of these
        // 300 frames fails the test.
        _engine.Step(300);

        Assert.Equal(new Vector2(0.5f, heightScale), kerb.Scale);
        Assert.Equal(log, ResLines());
    }

    [Fact]
    public void A_new_screen_size_is_fitted_and_logged_once_more()
    {
        // No size is set yet, so the first expected line, "res is 720", comes from the size the
        // test engine starts with.
        var kerb = BuildKerb();
        _engine.Step(10);
        _engine.Screen.Width = 1920;
        _engine.Screen.Height = 1080;
        _engine.Step(10);
        // The upright size has no entry of its own and logs nothing, yet the return to 720 lines
        // afterwards must log again: "once" means once per change, not once per size.
        _engine.Screen.Width = 1080;
        _engine.Screen.Height = 1920;
        _engine.Step(10);
        _engine.Screen.Width = 1280;
        _engine.Screen.Height = 720;
        _engine.Step(10);

        Assert.Equal(new Vector2(0.5f, 4.9f), kerb.Scale);
        Assert.Equal(["res is 720", "res is 1080p", "res is 720"], ResLines());
    }

    /// <summary>Scroll speed, frames of 0.02 s: the texture offset the renderer has then.</summary>
    public static TheoryData<Vector2, int, Vector2> Scrolls => new()
    {
        { new(-0.5f, 0f), 10, new(0.9f, 0f) },
        { new(0f, -2.8f), 25, new(0f, 0.6f) },
        { new(0.75f, 1.5f), 100, new(0.5f, 0f) },
        { new(-37f, 12.5f), 1000, new(0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void The_texture_scrolls_and_its_offset_stays_between_0_and_1(Vector2 speed, int frames, Vector2 expected)
    {
        MeshRenderer renderer = null!;
        // The bounds start crossed so that the first sample replaces both. An offset below 0 shows
        // up in smallest, and one of 1 or more shows up in largest.
        var smallest = Vector2.One;
        var largest = Vector2.Zero;
        _engine.StartWith(world =>
        {
            var sheet = new SceneObject(world, "Sheet");
            renderer = sheet.AddComponent(new MeshRenderer(MeshBuilder.Box("sheet", Vector3.One, Color.White)));
            sheet.AddComponent(new Animationtexture { Animationspeed = speed });
            // Sampling during the frames catches an offset that leaves the range midway and is
            // back inside it by the last frame.
            sheet.AddComponent(new ActionOnUpdate(_ =>
            {
                smallest = Vector2.Min(smallest, renderer.TextureOffset);
                largest = Vector2.Max(largest, renderer.TextureOffset);
            }));
        });

        _engine.Step(frames);

        var offset = renderer.TextureOffset;
        Assert.True(smallest.X >= 0f && smallest.Y >= 0f && largest.X < 1f && largest.Y < 1f, $"the offset left [0, 1): {smallest} to {largest}");
        // Measured around the wrap, since rounding may leave 0.9999 where 0 is expected. For
        // example, 1.5 a second over 100 frames of 0.02 s scrolls 3 whole textures, so 0 is
        // expected.
        Assert.True(AroundTheTexture(offset.X, expected.X) < 1e-3f && AroundTheTexture(offset.Y, expected.Y) < 1e-3f, $"offset {offset}, expected {expected}");
    }

    [Fact]
    public void A_hidden_renderer_keeps_its_offset_while_the_scroll_goes_on()
    {
        MeshRenderer renderer = null!;
        Animationtexture scroll = null!;
        _engine.StartWith(world =>
        {
            var sheet = new SceneObject(world, "Sheet");
            renderer = sheet.AddComponent(new MeshRenderer(MeshBuilder.Box("sheet", Vector3.One, Color.White)));
            scroll = sheet.AddComponent(new Animationtexture { Animationspeed = new Vector2(0f, 1f) });
        });
        _engine.Step(10);
        var shown = renderer.TextureOffset;
        renderer.Enabled = false;
        _engine.Step(10);

        Assert.Equal(shown, renderer.TextureOffset);
        // The scroll counts all 20 frames, 20 x 0.02 s x 1 = 0.4, while the renderer keeps what it
        // had after the first 10.
        Assert.Equal(0.4f, scroll.uvOffset.Y, 3);
    }

    /// <summary>How far apart two offsets are on the repeating texture, where 0 and 1 are the same place.</summary>
    private static float AroundTheTexture(float a, float b)
    {
        // The remainder keeps d in [0, 1), and the shorter way round is taken: 0.9995 against 0
        // gives min(0.9995, 0.0005) = 0.0005.
        var d = MathF.Abs(a - b) % 1f;
        return MathF.Min(d, 1f - d);
    }

    private string[] ResLines() =>
        [.. _engine.LogSink.Lines.Select(line => line.Message).Where(message => message.StartsWith("res is", StringComparison.Ordinal) || message.StartsWith("setting to", StringComparison.Ordinal))];

    private RectTransform BuildKerb()
    {
        RectTransform kerb = null!;
        _engine.StartWith(world =>
        {
            // A size that changes nothing leaves the height at 2, which is what the table rows
            // expecting 2 rely on.
            kerb = new SceneObject(world, "Kerb").AddComponent(new RectTransform { Scale = new Vector2(0.5f, 2f) });
            new SceneObject(world, "KerbFit").AddComponent(new imageresSetter { imageRectTransform = kerb });
        });
        return kerb;
    }
}
