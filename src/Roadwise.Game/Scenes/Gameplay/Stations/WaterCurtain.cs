using System.Numerics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes.Gameplay.Stations;

/// <summary>
/// The car wash's falling water: a sheet across the tunnel, hanging from its spray bar, seen from
/// both sides, with a texture of thin broken streaks that <see cref="Checkpoints.Animationtexture"/>
/// scrolls down. Between the streaks the texture is empty, so nothing is drawn there and the car
/// behind shows through.
/// </summary>
public static class WaterCurtain
{
    public const float Width = 5.8f;

    /// <summary>From the spray bar down to just above the floor, in metres.</summary>
    public const float Drop = 3.9f;

    /// <summary>Metres of sheet one repeat of the texture covers, across and down.</summary>
    public static readonly Vector2 Repeat = new(1.45f, 1.95f);

    /// <summary>Texture repeats a second: the streaks fall about 5.5 m/s.</summary>
    public static readonly Vector2 FallSpeed = new(0f, -2.8f);

    private const int TextureWidth = 64;
    private const int TextureHeight = 64;

    private static readonly Color Water = Color.FromHex("#E3F2FB");

    public static Texture Streaks { get; } = BuildStreaks();

    public static Mesh Sheet { get; } = BuildSheet();

    /// <summary>One column in four carries water, broken into runs of different lengths and brightness.</summary>
    private static Texture BuildStreaks()
    {
        var pixels = new Color[TextureWidth * TextureHeight];
        for (var x = 0; x < TextureWidth; x++)
        {
            if (x % 4 != 1)
            {
                continue;
            }

            var phase = (x * 37 % 64) / 64f;
            var run = 0.55f + ((x * 13 % 5) * 0.08f);
            var alpha = 0.5f + ((x * 7 % 4) * 0.08f);
            for (var y = 0; y < TextureHeight; y++)
            {
                var along = ((y / (float)TextureHeight) + phase) % 1f;
                if (along < run)
                {
                    pixels[(y * TextureWidth) + x] = Water.WithAlpha(alpha * (0.75f + (0.25f * along / run)));
                }
            }
        }

        return new Texture("wash-water-streaks", TextureWidth, TextureHeight, pixels);
    }

    /// <summary>Two faces back to back, from the bar (y 0) down; the texture's coordinates follow the metres.</summary>
    private static Mesh BuildSheet()
    {
        var half = Width / 2f;
        var b = new MeshBuilder();
        b.AddQuad(new(half, -Drop, 0f), new(-half, -Drop, 0f), new(-half, 0f, 0f), new(half, 0f, 0f), Color.White);
        b.AddQuad(new(-half, -Drop, 0f), new(half, -Drop, 0f), new(half, 0f, 0f), new(-half, 0f, 0f), Color.White);
        var shape = b.Build("wash-water-curtain");
        var uvs = Array.ConvertAll(shape.Vertices, v => new Vector2((v.X + half) / Repeat.X, -v.Y / Repeat.Y));
        return new Mesh(shape.Name, shape.Vertices, shape.Normals, shape.Colors, shape.Indices, uvs);
    }
}
