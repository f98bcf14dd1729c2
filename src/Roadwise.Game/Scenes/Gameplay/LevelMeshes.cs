using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>The shapes a lesson adds to the city: bay outlines, beacons, candies, cones, barriers, signs, arrows and stunt humps.</summary>
public static class LevelMeshes
{
    /// <summary>A stunt hump: a slope up, a flat top and a slope down, this long from foot to foot along the way it is driven.</summary>
    public const float HumpLength = 11f;

    /// <summary>The length of each of the hump's two slopes.</summary>
    public const float HumpSlope = 4f;

    public const float HumpWidth = 4f;

    public const float HumpHeight = 0.4f;

    public static readonly Color BayGlow = Color.FromHex("#FFD54A");
    public static readonly Color BeaconGlow = Color.FromHex("#4FC3F7");
    public static readonly Color StopGlow = Color.FromHex("#FF6F4F");

    /// <summary>The turn arrows a turn guide lights on the road.</summary>
    public static readonly Color TurnGlow = Color.FromHex("#6BFF8A");

    /// <summary>A parking bay drawn on the road: four glowing stripes around a 3 m by 5.6 m rectangle, 3 cm above the asphalt.</summary>
    public static readonly Mesh BayOutline = Outline("bay-outline", 3f, 5.6f, 0.18f, BayGlow);

    /// <summary>A stop line across a lane.</summary>
    public static readonly Mesh StopLine = new MeshBuilder().AddBox(new Vector3(0, 0.03f, 0), new Vector3(3.4f, 0.02f, 0.5f), StopGlow).Build("stop-line");

    /// <summary>A downward arrow that floats over the point the driver heads for.</summary>
    public static readonly Mesh Beacon = BuildBeacon();

    /// <summary>A wrapped sweet: a round middle with two twisted ends.</summary>
    public static readonly Mesh Candy = BuildCandy();

    public static readonly Mesh Cone = BuildCone();

    /// <summary>Brown puddles and splashes over a 6 m by 9 m stretch of road, where the car gets muddy.</summary>
    public static readonly Mesh MudPatch = BuildMudPatch();

    public static readonly Mesh Barrier = new MeshBuilder()
        .AddBox(new Vector3(0, 0.55f, 0), new Vector3(2.4f, 0.35f, 0.12f), Color.FromHex("#F4F4F4"))
        .AddBox(new Vector3(-0.6f, 0.55f, 0.001f), new Vector3(0.45f, 0.352f, 0.122f), Color.FromHex("#E5533D"))
        .AddBox(new Vector3(0.6f, 0.55f, 0.001f), new Vector3(0.45f, 0.352f, 0.122f), Color.FromHex("#E5533D"))
        .AddBox(new Vector3(-1.0f, 0.2f, 0), new Vector3(0.1f, 0.4f, 0.3f), Color.FromHex("#555F6B"))
        .AddBox(new Vector3(1.0f, 0.2f, 0), new Vector3(0.1f, 0.4f, 0.3f), Color.FromHex("#555F6B"))
        .Build("barrier");

    /// <summary>About how wide one upper-case letter of a sign's text is, in metres.</summary>
    public const float SignLetterWidth = 0.24f;

    /// <summary>Sign boards come in these widths; a sign takes the narrowest its text fits on.</summary>
    private static readonly float[] SignBoardWidths = [1.6f, 2.2f, 2.8f, 3.4f];

    private static readonly Mesh[] SignPosts = [.. SignBoardWidths.Select(BuildSignPost)];

    public static readonly Mesh StuntHump = BuildHump();

    public static readonly Mesh GroundArrow = new MeshBuilder()
        .AddQuad(new Vector3(-0.35f, 0.03f, -1.2f), new Vector3(-0.35f, 0.03f, 0.4f), new Vector3(0.35f, 0.03f, 0.4f), new Vector3(0.35f, 0.03f, -1.2f), Color.White)
        .AddTriangle(new Vector3(-0.9f, 0.03f, 0.4f), new Vector3(0f, 0.03f, 1.5f), new Vector3(0.9f, 0.03f, 0.4f), Color.White)
        .Build("ground-arrow");

    /// <summary>A sign on a post (two posts under a wide board) whose board is wide enough for <paramref name="text"/>.</summary>
    public static Mesh SignPost(string text)
    {
        var needed = (text.Length * SignLetterWidth) + 0.3f;
        for (var i = 0; i < SignBoardWidths.Length; i++)
        {
            if (SignBoardWidths[i] >= needed)
            {
                return SignPosts[i];
            }
        }

        return SignPosts[^1];
    }

    private static Mesh BuildSignPost(float width)
    {
        var grey = Color.FromHex("#8A939C");
        var b = new MeshBuilder();
        var posts = width > 2f ? new[] { -(width / 2f) + 0.3f, (width / 2f) - 0.3f } : [0f];
        foreach (var x in posts)
        {
            b.AddBox(new Vector3(x, 1.1f, 0), new Vector3(0.1f, 2.2f, 0.1f), grey);
        }

        b.AddBox(new Vector3(0, 2.3f, 0), new Vector3(width, 0.9f, 0.06f), Color.FromHex("#2F7FD8"));
        return b.Build($"sign-{(int)(width * 10f)}");
    }

    private static Mesh Outline(string name, float width, float length, float stripe, Color color)
    {
        var hw = width / 2f;
        var hl = length / 2f;
        return new MeshBuilder()
            .AddBox(new Vector3(-hw, 0.03f, 0), new Vector3(stripe, 0.02f, length), color)
            .AddBox(new Vector3(hw, 0.03f, 0), new Vector3(stripe, 0.02f, length), color)
            .AddBox(new Vector3(0, 0.03f, -hl), new Vector3(width + stripe, 0.02f, stripe), color)
            .AddBox(new Vector3(0, 0.03f, hl), new Vector3(width + stripe, 0.02f, stripe), color)
            .Build(name);
    }

    /// <summary>An orange table-top hump with a white chevron painted on each slope, pointing the way over.</summary>
    private static Mesh BuildHump()
    {
        const float half = HumpLength / 2f;
        var b = new MeshBuilder().Taper(-half, half, 0f, HumpHeight, HumpWidth / 2f, HumpWidth / 2f, HumpSlope, HumpSlope, Color.FromHex("#EE8C3A"));
        var slope = MathF.Atan2(HumpHeight, HumpSlope);
        foreach (var (foot, rise) in new[] { (-half, 1f), (half, -1f) })
        {
            var z = foot + (rise * HumpSlope * 0.5f);
            var y = (HumpHeight * 0.5f) + 0.02f;
            var tilt = Matrix4x4.CreateRotationX(-rise * slope) * Matrix4x4.CreateTranslation(0f, y, z);
            b.AddBox(new Vector3(-0.5f, 0f, 0f), new Vector3(1.1f, 0.02f, 0.3f), Color.White, Matrix4x4.CreateRotationY(rise * 0.6f) * tilt);
            b.AddBox(new Vector3(0.5f, 0f, 0f), new Vector3(1.1f, 0.02f, 0.3f), Color.White, Matrix4x4.CreateRotationY(-rise * 0.6f) * tilt);
        }

        return b.Build("stunt-hump");
    }

    private static Mesh BuildBeacon()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.7f, 0), new Vector3(0.35f, 0.9f, 0.35f), BeaconGlow);
        var tip = new Vector3(0, -0.15f, 0);
        var corners = new[] { new Vector3(-0.6f, 0.25f, -0.6f), new Vector3(0.6f, 0.25f, -0.6f), new Vector3(0.6f, 0.25f, 0.6f), new Vector3(-0.6f, 0.25f, 0.6f) };
        for (var i = 0; i < 4; i++)
        {
            b.AddTriangle(corners[(i + 1) % 4], corners[i], tip, BeaconGlow);
        }

        b.AddQuad(corners[0], corners[1], corners[2], corners[3], BeaconGlow);
        return b.Build("beacon");
    }

    private static Mesh BuildCandy()
    {
        var pink = Color.FromHex("#FF5FA2");
        var cream = Color.FromHex("#FFF1C9");
        return new MeshBuilder()
            .AddBox(Vector3.Zero, new Vector3(0.55f, 0.55f, 0.55f), pink)
            .AddBox(new Vector3(0, 0, 0), new Vector3(0.57f, 0.18f, 0.57f), cream)
            .AddBox(new Vector3(-0.45f, 0, 0), new Vector3(0.3f, 0.4f, 0.1f), pink.Shade(0.2f))
            .AddBox(new Vector3(0.45f, 0, 0), new Vector3(0.3f, 0.4f, 0.1f), pink.Shade(0.2f))
            .Build("candy");
    }

    private static Mesh BuildMudPatch()
    {
        var mud = Color.FromHex("#6B4A2E");
        var wet = Color.FromHex("#4E3520");
        var b = new MeshBuilder();
        for (var i = 0; i < 14; i++)
        {
            var x = ((i * 37) % 11 / 10f * 5f) - 2.5f;
            var z = ((i * 53) % 13 / 12f * 8f) - 4f;
            var width = 1.2f + ((i * 29) % 5 * 0.35f);
            var depth = 1f + ((i * 17) % 4 * 0.4f);
            b.AddPlane(new Vector3(x, 0.04f + (i * 0.0005f), z), width, depth, i % 3 == 0 ? wet : mud);
        }

        return b.Build("mud-patch");
    }

    private static Mesh BuildCone()
    {
        var orange = Color.FromHex("#FF7A1A");
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.5f), Color.FromHex("#30343A"));
        const int sides = 6;
        var tip = new Vector3(0, 0.75f, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var p0 = new Vector3(MathF.Cos(a0) * 0.2f, 0.06f, MathF.Sin(a0) * 0.2f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.2f, 0.06f, MathF.Sin(a1) * 0.2f);
            b.AddTriangle(p1, p0, tip, i % 2 == 0 ? orange : Color.White);
        }

        return b.Build("cone");
    }
}
