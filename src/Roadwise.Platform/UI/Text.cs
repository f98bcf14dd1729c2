using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line or paragraph of text inside its rectangle; long lines wrap at the rectangle's width.</summary>
public sealed class Text : Component
{
    public string Value { get; set; } = "";

    /// <summary>Height of the font in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool VerticalCenter { get; set; } = true;

    public bool Bold { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>A soft shadow under the letters, for text over the 3D view.</summary>
    public bool Shadow { get; set; }

    public override string ToString() => Value;
}
