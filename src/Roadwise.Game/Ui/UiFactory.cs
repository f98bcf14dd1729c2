using System.Numerics;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Ui;

/// <summary>Makes the game's panels, texts and buttons in its one look, so every screen reads alike.</summary>
public static class UiFactory
{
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

    /// <summary>A dimmed full-screen backdrop with a centred card, the usual dialog of the game.</summary>
    public static SceneObject Dialog(SceneObject canvas, string name, Vector2 cardSize, out SceneObject card)
    {
        var shade = Panel(canvas, name, RectTransform.Stretch(), Palette.PanelShade, cornerRadius: 0f);
        var cardImage = Panel(shade.GameObject, "Card", RectTransform.At(new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize), Palette.Panel, 32f);
        card = cardImage.GameObject;
        return shade.GameObject;
    }
}
