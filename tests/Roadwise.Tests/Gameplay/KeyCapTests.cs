/*
 * Starts a lesson, makes the driving buttons visible, lays the UI out for one window size and
 * compares the key cap on each button with a table of expected key names. The test runs once per
 * window shape, each time with its own engine. Mismatches are collected as text and asserted at
 * the end, so one failing run names each wrong button and not just the first.
 */
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay;

/// <summary>The keys printed on the driving buttons of a lesson, at the window shapes players use.</summary>
[Collection(GameplayCollection.Name)]
public sealed class KeyCapTests
{
    public static TheoryData<int, int> Windows => new() { { 700, 700 }, { 1280, 720 }, { 2560, 1080 } };

    private static UiRect RectOf(SceneObject obj) => obj.GetComponent<RectTransform>()!.Rect;

    /// <summary>
    /// Touching edges count as inside, and each side may overshoot by 0.01 so that float rounding
    /// in the layout does not fail the test.
    /// </summary>
    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;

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
        var controls = engine.Engine.Vehicles.Controls!;
        // The 3000-frame limit keeps the wait from running forever if the pause button stays
        // hidden.
        for (var frame = 0; frame < 3000 && !controls.Pause.GameObject.ActiveInHierarchy; frame++)
        {
            engine.Step();
        }

        // Show every button, as one lesson or another does, with the steer arrows (touch buttons).
        controls.Canvas.GameObject.SetActive(true);
        foreach (var button in controls.Buttons)
        {
            button.SetActive(true);
        }

        // Buttons are activated before this call and measured after it, so the rectangles compared
        // belong to the given window size.
        engine.Engine.Ui.Layout(width, height);
        var problems = new List<string>();
        foreach (var which in Enum.GetValues<DrivingButton>())
        {
            // The enum value is used as the index, so DrivingButton and the Buttons list must keep
            // the same order.
            var button = controls.Buttons[(int)which];
            var cap = button.Transform.Find("KeyCap")?.GameObject;
            if (!expected.TryGetValue(which, out var key))
            {
                if (cap is not null)
                {
                    problems.Add($"{which} shows a key it has not got");
                }

                continue;
            }

            var shown = cap?.GetComponentInChildren<Text>();
            // The property pattern also matches a null text, so shown.Value is read only when
            // there is a text component.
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
