/*
 * Watches the typed objective at the start of a level from its first letter until its panel
 * closes, measuring in game time. One test checks the pace letter by letter and the return of the
 * driving buttons; the other stores level numbers outside the catalogue and checks the error and
 * the text of the level played instead. Both read the text through the TypingDialogue on the guide
 * panel.
 */
using Roadwise.Game.Guidance;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Guidance;

[Collection(GameplayCollection.Name)]
public sealed class ObjectiveTypingTests
{
    private const string FreeRide = "Buckle up and offer a smooth, free ride for civilians.";

    /// <summary>Mode, level index as stored, the objective typed.</summary>
    public static TheoryData<int, int, string> Objectives => new()
    {
        { 0, 1, FreeRide },
        { 0, 16, FreeRide },
        { 0, 12, "Welcome to the Stunt Level: where parking gets daring!" },
        { 0, 17, "Welcome to the Stunt Level: where parking gets daring." },
        { 0, 8, "Navigate the winding road with grace and skill\u2014drive carefully." },
        { 1, 5, "Now, park two cars on the plane." },
    };

    [Theory]
    [MemberData(nameof(Objectives))]
    public void The_objective_types_a_letter_each_twentieth_of_a_second_then_closes_a_second_later_and_the_buttons_return(int mode, int level, string objective)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(mode, level));
        var game = engine.Game();
        var text = game.TypingGuidePanel!.GetComponent<TypingDialogue>()!.CutSceneStory!;
        var clock = engine.Engine.Clock;
        // Take returns fewer items without complaint when the list is short, so the count is
        // asserted before the buttons are used.
        var buttons = game.ControllerBtn.Take(15).ToArray();
        Assert.Equal(15, buttons.Length);
        Assert.All(buttons, b => Assert.False(b.ActiveSelf));
        // The first letter is already shown when the fixture returns, so the timing below starts
        // with the second.
        Assert.Equal(objective[..1], text.Value);

        var lastLetterAt = clock.Time;
        while (text.Value.Length < objective.Length)
        {
            var before = text.Value.Length;
            engine.Step();
            if (text.Value.Length != before)
            {
                Assert.Equal(before + 1, text.Value.Length);
                // A letter can only appear on a frame, so it may be up to one frame late but not
                // early. With a frame of 0.02 s the accepted gap is 0.05 to 0.07 s; the 1e-4
                // absorbs rounding in the clock.
                Assert.InRange(clock.Time - lastLetterAt, 0.05 - 1e-4, 0.05 + engine.FrameTime + 1e-4);
                lastLetterAt = clock.Time;
            }
        }

        Assert.Equal(objective, text.Value);
        Assert.All(buttons, b => Assert.False(b.ActiveSelf));
        engine.StepUntil(() => !game.TypingGuidePanel.ActiveSelf, maxSeconds: 3);
        // The 1.05 s is one more letter interval of 0.05 s plus the second of waiting, and each of
        // the two waits may end up to one frame late.
        Assert.InRange(clock.Time - lastLetterAt, 1.05 - 1e-4, 1.05 + (2 * engine.FrameTime) + 1e-4);
        Assert.All(buttons, b => Assert.True(b.ActiveSelf));
        Assert.True(game.RCCCanvas!.ActiveSelf);
        Assert.False(game.AdsCanvas!.ActiveSelf);
        Assert.Equal(objective, text.Value);
    }

    /// <summary>Mode, level index as stored (outside the catalogue), the error that says which level plays, the objective typed.</summary>
    public static TheoryData<int, int, string, string> StoredOutside => new()
    {
        { 0, 25, "Stored driving level 25 is outside", "Now, park the car on the designated area." },
        { 0, -3, "Stored driving level -3 is outside", "Let's start the engine, put on your seatbelt, use indicators, and drive safely." },
        { 1, -2, "Stored transport level -2 is outside", "Now, park two cars in the truck's designated area." },
    };

    [Theory]
    [MemberData(nameof(StoredOutside))]
    public void A_stored_level_outside_the_catalogue_types_the_objective_of_the_level_played_and_the_buttons_return(int mode, int level, string error, string objective)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(mode, level));
        // The stored number is expected to be reported as an error, and the text given here has to
        // match that report.
        engine.ExpectError(error);
        var game = engine.Game();
        var typing = game.TypingGuidePanel!.GetComponent<TypingDialogue>()!;
        // The longest of these objectives has 79 characters, so 78 gaps of 0.05 s plus 1.05 s come
        // to about 5 s, which leaves room within the limit of 8.
        engine.StepUntil(() => !game.TypingGuidePanel.ActiveSelf, maxSeconds: 8);

        Assert.Equal(objective, typing.CutSceneStory!.Value);
        Assert.All(game.ControllerBtn.Take(15), b => Assert.True(b.ActiveSelf));
    }
}
