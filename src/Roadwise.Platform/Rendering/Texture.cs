namespace Roadwise.Platform.Rendering;

/// <summary>
/// A picture the game makes in code, row by row from the top, that a <see cref="MeshRenderer"/>
/// lays over its mesh. It repeats beyond the 0 to 1 square. The host uploads it once and keeps it.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, Color[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
        {
            throw new ArgumentException($"Texture '{name}' needs {width} x {height} pixels, not {pixels.Length}.");
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Color[] Pixels { get; }
}
