/*
 * Pauses a running lesson with Esc to inspect the "Controls" card, and separately compares the key
 * caps on the driving buttons with a fixed table. PauseWithEsc gives the two card tests a paused,
 * laid-out engine together with the card, while the button test starts its own engine on a chosen
 * level. One test ties the two together by requiring that each key printed on a button also
 * appears on the card. Positions are compared only after a Layout call, because they depend on the
 * window size.
 */
using Roadwise.Platform.Input;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay;

/// <summary>
/// How a lesson tells the player its keys: a key cap on each driving button that has one, and the
/// pause dialog's "Controls" card, at the window shapes players use.
/// </summary>
[Collection(GameplayCollection.Name)]
public sealed class KeysOnScreenTests
{
    /// <summary>
    /// Width to height is 1, about 1.78 and about 2.37, so a square, a common wide and a very wide
    /// window are covered.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 700, 700 }, { 1280, 720 }, { 2560, 1080 } };

    private static UiRect RectOf(SceneObject obj) => obj.GetComponent<RectTransform>()!.Rect;

    /// <summary>
    /// Edges may touch, and 0.01 of slack on each side absorbs float rounding.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;

    /// <summary>
    /// The order matters: the lesson must have reached its driving buttons before Esc is pressed, a
    /// step lets the game handle the key, and the layout then measures the dialog that opened. A
    /// missing panel or card throws here, before any assertion runs.
    /// </summary>
    private static (TestEngine Engine, SceneObject Card) PauseWithEsc(int width, int height)
    {
        var engine = GameplayFixture.Start();
        engine.StepUntilDrivingButtonsShow();
        engine.Input.PressKey(Key.Escape);
        engine.Step();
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
        // Filtering to these three words checks their order and also that each appears exactly
        // once among the visible texts.
        Assert.Equal(["Keyboard", "Mouse", "Gamepad"], texts.Where(t => t is "Keyboard" or "Mouse" or "Gamepad"));

        // The bounds come from the canvas size after layout, not from the window's width and
        // height, so that they share units with the rectangles.
        var screen = new UiRect(0f, 0f, engine.Engine.Ui.CanvasSize.X, engine.Engine.Ui.CanvasSize.Y);
        var dialog = card.Transform.Parent!.GameObject;
        Assert.True(Inside(RectOf(dialog), screen), $"the pause dialog {RectOf(dialog)} leaves the screen {screen}");
        Assert.True(Inside(RectOf(card), RectOf(dialog)));
        foreach (var button in dialog.GetComponentsInChildren<Button>())
        {
            var b = RectOf(button.GameObject);
            var c = RectOf(card);
            // Only the vertical ranges are compared, so a button level with the card fails even if
            // it stands beside it. With a card from 100 to 390, a button from 400 to 440 passes
            // because 400 < 390 is false, and one starting exactly at 390 passes too.
            Assert.False(b.Y < c.Y + c.Height && c.Y < b.Y + b.Height, $"{button.GameObject.Name} covers the controls card");
        }
    }

    [Fact]
    public void Every_key_printed_on_a_driving_button_is_explained_on_the_card()
    {
        var (engine, card) = PauseWithEsc(1280, 720);
        // One "Key" text may name several keys separated by spaces: "Q E" would add both Q and E
        // to the set. A key name that itself contained a space would be split and not found.
        var keysOnCard = card.GetComponentsInChildren<Text>()
            .Where(t => t.GameObject.Name == "Key")
            .SelectMany(t => t.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToHashSet();

        // Buttons without a cap or a text yield null, which OfType drops.
        var printed = engine.Engine.Vehicles.Controls!.Buttons
            .Select(b => b.Transform.Find("KeyCap")?.GameObject.GetComponentInChildren<Text>()?.Value)
            .OfType<string>()
            .ToList();

        // Assert.All passes on an empty list, so this check keeps the test from succeeding when no
        // cap was found.
        Assert.NotEmpty(printed);
        Assert.All(printed, key => Assert.Contains(key, keysOnCard));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Each_button_with_a_key_shows_it_inside_its_own_face(int width, int height)
    {
        var expected = new Dictionary<DrivingButton, string>
        {
            [DrivingButton.Handbrake] = "Space",
            [DrivingButton.Nitro] = "N",
            [DrivingButton.Camera] = "C",
            [DrivingButton.Respawn] = "R",
            [DrivingButton.LeftIndicator] = "Q",
            [DrivingButton.RightIndicator] = "E",
            [DrivingButton.SeatBelt] = "B",
            [DrivingButton.Horn] = "H",
            [DrivingButton.Lights] = "L",
            [DrivingButton.Pause] = "Esc",
        };
        var engine = GameplayFixture.Start(p =>
        {
            GameplayFixture.Level(0, 3)(p);
            p.SetInt("ButtonValue", 1);
        });
        var controls = engine.StepUntilDrivingButtonsShow();

        // Show every button, as one lesson or another does, with the steer arrows (touch buttons).
        controls.Canvas.GameObject.SetActive(true);
        foreach (var button in controls.Buttons)
        {
            button.SetActive(true);
        }

        engine.Engine.Ui.Layout(width, height);
        var problems = new List<string>();
        foreach (var which in Enum.GetValues<DrivingButton>())
        {
            // The lookup relies on DrivingButton values matching positions in Buttons; reordering
            // one without the other checks the wrong button.
            var button = controls.Buttons[(int)which];
            var cap = button.Transform.Find("KeyCap")?.GameObject;
            if (!expected.TryGetValue(which, out var key))
            {
                // For a button outside the table the cap's presence alone is a problem; whether it
                // is active is not considered.
                if (cap is not null)
                {
                    problems.Add($"{which} shows a key it has not got");
                }

                continue;
            }

            var shown = cap?.GetComponentInChildren<Text>();
            // The pattern is true for a missing text as well as a disabled one. After any of these
            // failures the size check is skipped, since there may be no cap to measure.
            if (cap is null || !cap.ActiveInHierarchy || shown is not { Enabled: true } || shown.Value != key)
            {
                problems.Add($"{which} does not show \"{key}\"");
                continue;
            }

            // Inside its button, the key covers nothing the button itself does not.
            if (!Inside(RectOf(cap), RectOf(button)))
            {
                problems.Add($"{which}'s key sticks out of its button");
            }
        }

        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }
}
