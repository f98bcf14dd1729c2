using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The instructor's card of a guidance panel, in one slot under the HUD's top row so the road stays
/// in view: a drawn icon, a title, a line or two of advice and, on some cards, a button that
/// closes the card.
/// </summary>
internal sealed class GuideCard
{
    private const float Width = 1200f;
    private const float Height = 244f;
    private const float Top = 236f;
    private const float Margin = 32f;
    private const float IconSize = 172f;
    private const float TextLeft = Margin + IconSize + 32f;
    private const float ButtonWidth = 220f;
    private const float ButtonHeight = 96f;

    private readonly Button? _button;

    private GuideCard(Image card, Text body, Button? button)
    {
        Card = card;
        Body = body;
        _button = button;
    }

    /// <summary>The card's own image, the root of the panel.</summary>
    public Image Card { get; }

    public SceneObject Panel => Card.GameObject;

    public Text Body { get; }

    public Button Button => _button ?? throw new InvalidOperationException($"The guidance card '{Panel.Name}' has no button.");

    /// <summary>A card without a button, hidden by the lesson itself.</summary>
    public static SceneObject Hint(SceneObject canvas, string name, string title, string body, Action<SceneObject> drawIcon) =>
        Create(canvas, name, title, body, drawIcon, buttonCaption: null).Panel;

    /// <summary>A card whose button (if it has a caption) hides the card when pressed.</summary>
    public static GuideCard Create(SceneObject canvas, string name, string title, string body, Action<SceneObject> drawIcon, string? buttonCaption)
    {
        var card = UiFactory.Panel(canvas, name, RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, Top), new Vector2(Width, Height), new Vector2(0.5f, 0f)), Palette.Panel, 32f);
        card.OutlineColor = Palette.Accent;
        card.OutlineWidth = 5f;
        var panel = card.GameObject;

        drawIcon(UiFactory.Icon(panel, "Icon", UiFactory.TopLeft(Margin, (Height - IconSize) / 2f, IconSize, IconSize)));
        var textWidth = Width - TextLeft - Margin - (buttonCaption is null ? 0f : ButtonWidth + Margin);
        UiFactory.Label(panel, "Title", UiFactory.TopLeft(TextLeft, 26f, textWidth, 64f), title, 50f, Palette.Ink, TextAlign.Left, bold: true);
        var text = UiFactory.Label(panel, "Body", UiFactory.TopLeft(TextLeft, 98f, textWidth, 124f), body, 34f, Palette.InkSoft, TextAlign.Left);
        text.VerticalCenter = false;

        Button? button = null;
        if (buttonCaption is not null)
        {
            var rect = UiFactory.TopLeft(Width - Margin - ButtonWidth, (Height - ButtonHeight) / 2f, ButtonWidth, ButtonHeight);
            button = UiFactory.Button(panel, "OkButton", rect, buttonCaption, Palette.Accent);
            UiFactory.ClosesOnClick(button, panel);
        }

        return new GuideCard(card, text, button);
    }
}
