/*
 * Tests the mistake card in two ways: by driving a lesson through red lights, and by calling Show
 * directly and measuring rectangles on screens of several sizes. The layout tests depend on order:
 * objects are switched or shown first, then Layout runs for the given size, and only then are
 * rectangles read. A rectangle read before the new layout would describe the previous state.
 */
using Roadwise.Game.Examiner;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Input;
using Roadwise.Platform.Scenes;
using Roadwise.Tests.Gameplay;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Examiner;

/// <summary>The examiner's card while driving: its words, one at a time, the game going on, and its place on the screen.</summary>
[Collection(GameplayCollection.Name)]
public sealed class MistakeCardTests
{
    [Fact]
    public void Running_two_reds_shows_one_red_light_card_at_a_time_with_its_tone_and_the_game_goes_on()
    {
        var d = new ExaminerDrive(seed: p => p.SetInt("SoundOn", 1));
        // Done before driving off, while the car still stands at the start of the lesson.
        d.FastenBelt();
        // ExaminerDrive has switched off the signal cycle, so the heads stay red for the whole
        // drive.
        d.Signals(red: true, amber: false, green: false);
        var cards = d.Engine.World.Roots.Single(r => r.Name == "ExaminerCanvas");
        var mostShown = 0;
        d.HoldUntil(
            () =>
            {
                // HoldUntil evaluates this condition before every step, so it doubles as a
                // per-frame sample of how many cards are showing. Looking only at the end would
                // miss two cards that overlapped briefly.
                mostShown = Math.Max(mostShown, cards.Transform.Children.Count(c => c.GameObject.ActiveSelf));
                return d.X > 35f;
            },
            30,
            Key.Up);

        var card = cards.Transform.Find("MistakeCard")!.GameObject;
        Assert.True(card.ActiveInHierarchy);
        Assert.Equal("Red light: you must stop at the line while it is red", card.Transform.Find("Words")!.GameObject.GetComponent<Roadwise.Platform.UI.Text>()!.Value);
        Assert.Equal(1, mostShown);
        Assert.Equal(1f, d.Engine.Engine.Clock.TimeScale);
        Assert.Equal(2, d.Said("red-light"));
        // Sums all the rules named, not just the red lights, so any other mistake on the way must
        // have its one tone too.
        Assert.Equal(d.AllSaid().Values.Sum(), d.Engine.Audio.Played.Count(p => p == "examiner"));
        // The extra tenth of a second carries the clock past the end of the display time, even for
        // a card shown on the last frame.
        d.Engine.StepSeconds(MistakeCard.ShowSeconds + 0.1);
        Assert.False(card.ActiveInHierarchy);
    }

    /// <summary>The card under the clock and the level badge: clear of every button, group and guidance card of the driving screen, and of the road ahead in the middle.</summary>
    [Theory]
    [InlineData(700, 700)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_card_covers_no_button_and_not_the_road_ahead(int width, int height)
    {
        var engine = GameplayFixture.Start();
        var controls = engine.Engine.Vehicles.Controls!;
        // Every button is switched on, whatever this level would show, so that the filter below
        // keeps it in the comparison.
        foreach (var button in controls.Buttons)
        {
            button.SetActive(true);
        }

        var guidance = engine.World.Roots.Single(r => r.Name == "GuidanceCanvas");
        var others = new List<SceneObject>(controls.Buttons) { controls.SteeringWheel.GameObject, engine.World.FindObjectOfType<Speedometer>()!.GameObject };
        others.AddRange(engine.World.Roots.Single(r => r.Name == "HudCanvas").Transform.Children.Select(c => c.GameObject));
        others.AddRange(new[] { "RaceGuidePanel", "SignalPanel", "SeatBeltAnimation", "SeatBeltPanel" }.Select(name => guidance.Transform.Find(name)!.GameObject));
        engine.World.FindObjectOfType<MistakeCard>()!.Show(DrivingRules.All[0]);

        engine.Engine.Ui.Layout(width, height);
        var card = GameplayUiFixture.RectOf(engine.World.FindObjectOfType<MistakeCard>()!.Panel!);
        var size = engine.Engine.Ui.CanvasSize;
        // Hidden objects are left out, except the panels and the belt animation, which can appear
        // later and need their space kept free.
        var covered = others.Where(o => o.ActiveInHierarchy || o.Name.EndsWith("Panel", StringComparison.Ordinal) || o.Name == "SeatBeltAnimation")
            .Select(o => (o.Name, Rect: GameplayUiFixture.RectOf(o)))
            .Where(o => MathF.Min(card.X + card.Width, o.Rect.X + o.Rect.Width) - MathF.Max(card.X, o.Rect.X) > 0.5f && MathF.Min(card.Y + card.Height, o.Rect.Y + o.Rect.Height) - MathF.Max(card.Y, o.Rect.Y) > 0.5f)
            .Select(o => o.Name);

        Assert.Empty(covered);
        // Y grows downwards, so this is the card's lower edge: on a canvas 700 high it must end
        // above 280.
        Assert.True(card.Y + card.Height < size.Y * 0.4f, $"the card reaches down to {card.Y + card.Height} of {size.Y}");
        Assert.InRange(card.X, 0f, size.X - card.Width);
    }

    /// <summary>
    /// A mistake while a guidance card is up at the top (the right-turn card, the red-light
    /// note): the examiner's card shows under it, whole, and goes back to its place when the
    /// guidance card closes while it still shows.
    /// </summary>
    [Theory]
    [InlineData("RightIndicatorPannel", 700, 700)]
    [InlineData("SignalGuidePanel", 1280, 720)]
    [InlineData("RightIndicatorPannel", 1920, 1080)]
    public void The_card_shows_under_a_guidance_card_that_is_up(string guidance, int width, int height)
    {
        var engine = GameplayFixture.Start();
        var card = engine.World.FindObjectOfType<MistakeCard>()!;
        engine.Engine.Ui.Layout(width, height);
        card.Show(DrivingRules.All[0]);
        engine.Step();
        // The step lets the game react to the shown card, so the layout has to run again before
        // its resting place is measured.
        engine.Engine.Ui.Layout(width, height);
        var alone = GameplayUiFixture.RectOf(card.Panel!);

        var guide = engine.World.Roots.Single(r => r.Name == "GuidanceCanvas").Transform.Find(guidance)!.GameObject;
        guide.SetActive(true);
        engine.Step();
        engine.Engine.Ui.Layout(width, height);
        // Both rectangles come from the same layout pass, so they can be compared directly.
        var under = GameplayUiFixture.RectOf(card.Panel!);
        var above = GameplayUiFixture.RectOf(guide);

        guide.SetActive(false);
        engine.Step();
        engine.Engine.Ui.Layout(width, height);
        var back = GameplayUiFixture.RectOf(card.Panel!);

        // Touching is allowed: a guidance card from 20 to 120 lets this one start at exactly 120.
        Assert.True(under.Y >= above.Y + above.Height, $"the card at {under} cuts into the guidance card at {above}");
        Assert.True(under.Y + under.Height < engine.Engine.Ui.CanvasSize.Y * 0.6f, $"the card at {under} has gone down over the road");
        // Exact equality, with no tolerance: the card must return to the same position and size.
        Assert.Equal(alone, back);
    }
}
