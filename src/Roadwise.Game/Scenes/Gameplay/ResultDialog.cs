using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The layout shared by the result and reward dialogs: a dimmed screen with a card holding a drawn
/// emblem, a title and the instructor's words at the top, and a row of buttons along the bottom.
/// </summary>
internal static class ResultDialog
{
    private const float EmblemSize = 130f;
    private const float TitleTop = 182f;
    private const float BodyTop = 268f;
    private const float ButtonHeight = 104f;
    private const float ButtonGap = 30f;
    private const float BottomMargin = 44f;

    /// <summary>A button of the bottom row: object name, caption and colours.</summary>
    public readonly record struct Choice(string Name, string Caption, Color Color, Color CaptionColor);

    public static Choice Primary(string name, string caption) => new(name, caption, Palette.Accent, Palette.Ink);

    public static Choice Secondary(string name, string caption) => new(name, caption, Palette.Ink, Palette.White);

    /// <summary>The dialog, hidden; <paramref name="card"/> receives the extra content and the buttons.</summary>
    public static SceneObject Create(SceneObject canvas, string name, Vector2 cardSize, Action<SceneObject> drawEmblem, string title, string body, out SceneObject card)
    {
        var panel = UiFactory.Dialog(canvas, name, cardSize, out card);
        drawEmblem(UiFactory.Icon(card, "Emblem", UiFactory.TopLeft((cardSize.X - EmblemSize) / 2f, 36f, EmblemSize, EmblemSize)));
        UiFactory.Label(card, "Title", UiFactory.TopLeft(40f, TitleTop, cardSize.X - 80f, 76f), title, 58f, Palette.Ink, bold: true);
        var text = UiFactory.Label(card, "Body", UiFactory.TopLeft(70f, BodyTop, cardSize.X - 140f, 96f), body, 38f, Palette.InkSoft);
        text.VerticalCenter = false;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The buttons, left to right, centred along the bottom of the card.</summary>
    public static Button[] ButtonRow(SceneObject card, Vector2 cardSize, float buttonWidth, params Choice[] choices)
    {
        var rowWidth = (choices.Length * buttonWidth) + ((choices.Length - 1) * ButtonGap);
        var x = (cardSize.X - rowWidth) / 2f;
        var y = cardSize.Y - BottomMargin - ButtonHeight;
        var buttons = new Button[choices.Length];
        for (var i = 0; i < choices.Length; i++)
        {
            var choice = choices[i];
            buttons[i] = UiFactory.Button(card, choice.Name, UiFactory.TopLeft(x, y, buttonWidth, ButtonHeight), choice.Caption, choice.Color, captionColor: choice.CaptionColor, fontSize: 42f);
            x += buttonWidth + ButtonGap;
        }

        return buttons;
    }
}
