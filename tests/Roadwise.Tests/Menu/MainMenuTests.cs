/*
 * Tests the main menu from start-up to the loaded lesson: which page opens, the lesson grid, the
 * transport jobs, weather, sound and steering choices, the loading count, outside links and
 * keyboard use. StartMenu seeds the preferences and starts a test engine on the menu scene. Press
 * then acts on buttons by the operation they perform, and ShownPage, Faces and Picture turn the
 * scene into short strings to compare. GarageTests uses StartMenu, Press and ShownPage as well, so
 * a change to them affects both classes. State passes between menu and lesson through the stored
 * preferences, apart from the static GameManager.Mode1.
 */
using Roadwise.Game;
using Roadwise.Game.Level;
using Roadwise.Game.Menu;
using Roadwise.Game.Scenes;
using Roadwise.Platform.Input;
using Roadwise.Platform.Storage;
using Roadwise.Platform.UI;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Menu;

[Collection(GameplayCollection.Name)]
public sealed class MainMenuTests : IDisposable
{
    /// <summary>
    /// ShownPage looks pages up by these names, so the spelling must match the scene's objects
    /// exactly. A misspelt name would simply read as a page that is not shown.
    /// </summary>
    private static readonly string[] Pages = ["MainmenuPanel", "ModeSelectionPannel", "LevelSelectionPanel", "TransportLevelPanel", "CarselectionPanel"];

    /// <summary>
    /// xUnit creates and disposes an instance for each test case. Mode1 is static and would outlive
    /// the case that sets it, making a later menu open on the mode page.
    /// </summary>
    public void Dispose() => GameManager.Mode1 = false;

    /// <summary>
    /// The order matters: the defaults come first so that the seed can override them, and both come
    /// before Start because the menu chooses its page from the stored values. The single step lets
    /// the first page appear before a test looks at it.
    /// </summary>
    internal static TestEngine StartMenu(Action<PrefsStore>? seed = null)
    {
        var engine = new TestEngine(frameTime: 0.02f);
        engine.Prefs.SetInt("PrivacyPolicyAcceptedKey", 1);
        engine.Prefs.SetInt("SpinWheel", 1); // a later visit: the first opens the prize wheel over the page (SpinWheelTests)
        seed?.Invoke(engine.Prefs);
        GameScenes.Register(engine.Engine);
        engine.Engine.Start(engine.Engine.Scenes.Lookup(SceneNames.MainMenuIndex)!);
        engine.Step();
        return engine;
    }

    /// <summary>Presses, as a player would, the button shown whose press calls <paramref name="operation"/>; false when none is shown or it cannot be pressed.</summary>
    internal static bool Press(TestEngine engine, string operation)
    {
        // Hidden buttons are searched too, so that a mistyped operation fails at NotEmpty while a
        // button that exists but is hidden returns false.
        var buttons = engine.World.FindObjectsOfType<Button>(includeInactive: true).Where(b => b.Performs(operation)).ToList();
        Assert.NotEmpty(buttons);
        // Several pages may have a button for one operation, such as Back, but no more than one
        // may be visible: SingleOrDefault throws on two. The frame after it runs even when the
        // press was refused.
        var pressed = buttons.SingleOrDefault(b => b.GameObject.ActiveInHierarchy)?.Press() ?? false;
        engine.Step();
        return pressed;
    }

    /// <summary>
    /// Joins the names of the visible pages, so two pages open at once give "A,B" and match no
    /// single expected page. With none open the result is empty.
    /// </summary>
    internal static string ShownPage(TestEngine engine) => string.Join(",", Pages.Where(p => engine.World.Find(p) is not null));

    private static MainMenuManager Menu(TestEngine engine) => engine.World.FindObjectOfType<MainMenuManager>()!;

    /// <summary>Each button's face: L locked, D done, N next, P playable; * when it carries the selection mark.</summary>
    private static string Faces(Button[] buttons) => string.Join(" ", buttons.Select(b =>
    {
        // The order is that of the button's children. A child counts as shown only if it is active
        // and has the expected name at that index, so reordering them in the scene needs the same
        // change here.
        string[] children = ["Face", "Locked", "Done", "Selected", "Next"];
        var shown = children.Select((name, i) => b.Transform.GetChild(i).GameObject.ActiveSelf && b.Transform.GetChild(i).GameObject.Name == name).ToArray();
        // Locked wins over Done, and Done over Next; a button with none of them is P. The checks
        // below also require the open face and the ability to be pressed exactly when the button
        // is not locked.
        var face = shown[1] ? "L" : shown[2] ? "D" : shown[4] ? "N" : "P";
        Assert.Equal(!shown[1], shown[0]);
        Assert.Equal(!shown[1], b.Interactable);
        return face + (shown[3] ? "*" : string.Empty);
    }));

    /// <summary>
    /// The MainMenu and Level1Play keys are cleared as the menu opens, while NextBtnClick stays 1
    /// until a lesson is started. Mode1 brings up the mode page once: the first row with it stores
    /// UnlockTransportMode, and with that key already stored the main page opens.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", false, "MainmenuPanel", "MainMenu=0")]
    [InlineData("Level1Play", false, "MainmenuPanel", "Level1Play=0")]
    [InlineData("NextBtnClick", false, "CarselectionPanel", "NextBtnClick=1")]
    [InlineData("", true, "ModeSelectionPannel", "UnlockTransportMode=1")]
    [InlineData("UnlockTransportMode", true, "MainmenuPanel", "UnlockTransportMode=1")]
    [InlineData("", false, "MainmenuPanel", "UnlockTransportMode=0")]
    public void The_menu_opens_on_the_page_its_entry_asks_for(string keySet, bool transportJustUnlocked, string page, string keyAfter)
    {
        // Has to be set before StartMenu, as the menu reads it while starting.
        GameManager.Mode1 = transportJustUnlocked;
        var engine = StartMenu(p =>
        {
            if (keySet.Length > 0)
            {
                p.SetInt(keySet, 1);
            }

            p.SetInt("Rain", 1);
            p.SetInt("Night1", 2);
        });

        Assert.Equal(page, ShownPage(engine));
        var (key, value) = (keyAfter.Split('=')[0], int.Parse(keyAfter.Split('=')[1]));
        Assert.Equal(value, engine.Prefs.GetInt(key));
        // The seeded sky flag Rain is reset to 0, while the card mark Night1 keeps its 2: opening
        // the menu clears the one kind and not the other.
        Assert.Equal((0, 0, 0, 2), (engine.Prefs.GetInt("Rain"), engine.Prefs.GetInt("Night"), engine.Prefs.GetInt("Sunny"), engine.Prefs.GetInt("Night1")));
        Assert.Equal((0, 1, 0), (engine.Prefs.GetInt("SelectedMode"), engine.Prefs.GetInt("TransportUnlockLevel"), engine.Prefs.GetInt("CurrentTransportLevel")));
    }

    /// <summary>
    /// Button numbers count from 0. With n lessons unlocked, those below n - 1 are done, n - 1 is
    /// next and the rest are locked. The selected one stays open even beyond that, so selection 3
    /// with 2 unlocked gives "D N L P* L". A selection of -1 or 20 matches no button, so nothing is
    /// marked and play is disabled.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "N* L L L L", "Lesson 1")]
    [InlineData(3, 2, "D N L P* L", "Lesson 4")]
    [InlineData(1, 4, "D D* D N L", "Lesson 2")]
    [InlineData(20, 20, "D D D D D", "Pick a lesson")]
    [InlineData(-1, 1, "N L L L L", "Pick a lesson")]
    public void The_lesson_grid_shows_done_locked_next_and_selected(int current, int unlocked, string firstFive, string play)
    {
        var engine = StartMenu(p =>
        {
            p.SetInt("CurrentLevelNumber", current);
            p.SetInt("UnlockedLevels", unlocked);
        });
        var menu = Menu(engine);

        var faces = Faces(menu.LevelButton);
        Assert.Equal(firstFive, string.Join(" ", faces.Split(' ').Take(5)));
        Assert.Equal(20, menu.LevelButton.Length);
        Assert.Equal(play, menu.PlayCaption!.Value);
        Assert.Equal(play != "Pick a lesson", menu.PlayButton!.Interactable);
        // With 20 unlocked the last button, number 19, is still the next one, hence "D N" at the
        // end, though the first five are done.
        if (current == 20)
        {
            Assert.EndsWith("D N", faces);
            Assert.DoesNotContain("*", faces);
        }
    }

    /// <summary>
    /// With three lessons unlocked, button 2 is the last open one. The refused press on button 3
    /// must leave both the mark and the stored number on 2.
    /// </summary>
    [Fact]
    public void Choosing_a_lesson_moves_the_mark_and_names_it_on_the_play_button()
    {
        var engine = StartMenu(p => p.SetInt("UnlockedLevels", 3));
        Assert.True(Press(engine, "OpenModes"));
        Assert.True(Press(engine, "SelectMode 0"));
        Assert.Equal("LevelSelectionPanel", ShownPage(engine));
        Assert.True(Press(engine, "ButtonClicked 2"));
        Assert.False(Press(engine, "ButtonClicked 3"));

        Assert.Equal("D D N* L L", string.Join(" ", Faces(Menu(engine).LevelButton).Split(' ').Take(5)));
        Assert.Equal(2, engine.Prefs.GetInt("CurrentLevelNumber"));
        Assert.Equal("Lesson 3", Menu(engine).PlayCaption!.Value);
    }

    /// <summary>
    /// UnlockedLevels counts the next lesson too, so 6 means that five are finished.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Transport_jobs_open_after_the_fifth_lesson(int unlocked, bool open)
    {
        var engine = StartMenu(p => p.SetInt("UnlockedLevels", unlocked));
        Press(engine, "OpenModes");
        engine.StepSeconds(0.1);

        Assert.Equal(!open, engine.World.Find("UnlockModeText") is not null);
        Assert.Equal(!open, engine.World.Find("LockImage") is not null);
        // While the mode is locked its button still exists, so Press returns false instead of
        // failing, and neither the page nor the stored mode may change.
        Assert.Equal(open, Press(engine, "SelectMode 1"));
        Assert.Equal(open ? "TransportLevelPanel" : "ModeSelectionPannel", ShownPage(engine));
        Assert.Equal(open ? 1 : 0, engine.Prefs.GetInt("SelectedMode"));
    }

    /// <summary>
    /// Eight unlocked lessons keep the transport mode open, which the last row needs for SelectMode
    /// 1. The way back from the garage is tested in GarageTests.
    /// </summary>
    [Theory]
    [InlineData("OpenModes", "ModeSelectionPannel")]
    [InlineData("OpenModes;Back", "MainmenuPanel")]
    [InlineData("OpenModes;SelectMode 0;Back", "ModeSelectionPannel")]
    [InlineData("OpenModes;SelectMode 0;Back;Back", "MainmenuPanel")]
    [InlineData("OpenModes;SelectMode 1;Back", "ModeSelectionPannel")]
    public void Back_leads_one_page_back_from_every_page(string presses, string page)
    {
        var engine = StartMenu(p => p.SetInt("UnlockedLevels", 8));
        foreach (var press in presses.Split(';'))
        {
            Assert.True(Press(engine, press));
        }

        Assert.Equal(page, ShownPage(engine));
    }

    /// <summary>
    /// A choice stores 1 for its sky and 2 for its card mark, and sets both values of the other
    /// skies to 0. Cards are numbered 0 sunny, 1 rainy, 2 night. With no choice everything stays 0,
    /// yet the sunny card is marked.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 0, 0, 0, 0, 0)]
    [InlineData("SelectRainy", 1, 0, 0, 2, 0, 0, 1)]
    [InlineData("SelectRainy;SelectNight", 0, 1, 0, 0, 2, 0, 2)]
    [InlineData("SelectNight;SelectSunny", 0, 0, 1, 0, 0, 2, 0)]
    [InlineData("SelectSunny;SelectRainy", 1, 0, 0, 2, 0, 0, 1)]
    public void A_weather_choice_clears_the_other_skies_and_marks_its_card(string presses, int rain, int night, int sunny, int rain1, int night1, int sunny1, int marked)
    {
        var engine = StartMenu(p => p.SetInt("UnlockedLevels", 8));
        Press(engine, "OpenModes");
        Press(engine, "SelectMode 0");
        foreach (var press in presses.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.True(Press(engine, press));
        }

        var p = engine.Prefs;
        Assert.Equal((rain, night, sunny), (p.GetInt("Rain"), p.GetInt("Night"), p.GetInt("Sunny")));
        Assert.Equal((rain1, night1, sunny1), (p.GetInt("Rain1"), p.GetInt("Night1"), p.GetInt("Sunny1")));
        var cards = Menu(engine).WeatherButton.Take(3).Select(b => b.Transform.GetChild(0).GameObject.ActiveSelf).ToArray();
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == marked).ToArray(), cards);
    }

    /// <summary>
    /// The last choice decides the sky, and no choice at all gives the sunny one. Car 0 is selected
    /// by default and owned, so StartGame can be pressed straight away.
    /// </summary>
    [Theory]
    [InlineData("SelectRainy;SelectNight", "Night")]
    [InlineData("SelectNight;SelectRainy", "Rainy")]
    [InlineData("", "Sunny")]
    public void The_lesson_plays_under_the_sky_of_the_marked_card(string presses, string sky)
    {
        var engine = StartMenu(p => p.SetInt("UnlockedLevels", 3));
        Press(engine, "OpenModes");
        Press(engine, "SelectMode 0");
        Press(engine, "ButtonClicked 1");
        foreach (var press in presses.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            Press(engine, press);
        }

        Assert.True(Press(engine, "OpenGarage"));
        Assert.True(Press(engine, "StartGame"));
        engine.StepUntil(() => engine.Engine.Scenes.ActiveScene!.Name == SceneNames.GamePlay, 10);
        engine.Step(3);

        var game = engine.World.FindObjectOfType<GameManager>()!;
        var lights = new Dictionary<string, bool>
        {
            ["Sunny"] = game.SunnyDirectionalLight!.ActiveSelf,
            ["Rainy"] = game.RainyDirectionalLight!.ActiveSelf,
            ["Night"] = game.NightDirectionalLight!.ActiveSelf,
        };
        // Single fails when two lights are on or none is, so a sky left over from an earlier
        // choice would show up here.
        Assert.Equal(sky, Assert.Single(lights, l => l.Value).Key);
        Assert.Equal(sky == "Rainy", game.Rain!.ActiveSelf);
        Assert.Equal(1, engine.Prefs.GetInt("CurrentLevelNumber"));
    }

    /// <summary>
    /// The outcome depends on the stored state and on whether the number of presses is odd: two
    /// presses return to the start. Both switches are tested on one engine, sound first, so music
    /// must still be in its seeded state afterwards.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "On", 0, "Off")]
    [InlineData(0, 1, "Off", 1, "On")]
    [InlineData(0, 2, "Off", 0, "Off")]
    [InlineData(1, 2, "On", 1, "On")]
    public void The_sound_and_music_switches_start_from_the_stored_state(int stored, int presses, string shownAtStart, int storedAfter, string shownAfter)
    {
        var engine = StartMenu(p =>
        {
            p.SetInt("SoundOn", stored);
            p.SetInt("MusicOn", stored);
        });
        foreach (var (button, carrier, key, operation) in new[] { ("SoundBtn", "Sound", "SoundOn", "SoundButton"), ("MusicBtn", "Music", "MusicOn", "MusicButton") })
        {
            Assert.Equal(shownAtStart, Picture(engine, button));
            for (var i = 0; i < presses; i++)
            {
                Assert.True(Press(engine, operation));
            }

            Assert.Equal(shownAfter, Picture(engine, button));
            Assert.Equal(storedAfter, engine.Prefs.GetInt(key));
            // The object that carries the sound or music is to be found only while its switch is
            // on.
            Assert.Equal(storedAfter == 1, engine.World.Find(carrier) is not null);
        }
    }

    /// <summary>
    /// A stored ButtonValue of 1 means arrows and 0 means the wheel. The operation names must be
    /// spelt as the buttons have them, since Press matches on them.
    /// </summary>
    [Theory]
    [InlineData(1, "", "Arrows", 1, "SteerArrows")]
    [InlineData(1, "SterringControl", "Wheel", 0, "SteeringWheel")]
    [InlineData(0, "", "Wheel", 0, "SteeringWheel")]
    [InlineData(0, "TouchControl", "Arrows", 1, "SteerArrows")]
    [InlineData(0, "TouchControl; SterringControl", "Wheel", 0, "SteeringWheel")]
    public void The_steering_chosen_on_the_main_page_is_stored_and_is_what_the_lesson_shows(int stored, string presses, string marked, int storedAfter, string shownInLesson)
    {
        var engine = StartMenu(p =>
        {
            p.SetInt("ButtonValue", stored);
            p.SetInt("UnlockedLevels", 1);
        });
        // The separator here is a semicolon with a space, unlike the bare semicolon in the other
        // tests. Without the space, two operations would be taken as one and Press would find no
        // button.
        foreach (var operation in presses.Split("; ", StringSplitOptions.RemoveEmptyEntries))
        {
            Assert.True(Press(engine, operation));
        }

        var choices = new[] { ("SteeringWheelButton", "Wheel"), ("ArrowButtonsButton", "Arrows") };
        Assert.Equal(marked, Assert.Single(choices, c => engine.World.Find(c.Item1)!.Transform.GetChild(0).GameObject.ActiveSelf).Item2);
        Assert.Equal(storedAfter, engine.Prefs.GetInt("ButtonValue"));

        Press(engine, "OpenModes");
        Press(engine, "SelectMode 0");
        Press(engine, "OpenGarage");
        Assert.True(Press(engine, "StartGame"));
        engine.StepUntil(() => engine.Engine.Scenes.ActiveScene!.Name == SceneNames.GamePlay, 10);
        engine.Step(2);
        var drivingCanvas = engine.World.Find(DrivingControls.ObjectName)!.Transform;
        var steering = new[] { "SteerArrows", "SteeringWheel" };
        // Both controls are looked up beneath the driving canvas, and the one not in use must be
        // found as well, because its ActiveSelf is read to show that exactly one is visible.
        Assert.Equal(shownInLesson, Assert.Single(steering, name => drivingCanvas.Find(name)!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Child 0 is the off picture and child 1 the on picture. Exactly one may be active, so a
    /// switch showing both or neither fails before a state is returned.
    /// </summary>
    private static string Picture(TestEngine engine, string button)
    {
        var toggle = engine.World.Find(button)!.Transform;
        Assert.NotEqual(toggle.GetChild(0).GameObject.ActiveSelf, toggle.GetChild(1).GameObject.ActiveSelf);
        return toggle.GetChild(1).GameObject.ActiveSelf ? "On" : "Off";
    }

    /// <summary>
    /// The count takes 7 seconds when the garage was opened by hand and 2 seconds when NextBtnClick
    /// brought the player there. In the second case the garage is open from the start, so the page
    /// presses are skipped.
    /// </summary>
    [Theory]
    [InlineData(0, 7.0, 0)]
    [InlineData(1, 2.0, 0)]
    public void The_garage_play_button_counts_to_one_hundred_and_loads_the_lesson(int nextButton, double seconds, int loadingAfter)
    {
        var engine = StartMenu(p =>
        {
            p.SetInt("UnlockedLevels", 2);
            p.SetInt("CurrentLevelNumber", 1);
            p.SetInt("NextBtnClick", nextButton);
        });
        if (nextButton == 0)
        {
            Press(engine, "OpenModes");
            Press(engine, "SelectMode 0");
            Press(engine, "OpenGarage");
        }

        Assert.True(Press(engine, "StartGame"));
        var count = Menu(engine).LoadingProgress!;
        var shown = new List<int>();
        var start = engine.Engine.Clock.RealTime;
        // Reads the number once a frame until the scene changes, so the last entry is what the
        // player saw just before the lesson.
        while (engine.Engine.Scenes.ActiveScene!.Name == SceneNames.MainMenu)
        {
            shown.Add(int.Parse(count.Value));
            engine.Step();
        }

        Assert.InRange(engine.Engine.Clock.RealTime - start, seconds - 0.1, seconds + 0.1);
        // Comparing the list with its sorted copy proves that the count never falls, while
        // repeated numbers are allowed.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(100, shown[^1]);
        // Starting the lesson uses up the NextBtnClick flag, so the next visit to the menu does
        // not open the garage again.
        Assert.Equal((loadingAfter, 0, 1), (engine.Prefs.GetInt("Loading"), engine.Prefs.GetInt("NextBtnClick"), engine.Prefs.GetInt("CurrentLevelNumber")));
    }

    /// <summary>
    /// With a transport level of 5, jobs 0 to 4 are open and 5 is refused. A job skips the garage
    /// and replaces the stored car 3 with car 0, and it marks the sunny card although no weather
    /// was chosen.
    /// </summary>
    [Fact]
    public void A_job_button_starts_the_job_with_car_zero()
    {
        var engine = StartMenu(p =>
        {
            p.SetInt("UnlockedLevels", 6);
            p.SetInt("TransportUnlockLevel", 5);
            p.SetInt("SelectedCar", 3);
        });
        Press(engine, "OpenModes");
        Press(engine, "SelectMode 1");
        Assert.False(Press(engine, "TransportLevelSelection 5"));
        Assert.True(Press(engine, "TransportLevelSelection 4"));

        Assert.Equal((4, 0, 1), (engine.Prefs.GetInt("CurrentTransportLevel"), engine.Prefs.GetInt("SelectedCar"), engine.Prefs.GetInt("SelectedMode")));
        Assert.Equal(2, engine.Prefs.GetInt("Sunny1"));
        // The count takes 7 seconds here too: at about 6.9 the menu is still active, and 0.2
        // seconds later the lesson must be.
        engine.StepSeconds(6.9);
        Assert.Equal(SceneNames.MainMenu, engine.Engine.Scenes.ActiveScene!.Name);
        engine.StepSeconds(0.2);
        Assert.Equal(SceneNames.GamePlay, engine.Engine.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void The_main_page_shows_the_coins_and_its_links_open_their_pages()
    {
        var engine = StartMenu(p => p.SetInt("Coins", 12500));
        var menu = Menu(engine);
        Assert.Equal("12500", engine.World.Find("TotalCoins")!.GetComponent<Text>()!.Value);

        foreach (var link in new[] { "FiveStarButton", "MoreGamesBt", "DownloadGameButton", "VandorCarBtn" })
        {
            Assert.True(Press(engine, link));
        }

        // Opened is compared in order, so the expected addresses must follow the order of the
        // presses above. The first is put together from the store prefix and the package
        // identifier.
        Assert.Equal([menu.StorePagePrefix + menu.PackageIdentifier, menu.MoreGames, menu.PlayStoreURL2, menu.VandorCarURL], engine.Links.Opened);
        Assert.True(Press(engine, "Quit"));
        Assert.True(engine.Application.QuitRequested);
    }

    /// <summary>
    /// Visits the pages in one run, each entry opening its page from the one before: the two Backs
    /// lead from the garage through the lesson page to the mode page. Eight unlocked lessons are
    /// needed for the transport page at the end.
    /// </summary>
    [Fact]
    public void The_keyboard_alone_reaches_every_button_of_every_page()
    {
        var engine = StartMenu(p =>
        {
            p.SetInt("UnlockedLevels", 8);
            p.SetInt("TransportUnlockLevel", 3);
            p.SetInt("Coins", 100);
        });
        var focus = engine.World.FindObjectOfType<UiFocus>()!;
        // On each page, every button shown is reached from the first one by the arrows alone.
        foreach (var (open, page) in new[] { ("", "MainmenuPanel"), ("OpenModes", "ModeSelectionPannel"), ("SelectMode 0", "LevelSelectionPanel"), ("OpenGarage", "CarselectionPanel"), ("Back", "LevelSelectionPanel"), ("Back", "ModeSelectionPannel"), ("SelectMode 1", "TransportLevelPanel") })
        {
            if (open.Length > 0)
            {
                Assert.True(Press(engine, open));
            }

            Assert.Equal(page, ShownPage(engine));
            // A button counts if it can be pressed and focused and a hit at its centre lands on
            // it, which leaves out buttons covered by something else.
            var reachable = engine.World.FindObjectsOfType<Button>().Where(b => b.Interactable && b.Focusable && engine.Engine.Ui.HitTest(b.GameObject.GetComponent<RectTransform>()!.Rect.Center) == b).ToHashSet();
            // The first arrow key puts the focus on a button, and the search starts from there.
            engine.Input.PressKey(Key.Down);
            engine.Step();
            var reached = new HashSet<Button> { focus.Focused! };
            var waiting = new Queue<Button>(reached);
            // A breadth-first search over the focus moves: each button found is queued once,
            // because Add returns false for one already seen, so the loop ends when no arrow leads
            // anywhere new.
            while (waiting.Count > 0)
            {
                var from = waiting.Dequeue();
                foreach (var key in new[] { Key.Right, Key.Down, Key.Left, Key.Up })
                {
                    // The focus is put back before each key, so that the four arrows are all tried
                    // from the same button and not from where the previous one led.
                    focus.Focused = from;
                    engine.Input.PressKey(key);
                    engine.Step();
                    Assert.NotNull(engine.World.Find("FocusRing"));
                    if (reached.Add(focus.Focused!))
                    {
                        waiting.Enqueue(focus.Focused!);
                    }
                }
            }

            // Only missing buttons fail the test, and they are listed by name. A button reached
            // without being in the expected set is accepted.
            Assert.Empty(reachable.Except(reached).Select(b => b.GameObject.Name));
        }
    }

    /// <summary>
    /// No focus ring is shown until a key is used. SoundOn is seeded so that the click of the Enter
    /// press can be checked among the sounds played.
    /// </summary>
    [Fact]
    public void Enter_presses_the_focused_button_and_Esc_goes_back()
    {
        var engine = StartMenu(p =>
        {
            p.SetInt("UnlockedLevels", 2);
            p.SetInt("SoundOn", 1);
        });
        var focus = engine.World.FindObjectOfType<UiFocus>()!;
        Assert.Null(engine.World.Find("FocusRing"));
        var play = engine.World.Find("PlayButton")!.GetComponent<Button>()!;
        var lowerRow = new[] { "RateButton", "MoreGamesButton", "QuitButton", "CityBusButton", "StreetVendorButton" };
        // Steers towards the play button: left from the garage button, up from the lower row and
        // otherwise down, which also covers the start, when nothing has the focus. The limit of
        // ten keys keeps a broken layout from looping forever, and Same then reports the failure.
        for (var i = 0; i < 10 && focus.Focused != play; i++)
        {
            var name = focus.Focused?.GameObject.Name;
            engine.Input.PressKey(name == "GarageButton" ? Key.Left : lowerRow.Contains(name) ? Key.Up : Key.Down);
            engine.Step();
        }

        Assert.Same(play, focus.Focused);
        engine.Input.PressKey(Key.Enter);
        engine.Step();
        Assert.Equal("ModeSelectionPannel", ShownPage(engine));
        Assert.Contains("click", engine.Audio.Played);

        engine.Input.PressKey(Key.Escape);
        engine.Step();
        Assert.Equal("MainmenuPanel", ShownPage(engine));
    }
}
