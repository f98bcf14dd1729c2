/*
 * Builds the whole menu scene in code and hands the pieces to one MainMenuManager, which Build
 * creates first because the later steps store their panels, buttons and sounds in its fields.
 * Every page is a full-screen child of a single canvas, and button clicks are wired straight to
 * the manager's methods. Order matters: the star badges need the finished level grids, and the
 * coin offer needs the garage that ShowroomBuilder hands back. The manager's button arrays and the
 * children of each card or tile are told apart by position, so the order in which elements are
 * created is part of the contract.
 */
using System.Globalization;
using System.Numerics;
using Roadwise.Game.Ads;
using Roadwise.Game.Level;
using Roadwise.Game.Menu;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Game.Ui;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes;

/// <summary>
/// Builds the menu scene: the main page, the mode page, the lesson and job grids with the weather
/// cards, and the loading screen, all run by <see cref="MainMenuManager"/>.
/// </summary>
public static class MainMenuSceneBuilder
{
    /// <summary>
    /// Grid uses these sizes both to space the tiles and to lay out what is inside them. Five
    /// columns with gaps of 24 take 5 * 320 + 4 * 24 = 1696 units of width.
    /// </summary>
    private const float TileWidth = 320f;
    private const float TileHeight = 150f;
    /// <summary>
    /// Anchors are fractions of the parent, with y growing downwards: (0.5, 0) is the middle of the
    /// top edge and (0.5, 1) the middle of the bottom edge. An offset of -40 from BottomCentre
    /// therefore lifts an element up from the bottom.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);

    public static void Build(World world) => Build(world, LevelCatalogue.DefaultFolder);

    /// <summary>
    /// Creates everything in dependency order. The page builders have side effects on the menu
    /// beyond the panel they return, such as filling LevelButton, TransLevelButton and
    /// WeatherButton, so moving a step can leave a later one with nothing to work on.
    /// </summary>
    public static void Build(World world, string levelFolder)
    {
        AdService.AddTo(world);
        var menu = new SceneObject(world, "MainMenuManager").AddComponent<MainMenuManager>();
        BuildSounds(world, menu);

        var canvas = Canvas.Create(world, "MainCanvas").GameObject;
        // Titles are read once, before any page exists. The lengths of the two arrays later decide
        // how many tiles each grid gets, even when the titles themselves are missing.
        var (driving, transport) = LevelTitles(world, levelFolder);
        BuildMainPage(canvas, menu);
        BuildModePage(canvas, menu);
        menu.LevelSelectionPanel = BuildLessonPage(canvas, menu, driving);
        menu.TransportLevelPanel = BuildJobPage(canvas, menu, transport);
        // The showroom builder returns the garage page and, through the out parameter, the
        // CarSelection that runs it; the coin offer on the next line needs that object.
        menu.CarselectionPanel = ShowroomBuilder.Build(world, canvas, menu, out var garage);
        CoinOfferBuilder.Build(canvas, menu, garage);
        // Must follow the main, lesson and job pages: it reads MainmenuPanel, both level panels
        // and both tile arrays from the menu.
        var closeMyDriving = AddExaminerPages(canvas, menu);
        BuildLoadingPanel(canvas, menu);
        SpinWheelBuilder.Build(world, menu);
        var focus = menu.GameObject.AddComponent<UiFocus>();
        // Back first tries to close "My driving". That page shows and hides itself without telling
        // the menu, so when it was open the press ends there; when it was closed the call returns
        // false and the menu handles Back as usual. Without the check, one press would also move
        // the menu's own navigation.
        focus.Back = () =>
        {
            if (!closeMyDriving())
            {
                menu.Back();
            }
        };
        focus.MakeRing(Palette.Accent);
    }

    /// <summary>The examiner's stars on the grids and the "My driving" page; returns what closes that page.</summary>
    private static Func<bool> AddExaminerPages(SceneObject canvas, MainMenuManager menu)
    {
        // AddStars puts each badge inside child 0 of a tile, the "Face" made by Grid, so the stars
        // disappear with the face whenever that is hidden. Mode 0 stands for lessons and 1 for
        // jobs, the same order as ModeButton.
        MyDrivingPageBuilder.AddStars(menu.LevelSelectionPanel!, menu.LevelButton, mode: 0);
        MyDrivingPageBuilder.AddStars(menu.TransportLevelPanel!, menu.TransLevelButton, mode: 1);
        return MyDrivingPageBuilder.Build(canvas, menu.MainmenuPanel!);
    }

    /// <summary>A full-screen page with its own backdrop (the garage alone shows the 3D showroom).</summary>
    private static SceneObject Page(SceneObject canvas, string name)
    {
        // The backdrop is added at once so that it becomes the page's first child and everything
        // added later is drawn over it.
        var page = UiFactory.Element(canvas, name, RectTransform.Stretch());
        UiFactory.Panel(page, "Backdrop", RectTransform.Stretch(), Palette.Backdrop, cornerRadius: 0f);
        return page;
    }

    /// <summary>The lessons' and jobs' titles from the level files; a file that cannot be read leaves its tile untitled.</summary>
    private static (string[] Driving, string[] Transport) LevelTitles(World world, string folder)
    {
        // Sized by the catalogue's constants and not by what was loaded, so the grids keep their
        // full number of tiles when loading fails.
        var driving = new string[LevelCatalogue.DrivingLevelCount];
        var transport = new string[LevelCatalogue.TransportLevelCount];
        try
        {
            // Loading comes before any copying. If it throws, both arrays keep their null entries,
            // the error is logged and the menu is still built; Grid turns each null into an empty
            // title.
            var catalogue = LevelCatalogue.Load(folder);
            // Both bounds are checked: with fewer levels loaded than tiles the remaining titles
            // stay null, and with more the surplus is ignored.
            for (var i = 0; i < driving.Length && i < catalogue.Driving.Count; i++)
            {
                driving[i] = catalogue.Driving[i].Title;
            }

            for (var i = 0; i < transport.Length && i < catalogue.Transport.Count; i++)
            {
                transport[i] = catalogue.Transport[i].Title;
            }
        }
        catch (LevelFileException error)
        {
            world.Engine.Log.Error("The menu shows the levels without their titles: " + error.Message);
        }

        return (driving, transport);
    }

    private static void BuildSounds(World world, MainMenuManager menu)
    {
        // Effects and music hang under two separate root objects, so either can be switched on or
        // off without touching the other. The click and the fanfare are children of "Sound" and go
        // silent with it.
        menu.Sound = new SceneObject(world, "Sound");
        menu.Sound.AddComponent<GameplaySounds.ButtonClicksFollowSound>();
        menu.ClickAudioSource = menu.Sound.CreateChild("Click").AddComponent(new AudioSource { Clip = ClipSynth.Click() });
        menu.ConfettiAudio = menu.Sound.CreateChild("ConfettiAudio").AddComponent(new AudioSource { Clip = ClipSynth.Notes("fanfare", (523f, 0.14f), (659f, 0.14f), (784f, 0.14f), (1046f, 0.5f)) });
        var confetti = new SceneObject(world, "UnlockConfetti");
        // The burst sits 2.5 units above the world's origin, which is where ShowroomBuilder places
        // the car platform, so the confetti appears over the car on show.
        confetti.Transform.Position = new Vector3(0f, 2.5f, 0f);
        menu.UnlockConfetti = confetti.AddComponent(new ParticleEmitter { Kind = ParticleKind.Burst, BurstCount = 220 });
        menu.Music = new SceneObject(world, "Music");
        // Each pair is a pitch and a length, and the entries with pitch 0 are pauses. The lengths
        // add up to 2.4, the last 0.6 of it silent, which leaves a gap before the loop starts
        // again.
        var music = menu.Music.AddComponent(new AudioSource
        {
            Clip = ClipSynth.Notes("menu-music", (523f, 0.3f), (0f, 0.1f), (659f, 0.3f), (0f, 0.1f), (784f, 0.3f), (0f, 0.1f), (659f, 0.6f), (0f, 0.6f)),
            Loop = true,
            Volume = 0.22f,
        });
        // The component is given the audio source itself, so the source has to be created and kept
        // in a local first.
        menu.Music.AddComponent(new GameplaySounds.PlayWhileActive(music));
    }

    /// <summary>
    /// Fills the menu's MainmenuPanel, TotalCoins, SoundBtn and MusicBtn, and through
    /// BuildControlsChoice its ControlButton. The panel must be set before AddExaminerPages, which
    /// adds the "My driving" button to it.
    /// </summary>
    private static void BuildMainPage(SceneObject canvas, MainMenuManager menu)
    {
        var page = Page(canvas, "MainmenuPanel");
        menu.MainmenuPanel = page;
        UiFactory.Label(page, "GameTitle", RectTransform.At(TopCentre, new Vector2(0, 120), new Vector2(1200, 150), TopCentre), "ROADWISE", 130f, Palette.Accent, bold: true);
        UiFactory.Label(page, "Tagline", RectTransform.At(TopCentre, new Vector2(0, 270), new Vector2(1200, 60), TopCentre), "Driving school", 46f, Palette.White);

        var coins = UiFactory.Panel(page, "CoinsPanel", RectTransform.At(Vector2.Zero, new Vector2(40, 40), new Vector2(330, 96), Vector2.Zero), Palette.HudGlass, UiFactory.RoundCorners).GameObject;
        UiFactory.Circle(coins, "Coin", 18, 18, 60, Palette.Accent);
        menu.TotalCoins = UiFactory.Label(coins, "TotalCoins", UiFactory.TopLeft(92, 0, 220, 96), "0", 50f, Palette.White, TextAlign.Left, bold: true);

        // Offsets are to the button's centre. Play covers x from -370 to 70 and Garage from 80 to
        // 380, so the two read as one block with a gap of 10; widening one means moving the other.
        UiFactory.Button(page, "PlayButton", RectTransform.At(Centre, new Vector2(-150, 40), new Vector2(440, 150)), "Play", Palette.Accent, menu.OpenModes, fontSize: 64f);
        UiFactory.Button(page, "GarageButton", RectTransform.At(Centre, new Vector2(230, 40), new Vector2(300, 150)), "Garage", Palette.Go, menu.OpenGarage, Palette.White, 52f);

        // The row's shared offset is added to each button's own, so the whole row moves by
        // changing this one vector. Steps of 290 between buttons 260 wide leave gaps of 30.
        var row = new Vector2(0, 220);
        UiFactory.Button(page, "RateButton", RectTransform.At(Centre, row + new Vector2(-290, 0), new Vector2(260, 100)), "Rate us", Palette.White, menu.FiveStarButton, fontSize: 36f);
        UiFactory.Button(page, "MoreGamesButton", RectTransform.At(Centre, row, new Vector2(260, 100)), "More games", Palette.White, menu.MoreGamesBt, fontSize: 36f);
        UiFactory.Button(page, "QuitButton", RectTransform.At(Centre, row + new Vector2(290, 0), new Vector2(260, 100)), "Quit", Palette.Stop, menu.Quit, Palette.White, 36f);

        var promos = new Vector2(0, 350);
        UiFactory.Button(page, "CityBusButton", RectTransform.At(Centre, promos + new Vector2(-170, 0), new Vector2(320, 84)), "Try City Bus", Palette.Link, menu.DownloadGameButton, Palette.White, 32f);
        UiFactory.Button(page, "StreetVendorButton", RectTransform.At(Centre, promos + new Vector2(170, 0), new Vector2(320, 84)), "Try Street Vendor", Palette.Link, menu.VandorCarBtn, Palette.White, 32f);

        // The x offset is measured from the right edge to the button's left side: this one spans
        // -280 to -170 and the music one -150 to -40, leaving 20 between them and a margin of 40.
        menu.SoundBtn = Toggle(page, "SoundBtn", -280f, HudIcons.Speaker);
        menu.SoundBtn.OnClick.AddListener(menu.SoundButton);
        menu.MusicBtn = Toggle(page, "MusicBtn", -150f, HudIcons.Music);
        menu.MusicBtn.OnClick.AddListener(menu.MusicButton);
        BuildControlsChoice(page, menu);
    }

    /// <summary>Bottom left: how the lessons steer on screen, the steering wheel or the arrow buttons.</summary>
    private static void BuildControlsChoice(SceneObject page, MainMenuManager menu)
    {
        var bottomLeft = new Vector2(0f, 1f);
        var group = UiFactory.Panel(page, "ControlsChoice", RectTransform.At(bottomLeft, new Vector2(40, -40), new Vector2(470, 170), bottomLeft), Palette.HudGlass, UiFactory.RoundCorners).GameObject;
        UiFactory.Label(group, "ControlsTitle", UiFactory.TopLeft(0, 8, 470, 50), "Steering on screen", 30f, Palette.White, bold: true);
        // Position carries the meaning here: index 0 is the wheel and index 1 the arrows. Swapping
        // the entries would swap them for any code that reads the array by index.
        menu.ControlButton =
        [
            ControlChoice(group, "SteeringWheelButton", 20f, "Wheel", menu.SterringControl),
            ControlChoice(group, "ArrowButtonsButton", 240f, "Arrows", menu.TouchControl),
        ];
    }

    private static Button ControlChoice(SceneObject group, string name, float x, string caption, Action onClick)
    {
        var button = UiFactory.IconButton(group, name, UiFactory.TopLeft(x, 66, 210, 84), Palette.White);
        button.OnClick.AddListener(onClick);
        // The frame is made before the caption, so it is child 0 and its tint lies beneath the
        // text. It covers the whole button, so it must not take part in hit tests, or presses
        // would land on the frame instead of the button.
        var mark = UiFactory.Panel(button.GameObject, "Selected", RectTransform.Stretch(-8f), Palette.Accent.WithAlpha(0.14f), 30f);
        mark.OutlineColor = Palette.Accent;
        mark.OutlineWidth = 7f;
        mark.RaycastTarget = false;
        UiFactory.Label(button.GameObject, "Caption", RectTransform.Stretch(), caption, 34f, Palette.Ink, bold: true);
        return button;
    }

    /// <summary>A switch in the top-right corner: child 0 the picture while off, child 1 while on.</summary>
    private static Button Toggle(SceneObject page, string name, float x, Action<SceneObject, bool> draw)
    {
        var topRight = new Vector2(1f, 0f);
        var button = UiFactory.IconButton(page, name, RectTransform.At(topRight, new Vector2(x, 40), new Vector2(110, 110), Vector2.Zero), Palette.HudGlass);
        // The same draw action makes both pictures, with its flag saying which state to show. They
        // fill the same square, so only one may be active at a time.
        draw(UiFactory.Icon(button.GameObject, "Off", UiFactory.TopLeft(15f, 15f, 80f, 80f)), false);
        draw(UiFactory.Icon(button.GameObject, "On", UiFactory.TopLeft(15f, 15f, 80f, 80f)), true);
        // Hides the "Off" picture, so a new switch shows as on. The children are found by index,
        // which is why "Off" has to be drawn before "On".
        button.Transform.GetChild(0).GameObject.SetActive(false);
        return button;
    }

    private static void BuildModePage(SceneObject canvas, MainMenuManager menu)
    {
        var page = Page(canvas, "ModeSelectionPannel");
        menu.ModeSelectionPannel = page;
        UiFactory.Label(page, "Title", RectTransform.At(TopCentre, new Vector2(0, 110), new Vector2(1200, 110), TopCentre), "Choose a mode", 84f, Palette.Accent, bold: true);
        var driving = ModeCard(page, "DrivingModeButton", -330f, "Driving lessons", "Learn the rules of the road", Palette.Go);
        var transport = ModeCard(page, "TransportModeButton", 330f, "Transport jobs", "Drive the truck across town", Palette.Link);
        // Driving is index 0 and transport index 1, matching the mode numbers given to the star
        // badges in AddExaminerPages.
        menu.ModeButton = [driving, transport];

        // The padlock and the unlock text belong to the transport card alone; driving lessons have
        // no lock. An icon 120 wide at x 230 is centred on the card of 580, since (580 - 120) / 2
        // = 230.
        var lockImage = UiFactory.Icon(transport.GameObject, "LockImage", UiFactory.TopLeft(230f, 40f, 120f, 120f));
        Padlock(lockImage);
        menu.LockImage = lockImage;
        menu.UnlockModeText = UiFactory.Label(transport.GameObject, "UnlockModeText", UiFactory.TopLeft(20f, 300f, 540f, 60f), "Finish lesson 5 to unlock", 36f, Palette.Stop, bold: true);
        BackButton(page, menu);
    }

    /// <summary>A mode card; its child 0 is the frame that marks the chosen mode.</summary>
    private static Button ModeCard(SceneObject page, string name, float x, string title, string line, Color color)
    {
        var button = UiFactory.IconButton(page, name, RectTransform.At(Centre, new Vector2(x, 40), new Vector2(580, 400)), Palette.Panel);
        // Has to stay the first thing added to the card, since the frame is looked up as child 0.
        // It ignores the pointer so that presses reach the card beneath it.
        var mark = UiFactory.Panel(button.GameObject, "Selected", RectTransform.Stretch(-12f), Palette.Accent.WithAlpha(0.14f), 36f);
        mark.OutlineColor = Palette.Accent;
        mark.OutlineWidth = 10f;
        mark.RaycastTarget = false;
        UiFactory.Box(button.GameObject, "Band", 0, 0, 580, 26, color, 12f);
        UiFactory.Label(button.GameObject, "Caption", UiFactory.TopLeft(20f, 190f, 540f, 70f), title, 54f, Palette.Ink, bold: true);
        UiFactory.Label(button.GameObject, "Line", UiFactory.TopLeft(20f, 250f, 540f, 50f), line, 34f, Palette.InkSoft);
        return button;
    }

    /// <summary>
    /// Returns the page for the caller to store, but sets LevelButton, PlayButton and PlayCaption
    /// on the menu itself and adds this page's weather cards to WeatherButton.
    /// </summary>
    private static SceneObject BuildLessonPage(SceneObject canvas, MainMenuManager menu, string[] titles)
    {
        var page = Page(canvas, "LevelSelectionPanel");
        UiFactory.Label(page, "Title", RectTransform.At(TopCentre, new Vector2(0, 40), new Vector2(1200, 90), TopCentre), "Choose a lesson", 70f, Palette.Accent, bold: true);
        menu.LevelButton = Grid(page, titles, columns: 5, top: -310f, "Lesson");
        BuildWeatherCards(page, menu);
        // Starting a lesson goes by way of the garage: this button calls OpenGarage, the same
        // method as the main page's Garage button. "Lesson 1" is just the first caption.
        var play = UiFactory.Button(page, "StartLessonButton", RectTransform.At(BottomCentre, new Vector2(560, -40), new Vector2(440, 120), BottomCentre), "Lesson 1", Palette.Go, menu.OpenGarage, Palette.White, 50f);
        menu.PlayButton = play;
        // UiFactory.Button puts its caption in child 0. Keeping the Text lets the caption be
        // changed later to name another lesson.
        menu.PlayCaption = play.Transform.GetChild(0).GameObject.GetComponent<Text>();
        BackButton(page, menu);
        return page;
    }

    /// <summary>
    /// Differs from the lesson page in having no start button and in starting its grid 60 units
    /// lower. It must run after BuildLessonPage, because the order of the two calls sets the order
    /// of WeatherButton.
    /// </summary>
    private static SceneObject BuildJobPage(SceneObject canvas, MainMenuManager menu, string[] titles)
    {
        var page = Page(canvas, "TransportLevelPanel");
        UiFactory.Label(page, "Title", RectTransform.At(TopCentre, new Vector2(0, 40), new Vector2(1200, 90), TopCentre), "Choose a job", 70f, Palette.Accent, bold: true);
        menu.TransLevelButton = Grid(page, titles, columns: 5, top: -250f, "Job");
        BuildWeatherCards(page, menu);
        BackButton(page, menu);
        return page;
    }

    /// <summary>
    /// The level tiles. Children of each: 0 the playable face (number and title), 1 the padlock,
    /// 2 the "Done" badge, 3 the selection frame, 4 the "Next" badge.
    /// </summary>
    private static Button[] Grid(SceneObject page, string[] titles, int columns, float top, string noun)
    {
        // One tile per title, so an empty array gives a page without tiles. The result has the
        // same index as the titles: buttons[0] is the tile numbered 1.
        var buttons = new Button[titles.Length];
        for (var i = 0; i < titles.Length; i++)
        {
            var column = i % columns;
            var row = i / columns;
            // Columns are centred on the page: with five, column 0 lands at (0 - 2) * 344 = -688
            // and column 4 at 688. Rows go down in steps of 172, so with top at -310 the seventh
            // tile (i = 6, column 1, row 1) sits at x -344, y -138. Dividing by 2f keeps an even
            // number of columns centred too.
            var position = new Vector2((column - ((columns - 1) / 2f)) * (TileWidth + 24f), top + (row * (TileHeight + 22f)));
            var tile = UiFactory.IconButton(page, "LevelButton" + (i + 1).ToString(CultureInfo.InvariantCulture), RectTransform.At(Centre, position, new Vector2(TileWidth, TileHeight)), Palette.Panel);
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);

            // The five children are made in the order that the summary lists. Other code finds
            // them by index, as AddStars does with child 0, so a new child belongs after "Next".
            var face = UiFactory.Element(tile.GameObject, "Face", RectTransform.Stretch());
            UiFactory.Label(face, "Number", UiFactory.TopLeft(0f, 14f, TileWidth, 70f), noun + " " + number, 46f, Palette.Ink, bold: true);
            UiFactory.Label(face, "LevelTitle", UiFactory.TopLeft(10f, 84f, TileWidth - 20f, 46f), titles[i] ?? string.Empty, 32f, Palette.InkSoft);

            // The shade covers the whole tile and has a number of its own, because the face's
            // number is a separate element that can be hidden along with the face.
            var locked = UiFactory.Element(tile.GameObject, "Locked", RectTransform.Stretch());
            UiFactory.Box(locked, "Shade", 0, 0, TileWidth, TileHeight, Palette.BarTrack, 24f);
            Padlock(UiFactory.Icon(locked, "Padlock", UiFactory.TopLeft((TileWidth / 2f) - 45f, 15f, 90f, 90f)));
            UiFactory.Label(locked, "Number", UiFactory.TopLeft(0f, 104f, TileWidth, 40f), number, 32f, Palette.White.WithAlpha(0.7f), bold: true);

            // Starts at x 212 and is 120 wide, so it sticks out 12 past the tile's right edge and
            // 14 above its top. "Next" uses exactly the same place, so a tile can show only one of
            // the two badges clearly.
            var done = UiFactory.Element(tile.GameObject, "Done", UiFactory.TopLeft(TileWidth - 108f, -14f, 120f, 44f));
            UiFactory.Box(done, "Badge", 0, 0, 120, 44, Palette.Go, 22f);
            UiFactory.Label(done, "Caption", RectTransform.Stretch(), "Done", 28f, Palette.White, bold: true);

            var selected = UiFactory.Panel(tile.GameObject, "Selected", RectTransform.Stretch(-10f), Palette.Accent.WithAlpha(0.14f), 32f);
            selected.OutlineColor = Palette.Accent;
            selected.OutlineWidth = 9f;
            // The frame lies over the whole tile and would otherwise catch the presses meant for
            // it.
            selected.RaycastTarget = false;

            var next = UiFactory.Element(tile.GameObject, "Next", UiFactory.TopLeft(TileWidth - 108f, -14f, 120f, 44f));
            UiFactory.Box(next, "Badge", 0, 0, 120, 44, Palette.Stop, 22f);
            UiFactory.Label(next, "Caption", RectTransform.Stretch(), "Next", 28f, Palette.White, bold: true);
            buttons[i] = tile;
        }

        return buttons;
    }

    /// <summary>Three cards, each a small picture of the city under its sky; child 0 marks the chosen one. Both grids carry a row.</summary>
    private static void BuildWeatherCards(SceneObject page, MainMenuManager menu)
    {
        var sunny = WeatherCard(page, "SunnyButton", -560f, "Sunny", Palette.Sky, menu.SelectSunny);
        var rainy = WeatherCard(page, "RainyButton", -300f, "Rainy", Color.FromHex("#6F7F8F"), menu.SelectRainy);
        var night = WeatherCard(page, "NightButton", -40f, "Night", Color.FromHex("#17203A"), menu.SelectNight);
        UiFactory.Circle(sunny.GameObject, "Sun", 160, 18, 50, Palette.Accent);
        // Six drops, 34 apart, from x 24 to 194. The remainder binds with the multiplication, so
        // even drops start at y 26 and odd ones at 44.
        for (var i = 0; i < 6; i++)
        {
            UiFactory.Box(rainy.GameObject, "Drop" + i, 24 + (i * 34), 26 + (i % 2 * 18), 5, 22, Palette.White.WithAlpha(0.8f), 2f);
        }

        UiFactory.Circle(night.GameObject, "Moon", 165, 18, 44, Palette.Panel);
        // A disc in the sky's own colour covers the right part of the moon and leaves a crescent.
        // Its colour has to match the one passed to WeatherCard for the night, or the disc itself
        // shows.
        UiFactory.Circle(night.GameObject, "MoonShadow", 180, 12, 40, Color.FromHex("#17203A"));
        // Appends to the array, because this method runs once for each grid and a plain assignment
        // would drop the first page's cards. Each call adds three in the order sunny, rainy,
        // night, lessons before jobs.
        menu.WeatherButton = [.. menu.WeatherButton, sunny, rainy, night];
    }

    private static Button WeatherCard(SceneObject page, string name, float x, string caption, Color sky, Action onClick)
    {
        var button = UiFactory.IconButton(page, name, RectTransform.At(BottomCentre, new Vector2(x, -40), new Vector2(230, 150), BottomCentre), sky);
        button.OnClick.AddListener(onClick);
        // Added before the houses, so it is child 0. The sun, rain and moon are drawn by the
        // caller after this method returns, which leaves that index alone.
        var mark = UiFactory.Panel(button.GameObject, "Selected", RectTransform.Stretch(-10f), Palette.Accent.WithAlpha(0.14f), 32f);
        mark.OutlineColor = Palette.Accent;
        mark.OutlineWidth = 9f;
        mark.RaycastTarget = false;
        var heights = new[] { 40f, 62f, 50f, 74f, 44f };
        for (var i = 0; i < heights.Length; i++)
        {
            // Each house stands on y 110: a height of 40 gives a top at 70, and 74 gives 36. The
            // road starts at 108 and is drawn afterwards, so it hides the lowest 2 units of every
            // house.
            UiFactory.Box(button.GameObject, "House" + i, 12 + (i * 42), 110 - heights[i], 36, heights[i], Palette.Housing.WithAlpha(0.85f), 3f);
        }

        UiFactory.Box(button.GameObject, "Road", 0, 108, 230, 42, Palette.Ink, 18f);
        UiFactory.Label(button.GameObject, "Caption", UiFactory.TopLeft(0, 108, 230, 42), caption, 30f, Palette.White, bold: true);
        return button;
    }

    /// <summary>
    /// Shared with the garage page in ShowroomBuilder. It calls the menu's Back directly, without
    /// the "My driving" check made in Build; that page has a Back button of its own.
    /// </summary>
    internal static void BackButton(SceneObject page, MainMenuManager menu) =>
        UiFactory.Button(page, "BackButton", RectTransform.At(Vector2.Zero, new Vector2(40, 40), new Vector2(220, 96), Vector2.Zero), "Back", Palette.White, menu.Back, fontSize: 40f);

    private static void BuildLoadingPanel(SceneObject canvas, MainMenuManager menu)
    {
        // Made after the canvas's other pages, so it lies over them when shown. It starts hidden,
        // and the menu keeps both the panel and its percentage display.
        var panel = UiFactory.Panel(canvas, "LoadingPanel", RectTransform.Stretch(), Palette.Backdrop, cornerRadius: 0f).GameObject;
        UiFactory.Label(panel, "LoadingCaption", RectTransform.At(Centre, new Vector2(0, 40), new Vector2(800, 70)), "Loading your lesson", 48f, Palette.White);
        menu.LoadingProgress = UiFactory.PercentCount(panel, new Vector2(0f, 170f), 120f);
        menu.LoadingPanel = panel;
        panel.SetActive(false);
    }

    /// <summary>A padlock in a 100 x 100 icon square.</summary>
    internal static void Padlock(SceneObject icon)
    {
        // The shackle is a disc of 52 with a smaller one of 28 on the same centre (50, 30), which
        // leaves a ring 12 thick. The body is drawn after them and covers the ring from y 40 down,
        // so the order of these calls makes the shape.
        UiFactory.Circle(icon, "Shackle", 24, 4, 52, Palette.Accent);
        UiFactory.Circle(icon, "ShackleHole", 36, 16, 28, Palette.BarTrack);
        UiFactory.Box(icon, "Body", 14, 40, 72, 56, Palette.Accent, 10f);
        UiFactory.Box(icon, "Keyhole", 45, 56, 10, 22, Palette.Ink, 4f);
    }
}
