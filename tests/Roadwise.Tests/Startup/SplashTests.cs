/*
 * Follows the splash scene from the privacy notice, through the seven-second loading count, to the
 * scene it opens. StartSplash seeds the store, registers the scenes and runs one frame; the tests
 * then press buttons or keys and step simulated time. Stored keys choose the path: without the
 * acceptance key the notice waits, with it alone the menu opens, and with Level1Play set as well
 * the first lesson opens. Panel 0 is the notice and panel 1 the loading page, and exactly one of
 * them is expected to be active.
 */
using Roadwise.Game;
using Roadwise.Game.Scenes;
using Roadwise.Game.Startup;
using Roadwise.Platform.Input;
using Roadwise.Platform.Storage;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Startup;

public sealed class SplashTests
{
    /// <summary>
    /// The seed must run before the engine starts, because the splash picks its panel from the
    /// stored keys. One frame is stepped before the splash is looked up, so callers get it already
    /// running.
    /// </summary>
    private static (TestEngine Engine, SplashManager Splash) StartSplash(Action<PrefsStore>? seed = null)
    {
        var engine = new TestEngine(frameTime: 0.02f);
        seed?.Invoke(engine.Prefs);
        GameScenes.Register(engine.Engine);
        engine.Engine.Start(engine.Engine.Scenes.Lookup(SceneNames.SplashIndex)!);
        engine.Step();
        return (engine, engine.World.FindObjectOfType<SplashManager>()!);
    }

    private static string Scene(TestEngine engine) => engine.Engine.Scenes.ActiveScene!.Name;

    [Fact]
    public void First_run_shows_the_notice_and_waits_for_acceptance()
    {
        var (engine, splash) = StartSplash();
        // Twenty seconds is far beyond the seven-second count, so still being on the splash proves
        // that the count waits for the player.
        engine.StepSeconds(20);

        Assert.Equal(SceneNames.Splash, Scene(engine));
        Assert.True(splash.PreLoadingPanels[0].GameObject.ActiveSelf);
        Assert.False(splash.PreLoadingPanels[1].GameObject.ActiveSelf);
        Assert.Empty(engine.Prefs.Values);
    }

    [Fact]
    public void Accepting_writes_the_first_run_defaults_and_opens_the_first_lesson_after_seven_seconds()
    {
        var (engine, splash) = StartSplash();
        var accept = engine.World.Find("AcceptButton")!.GetComponent<Button>()!;

        Assert.True(accept.Press());
        Assert.True(splash.PreLoadingPanels[1].GameObject.ActiveSelf);
        Assert.False(splash.PreLoadingPanels[0].GameObject.ActiveSelf);
        // The whole store is compared, so an additional key fails the test as surely as a missing
        // one. No frame is stepped after the press, which means the defaults are written by the
        // press itself.
        var expected = new Dictionary<string, int>
        {
            ["PrivacyPolicyAcceptedKey"] = 1,
            ["Level1Play"] = 1,
            ["Coins"] = 500,
            ["UnlockedLevels"] = 1,
            ["SoundOn"] = 1,
            ["MusicOn"] = 1,
            ["ButtonValue"] = 1,
            ["SignalPoint"] = 0,
            ["WindingPoint"] = 0,
            ["LicenseGuide"] = 0,
            ["carunlocklevel5"] = 0,
        };
        Assert.Equal(expected, engine.Prefs.Values.ToDictionary(p => p.Key, p => p.Value.Int));

        // 6.9 s and then 0.2 s more bracket the seven-second mark: still on the splash at 6.9,
        // gone by 7.1.
        engine.StepSeconds(6.9);
        Assert.Equal(SceneNames.Splash, Scene(engine));
        engine.StepSeconds(0.2);
        Assert.Equal(SceneNames.GamePlay, Scene(engine));
        Assert.Equal(1, engine.Prefs.GetInt("Sunny"));
        // GetInt would give 0 for an absent key as well as for a stored zero, so HasKey is used to
        // show that these were not written.
        Assert.False(engine.Prefs.HasKey("SelectedMode"));
        Assert.False(engine.Prefs.HasKey("CurrentLevelNumber"));
        Assert.False(engine.Prefs.HasKey("SelectedCar"));
        Assert.Contains("click", engine.Audio.Played);
    }

    /// <summary>Without a mouse: the ring rests on Accept, Enter accepts; Left then Enter reads more and accepts nothing.</summary>
    [Theory]
    [InlineData(new[] { Key.Enter }, 1)]
    [InlineData(new[] { Key.Left, Key.Enter }, 0)]
    [InlineData(new[] { Key.Left, Key.Right, Key.Enter }, 1)]
    public void The_notice_is_answered_from_the_keyboard(Key[] keys, int accepted)
    {
        var (engine, _) = StartSplash();
        engine.StepSeconds(1);
        // A frame follows each key so that the focus ring has moved before the next key arrives.
        foreach (var key in keys)
        {
            engine.Input.PressKey(key);
            engine.Step();
        }

        engine.StepSeconds(0.5);
        Assert.Equal(accepted, engine.Prefs.GetInt("PrivacyPolicyAcceptedKey"));
        // The panel should be visible only where nothing was accepted. A panel that can't be found
        // counts as hidden.
        Assert.Equal(accepted == 0, engine.World.Find("PrivacyPanel")?.ActiveInHierarchy ?? false);
    }

    /// <summary>
    /// The key's presence decides, not its value: a stored 0 skips the notice just as 1 does.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_store_with_only_the_acceptance_key_skips_the_notice_and_opens_the_menu(int acceptedValue)
    {
        var (engine, splash) = StartSplash(p => p.SetInt("PrivacyPolicyAcceptedKey", acceptedValue));
        Assert.True(splash.PreLoadingPanels[1].GameObject.ActiveSelf);
        Assert.False(splash.PreLoadingPanels[0].GameObject.ActiveSelf);

        engine.StepSeconds(7.1);

        Assert.Equal(SceneNames.MainMenu, Scene(engine));

        // The menu takes the splash's "MainMenu" signal: it opens on its main page and clears the key.
        Assert.NotNull(engine.World.Find("MainmenuPanel"));
        // The signal is cleared by storing 0, so the key itself remains. The zero coins and levels
        // below show that this path doesn't hand out the first-run defaults.
        Assert.True(engine.Prefs.HasKey("MainMenu"));
        Assert.Equal(0, engine.Prefs.GetInt("MainMenu"));
        Assert.Equal(0, engine.Prefs.GetInt("Coins"));
        Assert.Equal(0, engine.Prefs.GetInt("UnlockedLevels"));
    }

    [Fact]
    public void A_player_who_left_during_the_first_lesson_goes_straight_back_to_it()
    {
        // Level1Play is what separates this from the menu case above, where acceptance alone was
        // stored.
        var (engine, _) = StartSplash(p =>
        {
            p.SetInt("PrivacyPolicyAcceptedKey", 1);
            p.SetInt("Level1Play", 1);
        });
        engine.StepSeconds(7.1);
        Assert.Equal(SceneNames.GamePlay, Scene(engine));
        Assert.False(engine.Prefs.HasKey("MainMenu"));
    }

    [Fact]
    public void The_count_starts_near_zero_grows_and_reaches_one_hundred_in_the_frame_before_the_load()
    {
        var (engine, splash) = StartSplash(p => p.SetInt("PrivacyPolicyAcceptedKey", 1));
        var shown = new List<int> { int.Parse(splash.LoadingProgress!.Value) };
        // The text is read before the step, so the last entry is what was shown in the frame
        // before the scene changed.
        while (Scene(engine) == SceneNames.Splash)
        {
            shown.Add(int.Parse(splash.LoadingProgress.Value));
            engine.Step();
        }

        Assert.InRange(shown[0], 0, 1);
        // Comparing the list with its sorted self proves that the count never falls; repeated
        // numbers are allowed.
        Assert.Equal(shown.Order(), shown);
        Assert.InRange(shown[^1], 100, 101);
    }

    [Fact]
    public void Pressing_accept_twice_runs_one_count()
    {
        var (engine, splash) = StartSplash();
        engine.World.Find("AcceptButton")!.GetComponent<Button>()!.Press();
        engine.StepSeconds(3.5);
        splash.AcceptPrivacyButton();
        // 3.5 s and 3.6 s make 7.1 s since the first press. A count restarted by the second press
        // would need until 10.5 s and would still show the splash here.
        engine.StepSeconds(3.6);
        Assert.Equal(SceneNames.GamePlay, Scene(engine));
        // The two loads are the splash itself and the gameplay scene.
        Assert.Equal(2, engine.LogSink.Lines.Count(l => l.Message.StartsWith("Scene loaded:")));
    }

    [Fact]
    public void Read_more_opens_the_privacy_page_and_the_notice_stays()
    {
        var (engine, splash) = StartSplash();
        engine.World.Find("ReadMoreButton")!.GetComponent<Button>()!.Press();

        // The press is answered at once, without a frame, and opens the address held by the
        // splash.
        Assert.Equal([splash.PrivacyPolicy], engine.Links.Opened);
        Assert.True(splash.PreLoadingPanels[0].GameObject.ActiveSelf);
        Assert.False(engine.Prefs.HasKey("PrivacyPolicyAcceptedKey"));
    }

    [Fact]
    public void The_acceptance_and_the_first_run_defaults_are_on_disk_the_moment_the_player_accepts()
    {
        using var dir = new TempDir();
        // This engine gets a store backed by a real folder, so StartSplash can't be used.
        var engine = new TestEngine(PrefsStore.Open(dir.Path, new Roadwise.Platform.Logging.Log()));
        GameScenes.Register(engine.Engine);
        engine.Engine.Start(engine.Engine.Scenes.Lookup(SceneNames.SplashIndex)!);
        engine.Step();

        Assert.True(engine.World.Find("AcceptButton")!.GetComponent<Button>()!.Press());

        // A second store on the same folder sees only what reached the disk. Nothing is stepped or
        // saved between the press and this read, so accepting must save by itself.
        var saved = PrefsStore.Open(dir.Path, new Roadwise.Platform.Logging.Log());
        Assert.Equal((1, 1, 500, 1), (saved.GetInt("PrivacyPolicyAcceptedKey"), saved.GetInt("Level1Play"), saved.GetInt("Coins"), saved.GetInt("UnlockedLevels")));
    }
}
