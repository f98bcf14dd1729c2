/*
 * Checks that ProgressFill drives the Image on its own object from the time since it was last
 * shown. Start builds a hidden bar, and the tests then show it, step the clock and read the fill
 * amount.
 */
using Roadwise.Game.Scenes.Gameplay.Stations;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay.Stations;

public sealed class ProgressFillTests
{
    private static (TestEngine Engine, SceneObject Bar, Image Fill) Start()
    {
        SceneObject bar = null!;
        Image fill = null!;
        var engine = new TestEngine(frameTime: 0.02f).StartWith(world =>
        {
            bar = new SceneObject(world, "Bar");
            // The fill starts at 0.7 so that a missing reset would show up as a wrong value.
            fill = bar.AddComponent(new Image { FillAmount = 0.7f });
            bar.AddComponent(new ProgressFill { Seconds = 10f });
            bar.SetActive(false);
        });
        engine.Step();
        return (engine, bar, fill);
    }

    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(2.5, 0.25f)]
    [InlineData(5.0, 0.5f)]
    [InlineData(12.0, 1f)]
    public void The_bar_fills_with_the_time_it_has_been_shown(double shown, float expected)
    {
        var (engine, bar, fill) = Start();
        bar.SetActive(true);
        Assert.Equal(0f, fill.FillAmount);

        // With a ten second bar, 2.5 seconds gives 0.25, while 12 seconds is held at 1.
        engine.StepSeconds(shown);

        Assert.InRange(fill.FillAmount, expected - 0.01f, expected + 0.01f);
    }

    [Fact]
    public void Shown_again_the_bar_starts_from_empty_and_slowed_time_slows_it()
    {
        var (engine, bar, fill) = Start();
        bar.SetActive(true);
        engine.StepSeconds(6);
        bar.SetActive(false);
        engine.StepSeconds(1);

        bar.SetActive(true);
        engine.Engine.Clock.TimeScale = 0.5f;
        engine.StepSeconds(4);

        // Four seconds at half speed count as two, so 2 / 10 gives 0.2. Had the first six seconds
        // been kept, the fill would be 0.8.
        Assert.InRange(fill.FillAmount, 0.19f, 0.21f);
    }
}
