using Roadwise.Game.Startup;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Storage;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Rendering;

/// <summary>The picture quality: what is drawn at each choice, how the automatic one steps down, and what the store keeps.</summary>
public sealed class QualitySettingTests
{
    /// <summary>Frames of a steady rate for some seconds, with the choice and the automatic level the store held.</summary>
    public static TheoryData<string, string, double, double, QualityChoice, string> SteadyFrames => new()
    {
        // choice, stored auto level, frames per second, seconds, level drawn after, stored auto level after
        { "auto", "medium", 30, 6, QualityChoice.Low, "low" },
        { "auto", "medium", 58, 20, QualityChoice.Medium, "medium" },
        { "auto", "high", 40, 5, QualityChoice.Medium, "medium" },
        { "auto", "high", 40, 10, QualityChoice.Low, "low" },
        { "auto", "high", 20, 1.5, QualityChoice.High, "high" },
        { "auto", "low", 10, 20, QualityChoice.Low, "low" },
        { "high", "medium", 20, 20, QualityChoice.High, "medium" },
        { "low", "medium", 200, 20, QualityChoice.Low, "medium" },
    };

    private static TestEngine Attached(string choice, string autoLevel)
    {
        var prefs = PrefsStore.InMemory();
        prefs.SetString(PrefsKeys.GraphicsQuality, choice);
        prefs.SetString(PrefsKeys.AutoQualityLevel, autoLevel);
        var test = new TestEngine(prefs);
        QualityPrefs.Attach(test.Engine);
        return test;
    }

    [Theory]
    [MemberData(nameof(SteadyFrames))]
    public void Automatic_quality_steps_down_while_frames_are_slow_and_a_fixed_one_stays(string choice, string autoLevel, double fps, double seconds, QualityChoice drawn, string storedAfter)
    {
        var test = Attached(choice, autoLevel);
        var quality = test.Engine.Render.Quality;

        for (var t = 0.0; t < seconds; t += 1.0 / fps)
        {
            quality.FrameDrawn(1.0 / fps);
        }

        Assert.Equal(drawn, quality.Current.Level);
        Assert.Equal(choice, test.Prefs.GetString(PrefsKeys.GraphicsQuality, choice));
        Assert.Equal(storedAfter, test.Prefs.GetString(PrefsKeys.AutoQualityLevel));
    }

    [Fact]
    public void A_scene_load_lets_the_new_scene_settle_before_frames_count()
    {
        var test = Attached("auto", "medium");
        var quality = test.Engine.Render.Quality;
        test.StartWith(_ => { });

        // Slow frames for just under the settle and one stretch, a load, and the same again: never a whole stretch after a settle.
        for (var load = 0; load < 3; load++)
        {
            for (var t = 0.0; t < AutoQuality.SettleSeconds + AutoQuality.StretchSeconds - 0.5; t += 0.05)
            {
                quality.FrameDrawn(0.05);
            }

            test.Engine.Scenes.LoadScene(0);
            test.Step();
        }

        Assert.Equal(QualityChoice.Medium, quality.Current.Level);
    }

    [Theory]
    [InlineData("high", "medium", QualityChoice.High, true, 1f)]
    [InlineData("medium", "low", QualityChoice.Medium, false, 1f)]
    [InlineData("low", "high", QualityChoice.Low, false, 0.6f)]
    [InlineData("auto", "low", QualityChoice.Low, false, 0.6f)]
    [InlineData("auto", "high", QualityChoice.High, true, 1f)]
    [InlineData("ultra", "?", QualityChoice.Medium, false, 1f)]
    [InlineData("", "", QualityChoice.Medium, false, 1f)]
    public void The_stored_choice_is_drawn_at_the_next_start(string choice, string autoLevel, QualityChoice drawn, bool multisampling, float renderScale)
    {
        var quality = Attached(choice, autoLevel).Engine.Render.Quality;

        Assert.Equal(drawn, quality.Current.Level);
        Assert.Equal(multisampling, quality.Current.Multisampling);
        Assert.Equal(renderScale, quality.Current.RenderScale);
    }

    [Fact]
    public void Lower_levels_draw_less()
    {
        var (low, medium, high) = (GraphicsQuality.Low, GraphicsQuality.Medium, GraphicsQuality.High);

        Assert.False(low.Multisampling || medium.Multisampling);
        Assert.True(high.Multisampling);
        Assert.InRange(low.RenderScale, 0.5f, medium.RenderScale);
        Assert.Equal(1f, high.RenderScale);
        Assert.False(low.Glow);
        Assert.True(low.DrawDistance < medium.DrawDistance && medium.DrawDistance < high.DrawDistance);
    }

    [Theory]
    [InlineData(620f, 140f, 220f, 110f, 220f)]
    [InlineData(620f, 80f, 360f, 80f, 360f)]
    [InlineData(230f, 25f, 360f, 25f, 230f)]
    [InlineData(620f, 140f, float.PositiveInfinity, 140f, 620f)]
    public void A_short_draw_distance_brings_the_fog_in_so_the_city_fades_out(float fogEnd, float fogStart, float drawDistance, float expectedStart, float expectedEnd)
    {
        var lighting = new FrameLighting(-System.Numerics.Vector3.UnitY, Color.White, Color.White, Color.White, fogStart, fogEnd).Within(drawDistance);

        Assert.Equal((expectedStart, expectedEnd), (lighting.FogStart, lighting.FogEnd));
    }
}
