using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Scenes;

/// <summary>An opening in a shed's front (+Z) or back (-Z) wall: centre across the wall, width and height.</summary>
internal readonly record struct Opening(float X, float Width, float Height);

/// <summary>
/// A drive-in building for the stations: four walls with door openings in the front and back,
/// lintels over the doors, a roof slab and a coloured sign band over the front. Every wall piece
/// is solid; the floor inside is left to the station's yard.
/// </summary>
internal static class Shed
{
    public const float Wall = 0.4f;

    public static void Add(SceneObject group, string name, float x0, float z0, float x1, float z1, float height, Color wall, Color roof, Color sign, IReadOnlyList<Opening> front, IReadOnlyList<Opening> back, bool sideWalls = true, bool windows = false)
    {
        var shed = group.CreateChild(name);
        shed.IsStatic = true;
        var b = new MeshBuilder();
        var index = 0;
        void Piece(Vector3 min, Vector3 max)
        {
            if (max.X - min.X < 0.01f || max.Z - min.Z < 0.01f || max.Y - min.Y < 0.01f)
            {
                return;
            }

            b.Block(min, max, wall);
            CityBuildContext.SolidBetween(shed, $"Wall_{index++}", min, max);
        }

        void WallWithOpenings(float zA, float zB, IReadOnlyList<Opening> openings)
        {
            var cursor = x0;
            foreach (var o in openings.OrderBy(o => o.X))
            {
                Piece(new Vector3(cursor, 0f, zA), new Vector3(o.X - (o.Width / 2f), height, zB));
                Piece(new Vector3(o.X - (o.Width / 2f), o.Height, zA), new Vector3(o.X + (o.Width / 2f), height, zB));
                cursor = o.X + (o.Width / 2f);
            }

            Piece(new Vector3(cursor, 0f, zA), new Vector3(x1, height, zB));
        }

        WallWithOpenings(z1 - Wall, z1, front);
        WallWithOpenings(z0, z0 + Wall, back);
        if (sideWalls)
        {
            Piece(new Vector3(x0, 0f, z0 + Wall), new Vector3(x0 + Wall, height, z1 - Wall));
            Piece(new Vector3(x1 - Wall, 0f, z0 + Wall), new Vector3(x1, height, z1 - Wall));
        }

        if (windows)
        {
            for (var z = z0 + 2f; z + 1.6f <= z1 - 1.5f; z += 3f)
            {
                b.Face(new Vector3(x0 - 0.02f, 2.4f, z), new Vector3(x0 - 0.02f, 2.4f, z + 1.6f), new Vector3(x0 - 0.02f, 3.6f, z + 1.6f), new Vector3(x0 - 0.02f, 3.6f, z), -Vector3.UnitX, CityColors.Window);
                b.Face(new Vector3(x1 + 0.02f, 2.4f, z), new Vector3(x1 + 0.02f, 2.4f, z + 1.6f), new Vector3(x1 + 0.02f, 3.6f, z + 1.6f), new Vector3(x1 + 0.02f, 3.6f, z), Vector3.UnitX, CityColors.Window);
            }
        }

        b.Block(new Vector3(x0 - 0.3f, height, z0 - 0.3f), new Vector3(x1 + 0.3f, height + 0.35f, z1 + 0.3f), roof);
        b.Block(new Vector3(x0 - 0.05f, height - 1.1f, z1), new Vector3(x1 + 0.05f, height - 0.2f, z1 + 0.08f), sign);
        CityBuildContext.StaticMesh(shed, "Mesh", b);
    }
}
