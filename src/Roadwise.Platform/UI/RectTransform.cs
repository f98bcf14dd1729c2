using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle: anchors (0,0 top left to 1,1 bottom right),
/// a pivot, the anchored position of the pivot, a size added to the anchors' span, and a scale
/// about the pivot. Units are those of the 1920 x 1080 reference frame.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>The rectangle in canvas units worked out by the last layout pass.</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>A rectangle of a fixed size whose pivot sits at <paramref name="anchor"/> plus <paramref name="position"/>.</summary>
    public static RectTransform At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) => new()
    {
        AnchorMin = anchor,
        AnchorMax = anchor,
        Pivot = pivot ?? anchor,
        AnchoredPosition = position,
        SizeDelta = size,
    };

    /// <summary>A rectangle that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(float inset = 0f) => new()
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.One,
        Pivot = new Vector2(0.5f, 0.5f),
        AnchoredPosition = Vector2.Zero,
        SizeDelta = new Vector2(-2f * inset, -2f * inset),
    };

    /// <summary>Works out this rectangle inside the parent's.</summary>
    internal UiRect Layout(UiRect parent, Vector2 parentScale)
    {
        var min = new Vector2(parent.X + (AnchorMin.X * parent.Width), parent.Y + (AnchorMin.Y * parent.Height));
        var max = new Vector2(parent.X + (AnchorMax.X * parent.Width), parent.Y + (AnchorMax.Y * parent.Height));
        var scale = parentScale * Scale;
        var size = (max - min) + (SizeDelta * parentScale);
        var pivotPoint = min + ((max - min) * Pivot) + (AnchoredPosition * parentScale);
        var scaled = size * Scale;
        Rect = new UiRect(pivotPoint.X - (scaled.X * Pivot.X), pivotPoint.Y - (scaled.Y * Pivot.Y), scaled.X, scaled.Y);
        WorldScale = scale;
        return Rect;
    }

    /// <summary>The product of the scales of this element and its parents.</summary>
    public Vector2 WorldScale { get; private set; } = Vector2.One;
}
