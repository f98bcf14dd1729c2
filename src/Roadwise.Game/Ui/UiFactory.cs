using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Ui;

/// <summary>Makes the game's panels, texts and buttons in its one look, so every screen reads alike.</summary>
public static class UiFactory
{
    /// <summary>A corner radius large enough to round any rectangle into a pill or a disc.</summary>
    public const float RoundCorners = 10000f;

    private const float IconUnits = 100f;

    /// <summary>An element under <paramref name="parent"/> with a rectangle.</summary>
    public static SceneObject Element(SceneObject parent, string name, RectTransform rect)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent(rect);
        return obj;
    }

    public static Image Panel(SceneObject parent, string name, RectTransform rect, Color color, float cornerRadius = 24f)
    {
        var obj = Element(parent, name, rect);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Text Label(SceneObject parent, string name, RectTransform rect, string value, float fontSize, Color color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var obj = Element(parent, name, rect);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Align = align;
        text.Bold = bold;
        return text;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button Button(SceneObject parent, string name, RectTransform rect, string caption, Color color, Action? onClick = null, Color? captionColor = null, float fontSize = 40f)
    {
        var image = Panel(parent, name, rect, color, cornerRadius: Math.Min(rect.SizeDelta.Y / 2f, 36f));
        var button = image.GameObject.AddComponent<Button>();
        Label(image.GameObject, "Caption", RectTransform.Stretch(8f), caption, fontSize, captionColor ?? Palette.Ink, bold: true);
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>
    /// A loading count, "LoadingProgress": the digits end just left of <paramref name="position"/>
    /// (measured from the parent's centre) and a smaller "%" sign starts just right of it, on the
    /// digits' baseline, so the sign always follows the number however many digits it has.
    /// </summary>
    public static Text PercentCount(SceneObject parent, Vector2 position, float fontSize)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var height = fontSize * 1.15f;
        var digits = Label(parent, "LoadingProgress", RectTransform.At(centre, position - new Vector2(6f, 0f), new Vector2(fontSize * 2.4f, height), new Vector2(1f, 0.5f)), "0", fontSize, Palette.Accent, TextAlign.Right, bold: true);
        Label(parent, "Percent", RectTransform.At(centre, position + new Vector2(6f, fontSize * 0.09f), new Vector2(fontSize * 1.1f, height * 0.8f), new Vector2(0f, 0.5f)), "%", fontSize * 0.65f, Palette.Accent, TextAlign.Left, bold: true);
        return digits;
    }

    /// <summary>A rectangle placed by its top-left corner inside its parent.</summary>
    public static RectTransform TopLeft(float x, float y, float width, float height) =>
        RectTransform.At(Vector2.Zero, new Vector2(x, y), new Vector2(width, height), Vector2.Zero);

    /// <summary>A plain rectangle placed by its top-left corner: the building block of the drawn icons.</summary>
    public static Image Box(SceneObject parent, string name, float x, float y, float width, float height, Color color, float cornerRadius = 0f)
    {
        var image = Panel(parent, name, TopLeft(x, y, width, height), color, cornerRadius);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A disc placed by the top-left corner of its square.</summary>
    public static Image Circle(SceneObject parent, string name, float x, float y, float diameter, Color color) =>
        Box(parent, name, x, y, diameter, diameter, color, RoundCorners);

    /// <summary>
    /// A square holder for a drawn icon. Its children are laid out in a 100 x 100 design square that
    /// is scaled to the size asked for, so one icon drawing serves every size.
    /// </summary>
    public static SceneObject Icon(SceneObject parent, string name, RectTransform rect)
    {
        var scale = rect.SizeDelta.X / IconUnits;
        rect.SizeDelta = new Vector2(IconUnits, rect.SizeDelta.Y / scale);
        rect.Scale = new Vector2(scale, scale);
        return Element(parent, name, rect);
    }

    /// <summary>A button with no caption, for drawn icons; round when <paramref name="round"/>.</summary>
    public static Button IconButton(SceneObject parent, string name, RectTransform rect, Color color, bool round = false)
    {
        var image = Panel(parent, name, rect, color, round ? RoundCorners : 26f);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>A block arrow filling a 100 x 100 icon square: a shaft and a stepped head.</summary>
    public static void Arrow(SceneObject icon, ArrowDirection direction, Color color)
    {
        Piece(icon, "Shaft", direction, 8f, 38f, 52f, 24f, color);
        for (var i = 0; i < 6; i++)
        {
            var height = 84f - (i * 14f);
            Piece(icon, "Head" + i, direction, 56f + (i * 7f), 50f - (height / 2f), 8f, height, color);
        }
    }

    /// <summary>Hides <paramref name="panel"/> when the button is clicked.</summary>
    public static void ClosesOnClick(Button button, SceneObject panel) => button.OnClick.AddListener(() => panel.SetActive(false));

    /// <summary>A dimmed full-screen backdrop with a centred card, the usual dialog of the game.</summary>
    public static SceneObject Dialog(SceneObject canvas, string name, Vector2 cardSize, out SceneObject card)
    {
        var shade = Panel(canvas, name, RectTransform.Stretch(), Palette.PanelShade, cornerRadius: 0f);
        var cardImage = Panel(shade.GameObject, "Card", RectTransform.At(new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize), Palette.Panel, 32f);
        card = cardImage.GameObject;
        return shade.GameObject;
    }

    /// <summary>One rectangle of a right-pointing drawing, turned to face <paramref name="direction"/>.</summary>
    private static void Piece(SceneObject icon, string name, ArrowDirection direction, float x, float y, float width, float height, Color color)
    {
        switch (direction)
        {
            case ArrowDirection.Right:
                Box(icon, name, x, y, width, height, color);
                break;
            case ArrowDirection.Left:
                Box(icon, name, IconUnits - x - width, y, width, height, color);
                break;
            case ArrowDirection.Down:
                Box(icon, name, y, x, height, width, color);
                break;
            case ArrowDirection.Up:
                Box(icon, name, y, IconUnits - x - width, height, width, color);
                break;
        }
    }
}
