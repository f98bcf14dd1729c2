/*
 * Opens the pause dialog of a running lesson and exercises its row of picture quality buttons.
 * Paused takes the preference store from the caller, so one test can use a store on disk and
 * reopen it later, while the layout test needs only one in memory. The first test follows a press
 * through button colours, caption, renderer level, log and stored value; the second compares the
 * row's rectangle with its neighbours.
 */
using Roadwise.Game.Startup;
using Roadwise.Game.Ui;
using Roadwise.Platform.Input;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Storage;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay;

/// <summary>The pause dialog's "Picture" row: a press chooses the quality, lights its button, and the store keeps it.</summary>
[Collection(GameplayCollection.Name)]
public sealed class QualityRowTests
{
    /// <summary>
    /// Esc is pressed only once the driving buttons show, and the step after it lets the dialog
    /// open before the layout and the lookups. The size used here is a default that a caller may
    /// replace with another Layout call.
    /// </summary>
    private static (TestEngine Engine, SceneObject Row) Paused(PrefsStore prefs)
    {
        var engine = GameplayFixture.Start(prefs: prefs);
        engine.StepUntilDrivingButtonsShow();
        engine.Input.PressKey(Key.Escape);
        engine.Step();
        engine.Engine.Ui.Layout(1280, 720);
        var card = engine.Game().PausePanel!.GameObject.Transform.Find("Card")!;
        return (engine, card.Find("Quality")!.GameObject);
    }

    private static Text Caption(SceneObject button) => button.GetComponentInChildren<Text>()!;

    /// <summary>
    /// Each row gives the button, the word stored, the level drawn and the caption of the Auto
    /// button. Choosing Auto is expected to draw at Medium here and to say so in its caption; a
    /// fixed choice leaves the caption plain.
    /// </summary>
    [Theory]
    [InlineData("QualityLow", "low", QualityChoice.Low, "Auto")]
    [InlineData("QualityMedium", "medium", QualityChoice.Medium, "Auto")]
    [InlineData("QualityHigh", "high", QualityChoice.High, "Auto")]
    [InlineData("QualityAuto", "auto", QualityChoice.Medium, "Auto (Medium)")]
    public void A_press_on_a_quality_lights_it_draws_it_and_is_stored(string buttonName, string stored, QualityChoice drawn, string autoCaption)
    {
        using var dir = new TempDir();
        var prefs = PrefsStore.Open(dir.Path, new Log());

        // Start from a fixed choice, so pressing Auto changes something too.
        prefs.SetString(PrefsKeys.GraphicsQuality, buttonName == "QualityAuto" ? "high" : "auto");
        var (engine, row) = Paused(prefs);
        var buttons = row.GetComponentsInChildren<Button>();
        // The order is asserted as well as the names, because buttons[0] is later taken to be the
        // Auto button.
        Assert.Equal(["QualityAuto", "QualityLow", "QualityMedium", "QualityHigh"], buttons.Select(b => b.GameObject.Name));

        Assert.True(buttons.Single(b => b.GameObject.Name == buttonName).Press());
        engine.Step();

        // Going through the whole row also proves that the previously chosen button went dark, not
        // just that the pressed one lit up.
        foreach (var button in buttons)
        {
            var lit = button.GameObject.Name == buttonName;
            Assert.Equal(lit ? Palette.Accent : Palette.Ink, button.GetComponent<Image>()!.Color);
            Assert.Equal(lit ? Palette.Ink : Palette.White, Caption(button.GameObject).Color);
        }

        Assert.Equal(autoCaption, Caption(buttons[0].GameObject).Value);
        Assert.Equal(drawn, engine.Engine.Render.Quality.Current.Level);
        Assert.Contains(engine.LogSink.Lines, l => l.Message.StartsWith("Picture quality: " + stored, StringComparison.Ordinal));
        // The engine is shut down before a second store is opened on the same folder, so the value
        // compared comes from disk and not from the first store's memory.
        engine.Engine.Shutdown();
        Assert.Equal(stored, PrefsStore.Open(dir.Path, new Log()).GetString(PrefsKeys.GraphicsQuality));
    }

    [Theory]
    [InlineData(700, 700)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_quality_row_sits_between_the_controls_card_and_the_dialog_buttons(int width, int height)
    {
        var (engine, row) = Paused(PrefsStore.InMemory());
        // Paused laid the dialog out at 1280 by 720, so it must be laid out again for this window
        // before any rectangle is read.
        engine.Engine.Ui.Layout(width, height);
        var card = row.Transform.Parent!.GameObject;
        var controls = RectOf(card.Transform.Find("Controls")!.GameObject);
        var rowRect = RectOf(row);
        var cardRect = RectOf(card);

        // Y grows downwards, so Y plus height is the lower edge and the row must start at or below
        // it.
        Assert.True(rowRect.Y >= controls.Y + controls.Height, "the row covers the controls card");
        Assert.True(rowRect.X >= cardRect.X && rowRect.X + rowRect.Width <= cardRect.X + cardRect.Width, "the row leaves the dialog");
        foreach (var name in new[] { "PauseMenuButton", "PauseRestartButton", "ContinueButton" })
        {
            Assert.True(RectOf(card.Transform.Find(name)!.GameObject).Y >= rowRect.Y + rowRect.Height, $"{name} covers the quality row");
        }
    }

    private static UiRect RectOf(SceneObject obj) => obj.GetComponent<RectTransform>()!.Rect;
}
