using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>The outline an image fills: its rectangle (rounded by the corner radius), or a triangle inside it.</summary>
public enum ImageShape
{
    Rectangle,

    /// <summary>A triangle with its base along the top edge and its tip at the middle of the bottom edge (a pointer).</summary>
    TriangleDown,

    /// <summary>A triangle with its base along the left edge and its tip at the middle of the right edge (a play mark).</summary>
    TriangleRight,
}

/// <summary>A coloured rectangle, optionally showing a picture, that can be partly filled (bars, wheels).</summary>
public sealed class Image : Component
{
    private float _fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Name of a picture the host draws inside the rectangle (an icon of the game's own set), or null.</summary>
    public string? Picture { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>How much of the image is drawn, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Rounded corners in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>An outline drawn around the rectangle, if its width is above 0.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>Whether the pointer can hit this image (buttons on it are hit through it).</summary>
    public bool RaycastTarget { get; set; } = true;
}
