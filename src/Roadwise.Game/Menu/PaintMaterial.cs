using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Menu;

/// <summary>A car paint: a colour that every body painted with it shows (changing it repaints them all).</summary>
public sealed class PaintMaterial(string name, Color color)
{
    public string Name { get; } = name;

    public Color color { get; set; } = color;
}
