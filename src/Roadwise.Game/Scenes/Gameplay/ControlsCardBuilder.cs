using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The "Controls" card of the pause dialog: what each key, the mouse and the gamepad do, in three
/// columns of a key and what it does.
/// </summary>
internal static class ControlsCardBuilder
{
    private const float Padding = 18f;
    private const float HeadingHeight = 40f;
    private const float ColumnTitleHeight = 34f;
    private const float RowHeight = 29f;
    private const float ColumnGap = 24f;
    private const float RowFontSize = 24f;

    /// <summary>One column: its title, how wide it is and how wide its keys are, and its rows.</summary>
    private readonly record struct Column(string Title, float Width, float KeyWidth, (string Key, string Does)[] Rows);

    private static readonly Column[] Columns =
    [
        new("Keyboard", 430f, 140f,
        [
            ("Arrows", "drive, or W A S D"),
            ("Space", "hand brake"),
            ("N", "nitro"),
            ("Q  E", "left, right indicator"),
            ("B  H  L", "belt, horn, lights"),
            ("C  R", "camera, respawn"),
            ("Esc", "pause, continue"),
            ("F11  F12", "full screen, screenshot"),
        ]),
        new("Mouse", 330f, 90f,
        [
            ("Click", "press a button"),
            ("Hold", "pedals, steer arrows"),
            ("Hold", "hand brake, nitro"),
            ("Drag", "the steering wheel"),
        ]),
        new("Gamepad", 370f, 140f,
        [
            ("Left stick", "steer"),
            ("RT  LT", "gas, brake"),
            ("A", "hand brake"),
            ("X", "nitro"),
            ("Y", "camera"),
            ("Start", "pause, continue"),
        ]),
    ];

    /// <summary>The height the card needs for its longest column.</summary>
    public static float Height => Padding + HeadingHeight + ColumnTitleHeight + (Columns.Max(static c => c.Rows.Length) * RowHeight) + Padding;

    /// <summary>The width of the three columns side by side.</summary>
    public static float Width => (2f * Padding) + Columns.Sum(static c => c.Width) + ((Columns.Length - 1) * ColumnGap);

    /// <summary>Adds the card to <paramref name="parent"/> with its top left corner at <paramref name="topLeft"/>.</summary>
    public static SceneObject Build(SceneObject parent, Vector2 topLeft)
    {
        var card = UiFactory.Panel(parent, "Controls", UiFactory.TopLeft(topLeft.X, topLeft.Y, Width, Height), Palette.White, 24f).GameObject;
        UiFactory.Label(card, "Heading", UiFactory.TopLeft(Padding, Padding, Width - (2f * Padding), HeadingHeight), "Controls", 34f, Palette.Ink, TextAlign.Left, bold: true);
        var x = Padding;
        var top = Padding + HeadingHeight;
        foreach (var column in Columns)
        {
            var holder = UiFactory.Element(card, column.Title, UiFactory.TopLeft(x, top, column.Width, Height - top - Padding));
            UiFactory.Label(holder, "Title", UiFactory.TopLeft(0f, 0f, column.Width, ColumnTitleHeight), column.Title, 27f, Palette.AccentDark, TextAlign.Left, bold: true);
            for (var i = 0; i < column.Rows.Length; i++)
            {
                var (key, does) = column.Rows[i];
                var y = ColumnTitleHeight + (i * RowHeight);
                var row = UiFactory.Element(holder, "Row" + i, UiFactory.TopLeft(0f, y, column.Width, RowHeight));
                UiFactory.Label(row, "Key", UiFactory.TopLeft(0f, 0f, column.KeyWidth, RowHeight), key, RowFontSize, Palette.Ink, TextAlign.Left, bold: true);
                UiFactory.Label(row, "Does", UiFactory.TopLeft(column.KeyWidth, 0f, column.Width - column.KeyWidth, RowHeight), does, RowFontSize, Palette.InkSoft, TextAlign.Left);
            }

            x += column.Width + ColumnGap;
        }

        return card;
    }
}
