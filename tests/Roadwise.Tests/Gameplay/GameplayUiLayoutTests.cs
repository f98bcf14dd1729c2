/*
 * Guards the lesson's screens, and the splash and menu screens, against elements that cover each
 * other, leave the window or cannot be clicked. Each test builds a screen, either as a running
 * lesson or as bare UI, switches on what should be seen together, lays the canvas out and only
 * then reads rectangles. That order matters, because a rectangle describes the last layout. Most
 * tests pass their elements to Overlaps, which compares every pair it is given, so the choice of
 * elements decides what may cover what. Findings are mostly gathered in lists, so that one failure
 * names all of them.
 */
using Roadwise.Game;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Platform.Vehicles;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Gameplay;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so these tests take
/// turns with the other gameplay tests.
/// </summary>
[Collection(GameplayCollection.Name)]
public sealed class GameplayUiLayoutTests
{
    /// <summary>
    /// The driving screen of a lesson with every driving button up, in windows from square to
    /// very wide: the lesson bar, the controls, the speedometer and the seat belt with its
    /// tutorial, and the cards a lesson puts up while the car is driven, each keep to their own
    /// place.
    /// </summary>
    [Theory]
    [InlineData(700, 700, MobileController.TouchButtons)]
    [InlineData(700, 700, MobileController.SteeringWheel)]
    [InlineData(1280, 720, MobileController.TouchButtons)]
    [InlineData(1280, 720, MobileController.SteeringWheel)]
    [InlineData(1024, 768, MobileController.TouchButtons)]
    [InlineData(2560, 1080, MobileController.TouchButtons)]
    [InlineData(2560, 1080, MobileController.SteeringWheel)]
    public void No_two_groups_of_the_driving_screen_overlap(int width, int height, MobileController controller)
    {
        // The saved value 1 selects the touch buttons and 0 the steering wheel. The WheelShown
        // assertion at the end confirms the choice took effect, so a case cannot pass by measuring
        // the other controller.
        var engine = GameplayFixture.Start(p => p.SetInt("ButtonValue", controller == MobileController.TouchButtons ? 1 : 0));
        var controls = engine.Engine.Vehicles.Controls!;
        var speedometer = engine.World.FindObjectOfType<Speedometer>()!;
        var guidance = engine.World.Roots.Single(r => r.Name == "GuidanceCanvas");
        foreach (var button in controls.Buttons)
        {
            button.SetActive(true);
        }

        var seatBelt = guidance.Transform.Find("SeatBeltPanel")!.GameObject;
        var groups = new List<SceneObject>(controls.Buttons) { controls.SteeringWheel.GameObject, speedometer.GameObject, seatBelt };
        // The panel's second and third children are measured as groups of their own, against the
        // panel as well. They are picked by position, so reordering the panel's children changes
        // what is tested.
        groups.AddRange(Enumerable.Range(1, 2).Select(i => seatBelt.Transform.GetChild(i).GameObject));
        groups.AddRange(engine.World.Roots.Single(r => r.Name == "HudCanvas").Transform.Children.Select(c => c.GameObject));
        // The cards a lesson shows over the driving screen, one at a time.
        var cards = new[] { "RaceGuidePanel", "SignalPanel", "SeatBeltAnimation" }.Select(name => guidance.Transform.Find(name)!.GameObject).ToList();
        // All the cards are switched on before the single layout, but they stay out of the groups
        // because they are never compared with one another.
        cards.ForEach(card => card.SetActive(true));

        engine.Engine.Ui.Layout(width, height);
        // Forcing a button active does not help when a parent is hidden; such a group drops out
        // here.
        var shown = groups.Where(g => g.ActiveInHierarchy).ToList();
        var overlaps = Overlaps(shown);
        foreach (var card in cards)
        {
            // Pairs among the groups were already reported above, so only pairs that name this
            // card are added.
            overlaps.AddRange(Overlaps([.. shown, card]).Where(o => o.Contains(card.Name, StringComparison.Ordinal)));
        }

        var size = engine.Engine.Ui.CanvasSize;
        // Bounds are exact here, without slack, and are in canvas units, which is why CanvasSize
        // is used and not the window's width and height.
        var outside = shown.Concat(cards).Select(g => (g.Name, Rect: GameplayUiFixture.RectOf(g)))
            .Where(g => g.Rect.X < 0f || g.Rect.Y < 0f || g.Rect.X + g.Rect.Width > size.X || g.Rect.Y + g.Rect.Height > size.Y)
            .Select(g => g.Name);

        Assert.Equal(controller == MobileController.SteeringWheel, controls.WheelShown);
        Assert.True(overlaps.Count == 0, $"At {width}x{height}: " + string.Join("; ", overlaps));
        Assert.Empty(outside);
    }

    [Fact]
    public void Every_button_takes_a_click_at_its_centre_when_its_screen_is_shown()
    {
        var fixture = new GameplayUiFixture();
        var unreachable = new List<string>();
        foreach (var (name, button) in fixture.Buttons())
        {
            // Hides the other panels and lays out again, so the centre read next is current and a
            // wrong hit comes from something on the button's own screen.
            fixture.ShowAlone(button.GameObject);
            var hit = fixture.Engine.Engine.Ui.HitTest(GameplayUiFixture.RectOf(button.GameObject).Center);
            // A hit on another button, a hit on nothing and a button that is not interactable are
            // all reported.
            if (!button.Interactable || hit != button)
            {
                unreachable.Add($"{name} (hit {hit?.GameObject.Name ?? "nothing"})");
            }
        }

        Assert.True(unreachable.Count == 0, "Not clickable: " + string.Join(", ", unreachable));
    }

    /// <summary>
    /// Only siblings are compared: the children of a panel's "Card" if it has one, otherwise the
    /// panel's own children. The HUD and ads canvases are added as containers because Panels
    /// returns what lies on a canvas, not the canvas itself.
    /// </summary>
    [Fact]
    public void No_two_elements_side_by_side_in_a_panel_overlap()
    {
        var fixture = new GameplayUiFixture();
        // A button's children are its own face (the toggles keep both pictures in one place).
        var containers = fixture.Panels()
            .Where(p => p.Panel.GetComponent<Button>() is null)
            .Select(p => p.Panel.Transform.Find("Card")?.GameObject ?? p.Panel)
            .Append(fixture.Ui.HudCanvas)
            .Append(fixture.Ui.AdsCanvas);
        var overlaps = new List<string>();
        foreach (var container in containers)
        {
            fixture.ShowAlone(container);
            var children = container.Transform.Children.Select(c => c.GameObject).ToList();
            children.ForEach(c => c.SetActive(true));
            // ShowAlone laid out before the hidden children were switched on, so their rectangles
            // need a second layout.
            fixture.Layout();
            overlaps.AddRange(Overlaps(children).Select(o => $"{container.Name}: {o}"));
        }

        Assert.True(overlaps.Count == 0, string.Join("; ", overlaps));
    }

    /// <summary>The busiest moments of a lesson: what is on screen together must not cover itself.</summary>
    [Theory]
    [InlineData("first frame", nameof(GameplayUi.TypingGuidePanel), nameof(GameplayUi.RaceGuidePanel), nameof(GameplayUi.SeatBeltAnimation))]
    [InlineData("first red light", nameof(GameplayUi.SignalGuidePanel), nameof(GameplayUi.SignalPanel))]
    [InlineData("a turn", nameof(GameplayUi.RightIndicatorPannel), nameof(GameplayUi.SeatBeltAnimation))]
    [InlineData("the car wash", nameof(GameplayUi.WashButton), nameof(GameplayUi.CarWashBar))]
    [InlineData("the finish", nameof(GameplayUi.ParkingImageAnim))]
    public void Panels_shown_together_leave_each_other_and_the_hud_uncovered(string moment, params string[] shown)
    {
        var fixture = new GameplayUiFixture();
        var elements = fixture.Ui.HudCanvas.Transform.Children.Select(c => c.GameObject).ToList();
        // Each name is looked up among the fixture's members, and Single throws if it is missing.
        // The member must be a scene object or a component, since ObjectOf returns null for a list
        // or an array.
        elements.AddRange(shown.Select(name => GameplayUiFixture.ObjectOf(fixture.Members().Single(m => m.Name == name).Value)!));
        var seatBelt = fixture.Ui.SeatBeltPanel.GameObject;
        elements.AddRange([seatBelt, seatBelt.Transform.GetChild(1).GameObject, seatBelt.Transform.GetChild(2).GameObject]);
        elements.ForEach(e => e.SetActive(true));
        fixture.Layout();

        var overlaps = Overlaps(elements);

        Assert.True(overlaps.Count == 0, $"At {moment}: " + string.Join("; ", overlaps));
    }

    /// <summary>
    /// During the paint and oil cuts the note keeps off the middle of the picture, where the car
    /// and the crew are, and clear of the cut's bars, captions and badges, the paint bar and the HUD.
    /// </summary>
    [Theory]
    [InlineData(700, 700)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_watch_and_learn_note_keeps_off_what_a_station_cut_shows(int width, int height)
    {
        var fixture = new GameplayUiFixture();
        var cut = fixture.Ui.AdsCanvas.Transform.Children.Select(c => c.GameObject).ToList();
        fixture.Ui.AdsCanvas.SetActive(true);
        cut.ForEach(c => c.SetActive(true));
        var note = fixture.Ui.AnimationPannel;
        note.SetActive(true);
        var bar = fixture.Ui.PaintBar.GameObject;
        bar.SetActive(true);
        // Unlike the test above, HUD children that are switched off stay off and are left out; the
        // paint bar, seat belt and note are added by hand because they are not taken from either
        // canvas's list.
        var elements = cut.Concat(fixture.Ui.HudCanvas.Transform.Children.Select(c => c.GameObject).Where(c => c.ActiveSelf)).Append(bar).Append(fixture.Ui.SeatBeltPanel.GameObject).Append(note).ToList();
        fixture.Engine.Engine.Ui.Layout(width, height);

        var rect = GameplayUiFixture.RectOf(note);
        var size = fixture.Engine.Engine.Ui.CanvasSize;
        // The middle third of the width and middle half of the height: on a 1920 x 1080 canvas, X
        // from 640 to 1280 and Y from 270 to 810.
        var middle = new UiRect(size.X / 3f, size.Y / 4f, size.X / 3f, size.Y / 2f);
        var coversMiddle = rect.X < middle.X + middle.Width && rect.X + rect.Width > middle.X && rect.Y < middle.Y + middle.Height && rect.Y + rect.Height > middle.Y;
        Assert.False(coversMiddle, $"The note at {rect} covers the middle of the picture");
        Assert.True(rect.X >= 0f && rect.Y + rect.Height <= size.Y, "The note leaves the screen");
        // Overlaps reports every pair, but only those naming the note count, so parts of the cut
        // may cover each other.
        Assert.DoesNotContain(Overlaps(elements), o => o.Contains(note.Name, StringComparison.Ordinal));
    }

    /// <summary>Every screen of the game, each element shown, stays inside a square and a very wide window.</summary>
    [Theory]
    [InlineData(SceneNames.SplashIndex, 700, 700)]
    [InlineData(SceneNames.SplashIndex, 2560, 1080)]
    [InlineData(SceneNames.MainMenuIndex, 700, 700)]
    [InlineData(SceneNames.MainMenuIndex, 2560, 1080)]
    [InlineData(SceneNames.GamePlayIndex, 700, 700)]
    [InlineData(SceneNames.GamePlayIndex, 2560, 1080)]
    public void Every_panel_and_label_stays_inside_the_window(int scene, int width, int height)
    {
        var scenes = new TestEngine();
        Roadwise.Game.Scenes.GameScenes.Register(scenes.Engine);
        // The first engine only serves to look up how a scene is built. Gameplay uses its UI
        // builder directly, and the chosen build then runs in a fresh engine.
        var build = scene == SceneNames.GamePlayIndex ? world => GameplayUiBuilder.Build(world) : scenes.Engine.Scenes.Lookup(scene)!.Build;
        var engine = new TestEngine().StartWith(build);
        var elements = new List<SceneObject>();
        // Walks down from every canvas root and switches each object on, so elements hidden at the
        // start are measured too.
        var open = new Stack<SceneObject>(engine.World.Roots.Where(r => r.GetComponent<Canvas>() is not null));
        while (open.Count > 0)
        {
            var obj = open.Pop();
            obj.SetActive(true);
            elements.Add(obj);
            foreach (var child in obj.Transform.Children)
            {
                open.Push(child.GameObject);
            }
        }

        engine.Engine.Ui.Layout(width, height);
        var size = engine.Engine.Ui.CanvasSize;
        // Only objects with an image or a text are checked, so a bare container may be larger than
        // the window. The slack is half a unit: an X of -0.4 passes and -0.6 is reported.
        var outside = elements
            .Where(e => e.GetComponent<RectTransform>() is not null && (e.GetComponent<Image>() is not null || e.GetComponent<Text>() is not null))
            .Select(e => (e.Name, Rect: GameplayUiFixture.RectOf(e)))
            .Where(e => e.Rect.X < -0.5f || e.Rect.Y < -0.5f || e.Rect.X + e.Rect.Width > size.X + 0.5f || e.Rect.Y + e.Rect.Height > size.Y + 0.5f)
            .Select(e => $"{e.Name} {e.Rect}")
            .ToList();

        Assert.True(outside.Count == 0, $"At {width}x{height} outside the window: " + string.Join("; ", outside));
    }

    /// <summary>
    /// Takes each pair once and never an element with itself. It ignores whether elements are
    /// active or nested, so a parent listed with a child inside it is reported; callers choose the
    /// list accordingly.
    /// </summary>
    private static List<string> Overlaps(IReadOnlyList<SceneObject> elements)
    {
        var found = new List<string>();
        for (var i = 0; i < elements.Count; i++)
        {
            for (var j = i + 1; j < elements.Count; j++)
            {
                var a = GameplayUiFixture.RectOf(elements[i]);
                var b = GameplayUiFixture.RectOf(elements[j]);
                var width = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
                var height = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
                // The shared width is the smaller right edge minus the larger left edge, negative
                // when the two are apart. Spans 0 to 100 and 90 to 200 share 10; starting at 99.8
                // they share 0.2, which is ignored. Both directions must exceed the limit.
                if (width > 0.5f && height > 0.5f)
                {
                    found.Add($"{elements[i].Name} and {elements[j].Name}");
                }
            }
        }

        return found;
    }
}
