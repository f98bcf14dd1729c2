/*
 * Pins down what the builder of the lesson screens hands over: members that are set and named,
 * what is visible at the start, the order of children, captions, and canvas sort orders. Each test
 * builds its own fixture, so pressing buttons or showing panels in one leaves the others alone.
 * Tests over many members read them by reflection through the fixture, while the rest use the
 * typed properties. Several checks fix child positions by index, so reordering children in the
 * builder breaks them.
 */
using System.Collections;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Tests.Gameplay;

public sealed class GameplayUiTests
{
    /// <summary>Panels on a canvas that a lesson shows from its first frame; every other panel starts hidden.</summary>
    private static readonly HashSet<string> ShownAtStart =
    [
        nameof(GameplayUi.PauseButton), nameof(GameplayUi.SoundBtn), nameof(GameplayUi.MusicBtn), nameof(GameplayUi.ControlsButton),
        nameof(GameplayUi.CameraButton), nameof(GameplayUi.RespawnButton),
        nameof(GameplayUi.TypingGuidePanel), nameof(GameplayUi.SeatBeltPanel), nameof(GameplayUi.RaceGuidePanel),
    ];

    /// <summary>
    /// These are compared with the names of scene objects, so the spelling has to match the objects
    /// letter for letter.
    /// </summary>
    private static readonly string[] SlowDownPanels =
    [
        "RightIndicatorPannel", "LeftIndicatorPannel", "ReduceSpeedPanel", "WindingRoadPanel", "LicenseGuidePannel", "RepairCarGuidePannel",
        "FillTankGuidePannl", "IceCreamPannel", "FreeRidePanel", "StuntPanel", "PaintPanel", "TireChangePanel", "OilChangePanel",
    ];

    [Fact]
    public void Every_member_is_set_and_its_scene_object_bears_the_member_name()
    {
        // The members come from reflection, so a property added to GameplayUi is covered here
        // without changing the test.
        var ui = new GameplayUiFixture();
        var missing = new List<string>();
        var misnamed = new List<string>();
        var members = ui.Members().ToList();
        foreach (var (name, value) in members)
        {
            // A collection counts as not set when it is empty or holds a null entry. Strings are
            // enumerable too, so they are excluded and only have to be non-null.
            if (value is null || (value is IEnumerable many and not string && (!many.Cast<object?>().Any() || many.Cast<object?>().Any(e => e is null))))
            {
                missing.Add(name);
            }
            else if (GameplayUiFixture.ObjectOf(value) is { } obj && obj.Name != name && !IsComponentOfAnotherMember(obj, members))
            {
                // Reached only by members that resolve to a single scene object; arrays, lists and
                // plain strings give null from ObjectOf and have no name to compare.
                misnamed.Add($"{name} (named '{obj.Name}')");
            }
        }

        Assert.True(missing.Count == 0, "Not set: " + string.Join(", ", missing));
        Assert.True(misnamed.Count == 0, "Misnamed: " + string.Join(", ", misnamed));
    }

    /// <summary>A component that sits on another member's object (the tutorial's own button) goes by that object's name.</summary>
    private static bool IsComponentOfAnotherMember(SceneObject obj, List<(string Name, object? Value)> members) =>
        members.Any(m => m.Name == obj.Name && GameplayUiFixture.ObjectOf(m.Value) == obj);

    [Fact]
    public void Only_the_hud_and_the_lesson_start_panels_are_shown_at_start()
    {
        var ui = new GameplayUiFixture();
        // The comparison works both ways: a listed panel that is hidden and an unlisted panel that
        // is shown both end up in the list.
        var wrong = ui.Panels()
            .Where(p => p.Panel.ActiveSelf != ShownAtStart.Contains(p.Name))
            .Select(p => $"{p.Name} is {(p.Panel.ActiveSelf ? "shown" : "hidden")}")
            .ToList();

        Assert.True(wrong.Count == 0, string.Join(", ", wrong));
        // The canvases are checked apart because Panels returns only objects whose parent is a
        // canvas.
        Assert.False(ui.Ui.AdsCanvas.ActiveSelf);
        Assert.True(ui.Ui.HudCanvas.ActiveSelf);
    }

    [Fact]
    public void Pop_ups_lamps_and_notes_inside_panels_wait_hidden()
    {
        var ui = new GameplayUiFixture().Ui;

        Assert.Equal(9, ui.Emoji.Length);
        Assert.All(ui.Emoji, e => Assert.False(e.ActiveSelf));
        // The score notes are hidden in another way than the rest: their objects stay active and
        // only the text component is off, so showing one means enabling the component.
        Assert.All(new[] { ui.Score1, ui.Score2, ui.Score3 }, s => Assert.True(s.GameObject.ActiveSelf && !s.Enabled));
        Assert.Equal(["+15", "+30", "+20"], new[] { ui.Score1.Value, ui.Score2.Value, ui.Score3.Value });
        Assert.Equal(3, ui.SignalLights.Length);
        Assert.All(ui.SignalLights, l => Assert.False(l.GameObject.ActiveSelf));
        Assert.False(ui.Rewardshowtxt.GameObject.ActiveSelf);
        Assert.False(ui.Rewardnotshowtxt.GameObject.ActiveSelf);
        Assert.All(new[] { ui.WashButton, ui.TyreButton, ui.PaintBttn }, b => Assert.False(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_seat_belt_panel_holds_the_button_then_the_arrow_then_the_bubble()
    {
        var ui = new GameplayUiFixture().Ui;
        // Children are taken by position here, and the layout tests also reach the arrow and the
        // bubble as children 1 and 2.
        var children = ui.SeatBeltPanel.Transform.Children.Select(c => c.GameObject).ToList();

        Assert.Equal(3, children.Count);
        Assert.Same(ui.SeatBeltButton.GameObject, children[0]);
        Assert.All(children, c => Assert.True(c.ActiveSelf));
        // The arrow must not be a button, which leaves child 0 as the one that carries
        // SeatBeltButton.
        Assert.Null(children[1].GetComponent<Button>());
        Assert.Contains("seat belt", children[2].GetComponentInChildren<Text>()!.Value);
        Assert.True(ui.SeatBeltPanel.Enabled);
    }

    [Fact]
    public void The_cut_scene_canvas_keeps_its_car_wash_strip_as_child_6()
    {
        var ui = new GameplayUiFixture().Ui;
        var children = ui.AdsCanvas.Transform.Children;

        // Index 6 needs at least seven children; checking the count first gives a plain failure
        // instead of an index error.
        Assert.True(children.Count >= 7);
        var strip = children[6].GameObject;
        Assert.False(strip.ActiveSelf);
        // The strip is hidden at this point, so the search for its caption has to include inactive
        // objects.
        Assert.Contains("Washing", strip.GetComponentInChildren<Text>(includeInactive: true)!.Value);
    }

    [Theory]
    [InlineData(nameof(GameplayUi.SoundBtn))]
    [InlineData(nameof(GameplayUi.MusicBtn))]
    public void A_toggle_shows_its_on_picture_as_child_1_and_keeps_the_off_picture_as_child_0(string member)
    {
        var ui = new GameplayUiFixture();
        // Single fails the test if the member name matches nothing, and the cast fails it if the
        // member is not a button.
        var toggle = (Button)ui.Members().Single(m => m.Name == member).Value!;
        var children = toggle.Transform.Children.Select(c => c.GameObject).ToList();

        Assert.Equal(2, children.Count);
        Assert.Equal(["Off", "On"], children.Select(c => c.Name));
        // A new screen therefore starts with the toggle in its on state: child 0 hidden, child 1
        // shown.
        Assert.False(children[0].ActiveSelf);
        Assert.True(children[1].ActiveSelf);
    }

    [Fact]
    public void The_controls_switch_names_both_pictures_and_keeps_a_caption_of_its_own()
    {
        var ui = new GameplayUiFixture().Ui;

        Assert.Equal(["controls-wheel", "controls-buttons"], ui.ControllerSprites);
        // The picture shown at the start may be either of the two, as long as it is one that the
        // switch can name.
        Assert.Contains(ui.ControllerButtonImage.Picture, ui.ControllerSprites);
        // The picture lies directly under the button and the caption below the picture, so the
        // next check finds the text by searching down from the image.
        Assert.Same(ui.ControlsButton.GameObject, ui.ControllerButtonImage.GameObject.Transform.Parent!.GameObject);
        Assert.Equal("Controls", ui.ControllerButtonImage.GameObject.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void The_traffic_light_lamps_run_red_amber_green_from_the_top_of_the_signal_panel()
    {
        var fixture = new GameplayUiFixture();
        var ui = fixture.Ui;
        // The panel and each lamp start hidden, so all are shown and laid out again before their
        // positions are read.
        fixture.ShowAlone(ui.SignalPanel);
        foreach (var lamp in ui.SignalLights)
        {
            lamp.GameObject.SetActive(true);
        }

        fixture.Layout();
        var tops = ui.SignalLights.Select(l => GameplayUiFixture.RectOf(l.GameObject).Y).ToList();

        // Y grows downwards, so tops already in ascending order mean that lamp 0 is highest and
        // lamp 2 lowest.
        Assert.Equal(tops.Order(), tops);
        Assert.True(ui.SignalLights[0].Color.R > ui.SignalLights[0].Color.G);
        Assert.True(ui.SignalLights[2].Color.G > ui.SignalLights[2].Color.R);
        // Each lamp sits two levels below the panel, with one object in between.
        Assert.All(ui.SignalLights, l => Assert.True(l.GameObject.Transform.Parent!.GameObject.Transform.Parent!.GameObject == ui.SignalPanel));
    }

    [Fact]
    public void The_slow_motion_panels_and_only_they_have_an_ok_button_that_closes_them()
    {
        var fixture = new GameplayUiFixture();
        var ui = fixture.Ui;
        // A button's parent is taken as the panel it closes, so an OK button has to be a direct
        // child of its panel.
        var panels = ui.GuidanceOkButtons.Select(b => b.Transform.Parent!.GameObject.Name).ToList();

        // Sorting both sides ignores order but still catches a missing panel, an extra one, or a
        // second OK button on the same panel.
        Assert.Equal(SlowDownPanels.Order(), panels.Order());
        // The hint close buttons join only for the closing check; their panels are not part of the
        // list above.
        foreach (var ok in ui.GuidanceOkButtons.Concat(ui.HintCloseButtons))
        {
            var panel = ok.Transform.Parent!.GameObject;
            // The panel must be open before the press, otherwise finding it closed afterwards
            // would prove nothing.
            fixture.ShowAlone(panel);
            Assert.True(ok.Press());
            Assert.False(panel.ActiveSelf, $"{panel.Name} stayed open");
        }
    }

    [Theory]
    [InlineData(nameof(GameplayUi.HudCanvas), 20)]
    [InlineData(nameof(GameplayUi.GuidanceCanvas), 30)]
    [InlineData(nameof(GameplayUi.AdsCanvas), 35)]
    [InlineData(nameof(GameplayUi.ResultsCanvas), 40)]
    [InlineData(nameof(GameplayUi.LoadingCanvas), 100)]
    public void Each_canvas_draws_at_the_place_agreed_with_the_driving_controls_at_10(string member, int sortOrder)
    {
        var ui = new GameplayUiFixture();
        // ObjectOf accepts a member that is either a scene object or a component, so the test does
        // not depend on which type a canvas member has.
        var canvas = GameplayUiFixture.ObjectOf(ui.Members().Single(m => m.Name == member).Value)!.GetComponent<Canvas>()!;

        Assert.Equal(sortOrder, canvas.SortOrder);
    }
}
