/*
 * Two end-to-end runs of the first lesson on a fixture engine with chosen stored values. The first
 * walks the car through the guides and both bays in lesson order, then checks the pay, the unlock
 * and the way to the garage; each step relies on the game state left by the one before. The second
 * ends a session at a chosen moment, opens the same store in a new engine and checks which scene
 * the next start reaches.
 */
using System.Numerics;
using Roadwise.Game;
using Roadwise.Game.Guidance;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Storage;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Level;

/// <summary>The first lesson from the first frame to the result panel and on to the garage.</summary>
[Collection(GameplayCollection.Name)]
public sealed class FirstLessonTests
{
    [Fact]
    public void The_first_lesson_pays_its_reward_unlocks_level_2_and_leads_to_the_garage()
    {
        var engine = GameplayFixture.Start(p =>
        {
            p.SetInt("PrivacyPolicyAcceptedKey", 1);
            p.SetInt("Level1Play", 1);
            // These two values are the baselines for the later checks: coins must end at 500 +
            // 5000 + score, and unlocked levels must go from 1 to 2.
            p.SetInt("Coins", 500);
            p.SetInt("UnlockedLevels", 1);
            p.SetInt("Sunny", 1);
        });
        var game = engine.Game();
        var car = game.CarPrefabs[0];
        // Places the car instead of driving it, then runs three frames so the game can react to
        // the new position before the next assertion.
        void DriveTo(float x, float z)
        {
            car.Transform.Position = new Vector3(x, 0f, z);
            engine.Step(3);
        }

        Assert.All(game.ControllerBtn, b => Assert.False(b.ActiveSelf));
        engine.StepSeconds(6);
        Assert.All(game.ControllerBtn.Take(15), b => Assert.True(b.ActiveSelf));
        Assert.StartsWith("Let's start the engine", game.TypingGuidePanel!.GetComponent<TypingDialogue>()!.story);

        Assert.True(SeatBeltButton.Instance!.isBlinking);
        Assert.True(SeatBeltButton.Instance.button!.Press());
        Assert.False(SeatBeltButton.Instance.isBlinking);

        Assert.True(game.RaceGuidePanel!.ActiveSelf);
        DriveTo(-55f, -5.25f);
        Assert.False(game.RaceGuidePanel.ActiveSelf);
        DriveTo(-34f, -3.5f);
        Assert.True(game.RightIndicatorPannel!.ActiveSelf);
        // The clock runs at a fifth of normal speed while the right indicator panel is up, so the
        // panel is answered before the car moves on.
        Assert.Equal(0.2f, engine.Engine.Clock.TimeScale);
        game.RightGuidOKButton();
        DriveTo(-24f, -28f);
        // Read once here, because the coin total and the result panel further down are both
        // checked against this same score.
        var score = engine.Collector().DrivingScoreCount;
        Assert.InRange(score, 100 + 30, 100 + 60);
        Assert.Equal(score.ToString(), game.DrivingScore!.Value);

        DriveTo(-3.9f, -33.9f);
        Assert.Equal(1, game.CurrentSpawnIndex);
        engine.StepSeconds(0.5);
        DriveTo(1.6f, -46.1f);
        engine.StepSeconds(1);
        Assert.True(game.TimeLeft);
        Assert.Equal(4, engine.Engine.Vehicles.ActivePlayerCamera!.CameraMode);

        // With a score of 140, for example, the store must hold 5640 coins, while the result panel
        // shows only what the lesson earned, "5,140".
        engine.StepSeconds(8.5);
        Assert.Equal(500 + 5000 + score, engine.Prefs.GetInt("Coins"));
        Assert.Equal(2, engine.Prefs.GetInt("UnlockedLevels"));
        Assert.True(game.CarBuyAdsPanel!.ActiveSelf);
        Assert.Equal((5000 + score).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), game.TotalScore!.Value);

        engine.World.Find("CarBuyAdsContinue")!.GetComponent<Platform.UI.Button>()!.Press();
        Assert.True(game.LevelCompletePannel!.ActiveSelf);
        game.NextLevel();
        Assert.Equal((1, 1), (engine.Prefs.GetInt("CurrentLevelNumber"), engine.Prefs.GetInt("NextBtnClick")));
        engine.StepSeconds(7.2);
        Assert.Equal(SceneNames.MainMenu, engine.Engine.Scenes.ActiveScene!.Name);
        Assert.Empty(engine.LogSink.Errors);
    }

    [Theory]
    [InlineData(true, "MainMenu")]
    [InlineData(false, "GamePlay")]
    public void Quitting_at_the_first_lessons_result_leads_to_the_menu_at_the_next_start_and_quitting_before_back_into_the_lesson(bool passed, string nextStart)
    {
        using var dir = new TempDir();
        // The store lives in a temporary folder so that a second store can read it after this
        // engine is gone.
        var engine = GameplayFixture.Start(
            p =>
            {
                p.SetInt("PrivacyPolicyAcceptedKey", 1);
                p.SetInt("Level1Play", 1);
                p.SetInt("Coins", 500);
                p.SetInt("UnlockedLevels", 1);
            },
            prefs: PrefsStore.Open(dir.Path, new Log()));
        if (passed)
        {
            engine.Game().ContinueCompleteLevel();
        }

        // Shutdown comes before the folder is opened again, so the next engine sees only what this
        // session left on disk.
        engine.Engine.Shutdown();

        // Built without the gameplay fixture and started at the splash scene, so the stored values
        // alone decide which scene follows.
        var next = new TestEngine(PrefsStore.Open(dir.Path, new Log()));
        GameScenes.Register(next.Engine);
        next.Engine.Start(next.Engine.Scenes.Lookup(SceneNames.SplashIndex)!);
        next.StepSeconds(7.2);

        Assert.Equal(nextStart, next.Engine.Scenes.ActiveScene!.Name);
        // The page check applies only to the passed case, as the other case ends in the gameplay
        // scene.
        if (passed)
        {
            Assert.Equal("MainmenuPanel", Menu.MainMenuTests.ShownPage(next));
        }
    }
}
