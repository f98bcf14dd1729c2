/*
 * Checks the pause dialog's card of control keys in a running lesson, first for its place on the
 * screen and then for its content. Both tests go through PauseWithEsc, which starts a lesson,
 * pauses it with Esc, lays the canvas out for a window size and returns the engine with the card.
 * The rectangles read afterwards belong to that layout, so a test that changes the window or the
 * dialog must lay out again before measuring.
 */
using Roadwise.Platform.Input;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay;

/// <summary>The pause dialog's "Controls" card, opened with Esc in a lesson.</summary>
[Collection(GameplayCollection.Name)]
public sealed class ControlsCardTests
{
    public static TheoryData<int, int> Windows => new() { { 700, 700 }, { 1280, 720 }, { 2560, 1080 } };

    private static UiRect RectOf(SceneObject obj) => obj.GetComponent<RectTransform>()!.Rect;

    /// <summary>
    /// Touching edges count as inside, and the 0.01 slack absorbs float rounding: against an outer
    /// X of 0, an inner X of -0.005 passes and -0.02 fails.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;

    private static (TestEngine Engine, SceneObject Card) PauseWithEsc(int width, int height)
    {
        var engine = GameplayFixture.Start();
        var controls = engine.Engine.Vehicles.Controls!;
        // Steps until the pause button is active; after 3000 frames it gives up without failing,
        // and Esc is pressed anyway.
        for (var frame = 0; frame < 3000 && !controls.Pause.GameObject.ActiveInHierarchy; frame++)
        {
            engine.Step();
        }

        engine.Input.PressKey(Key.Escape);
        engine.Step();
        // The step above handles the key press, so the layout has to follow it to measure the
        // opened dialog.
        engine.Engine.Ui.Layout(width, height);
        var pausePanel = engine.Game().PausePanel!.GameObject;
        return (engine, pausePanel.Transform.Find("Card")!.Find("Controls")!.GameObject);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Esc_opens_the_controls_card_whole_on_the_screen_and_clear_of_the_buttons(int width, int height)
    {
        var (engine, card) = PauseWithEsc(width, height);

        Assert.True(card.ActiveInHierarchy);
        var texts = card.GetComponentsInChildren<Text>().Where(t => t.Enabled && t.GameObject.ActiveInHierarchy).Select(t => t.Value).ToList();
        Assert.Equal("Controls", texts[0]);
        Assert.Equal(["Keyboard", "Mouse", "Gamepad"], texts.Where(t => t is "Keyboard" or "Mouse" or "Gamepad"));

        var screen = new UiRect(0f, 0f, engine.Engine.Ui.CanvasSize.X, engine.Engine.Ui.CanvasSize.Y);
        var dialog = card.Transform.Parent!.GameObject;
        Assert.True(Inside(RectOf(dialog), screen), $"the pause dialog {RectOf(dialog)} leaves the screen {screen}");
        Assert.True(Inside(RectOf(card), RectOf(dialog)));
        foreach (var button in dialog.GetComponentsInChildren<Button>())
        {
            var b = RectOf(button.GameObject);
            var c = RectOf(card);
            // Compares heights only, so a button beside the card fails too. A card from Y 100 to
            // 400 and a button starting at 400 merely touch, which passes.
            Assert.False(b.Y < c.Y + c.Height && c.Y < b.Y + b.Height, $"{button.GameObject.Name} covers the controls card");
        }
    }

    [Fact]
    public void Every_key_printed_on_a_driving_button_is_explained_on_the_card()
    {
        var (engine, card) = PauseWithEsc(1280, 720);
        var keysOnCard = card.GetComponentsInChildren<Text>()
            .Where(t => t.GameObject.Name == "Key")
            .SelectMany(t => t.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToHashSet();

        var printed = engine.Engine.Vehicles.Controls!.Buttons
            .Select(b => b.Transform.Find("KeyCap")?.GameObject.GetComponentInChildren<Text>()?.Value)
            .OfType<string>()
            .ToList();

        // Buttons without a key cap were dropped as null, and Assert.All passes on an empty list,
        // so this keeps the test from succeeding with nothing checked.
        Assert.NotEmpty(printed);
        Assert.All(printed, key => Assert.Contains(key, keysOnCard));
    }
}
