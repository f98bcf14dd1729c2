/*
 * Compares the rectangles of visible banners with those of the game's own interface at several
 * window sizes. Each test starts a level, waits until the ads have loaded, shows a banner and lays
 * the screen out before measuring. Shown collects the banner rectangles and Taken walks the other
 * canvases for everything a banner must not touch. A banner may also stay hidden when there is no
 * room, so some cases expect none.
 */
using Roadwise.Game.Ads;
using Roadwise.Game.Examiner;
using Roadwise.Platform.Ads;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Ads;

/// <summary>Banners on the gameplay screen: where they go, and that they never cover what the player needs (a button, a text, a card or the clock's box).</summary>
[Collection(GameplayCollection.Name)]
public sealed class BannerPlacementTests
{
    /// <summary>Window size, paused, and whether the pause dialog leaves room for the medium banner (it waits unseen where it does not).</summary>
    public static TheoryData<int, int, bool, bool> Screens => new()
    {
        { 700, 700, false, false },
        { 1280, 720, false, false },
        { 1920, 1080, false, false },
        { 1280, 720, true, false },
        { 1920, 1080, true, false },
        { 700, 700, true, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_banner_covers_a_button_a_text_or_a_card_of_the_game(int width, int height, bool paused, bool medium)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 3), ads: AdsFixture.Platform());
        var ads = engine.WaitForRewarded();
        var game = engine.Game();
        ads.ShowSmallBanner();
        if (paused)
        {
            game.PauseGame();
        }

        // Layout runs on both sides of the step: the first pass gives the interface its rectangles
        // for this window, the step lets the banners be placed against them, and the second brings
        // the moved banners' rectangles up to date. Measuring without the last pass could read old
        // positions.
        engine.Engine.Ui.Layout(width, height);
        engine.Step();
        engine.Engine.Ui.Layout(width, height);

        var banners = Shown(engine);
        // Height tells the two banners apart: under 100 is the small one, 300 or more the medium
        // one. Pausing takes the small banner away, and the medium one appears only in the 700 by
        // 700 window.
        Assert.Equal(paused ? 0 : 1, banners.Count(b => b.Height < 100f));
        Assert.Equal(medium ? 1 : 0, banners.Count(b => b.Height >= 300f));
        var taken = Taken(engine);
        foreach (var banner in banners)
        {
            Assert.DoesNotContain(taken, t => AdOverlay.Overlaps(banner, t.Rect));
        }
    }

    /// <summary>
    /// A card comes up at the top of the first lesson while a banner shows (the right-turn card,
    /// or a mistake card): the banner moves off the whole card, not only off its words.
    /// </summary>
    [Theory]
    [InlineData(700, 700, "RightIndicatorPannel")]
    [InlineData(1280, 720, "RightIndicatorPannel")]
    [InlineData(1920, 1080, "RightIndicatorPannel")]
    [InlineData(700, 700, "MistakeCard")]
    public void A_banner_keeps_off_a_card_that_comes_up(int width, int height, string name)
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 0), ads: AdsFixture.Platform());
        var ads = engine.WaitForRewarded();
        // The tutorial panel is closed first, so the banner is placed on the open screen before
        // the card arrives.
        engine.Game().TutorialPanel!.SetActive(false);
        ads.ShowSmallBanner();
        engine.Engine.Ui.Layout(width, height);
        engine.Step();

        SceneObject card;
        if (name == "MistakeCard")
        {
            var mistakes = engine.World.FindObjectOfType<MistakeCard>()!;
            // This card is raised through its own component, with the first driving rule as its
            // content; the other is a plain panel that only needs switching on.
            mistakes.Show(DrivingRules.All[0]);
            card = mistakes.Panel!;
        }
        else
        {
            card = engine.World.Roots.Single(r => r.Name == "GuidanceCanvas").Transform.Find(name)!.GameObject;
            card.SetActive(true);
        }

        engine.Engine.Ui.Layout(width, height);
        engine.Step();
        engine.Engine.Ui.Layout(width, height);

        var panel = card.GetComponent<RectTransform>()!.Rect;
        // Guards the overlap check: a card that never came up would have nothing to cover.
        Assert.True(card.ActiveInHierarchy, "the card is up");
        Assert.All(Shown(engine), banner => Assert.False(AdOverlay.Overlaps(banner, panel), $"banner {banner} over the card {panel}"));
    }

    [Fact]
    public void A_banner_whose_load_failed_draws_nothing_though_it_is_shown()
    {
        // A fill of 0 makes every banner request fail, while the other kinds still load and let
        // the wait for the rewarded ad finish.
        var settings = AdsFixture.Quick with { Kinds = new Dictionary<AdKind, KindSettings> { [AdKind.Banner] = new(Fill: 0) } };
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 3), ads: AdsFixture.Platform(settings));
        var ads = engine.WaitForRewarded();
        Assert.Contains("ZQ >> Admob:smallBanner:NoInventory :: No fill.", engine.Lines());

        ads.ShowSmallBanner();
        engine.Engine.Ui.Layout(1280, 720);
        engine.Step();

        // The manager logs the display even so; what counts is that no banner object is active and
        // the slot reports not ready.
        Assert.Contains("ZQ >> Admob:smallBanner:WillDisplay", engine.Lines());
        Assert.Empty(Shown(engine));
        Assert.False(ads.IsSmallBannerReady());
    }

    /// <summary>
    /// Only active children of the banner canvas count, so a banner waiting unseen is left out.
    /// </summary>
    private static List<UiRect> Shown(TestEngine engine)
    {
        var canvas = engine.World.Find("AdBanners")!;
        return [.. canvas.Transform.Children.Select(c => c.GameObject).Where(o => o.ActiveSelf).Select(o => o.GetComponent<RectTransform>()!.Rect)];
    }

    /// <summary>
    /// Gathers the rectangles that count as occupied, walking each active canvas depth first. The
    /// result depends on visiting order, since a full-screen cover wipes out whatever was found
    /// before it.
    /// </summary>
    private static List<(string Name, UiRect Rect)> Taken(TestEngine engine)
    {
        var found = new List<(string, UiRect)>();
        var screen = engine.Engine.Ui.CanvasSize;
        void Walk(SceneObject obj)
        {
            if (obj.GetComponent<RectTransform>() is { } rt && obj.GetComponent<Canvas>() is null)
            {
                var r = rt.Rect;
                // Half a unit of slack on each side absorbs rounding in the layout.
                var whole = r.X <= 0.5f && r.Y <= 0.5f && r.X + r.Width >= screen.X - 0.5f && r.Y + r.Height >= screen.Y - 0.5f;
                if (whole && (obj.GetComponent<Button>() is not null || obj.GetComponent<Image>() is { Enabled: true, Color.A: > 0f }))
                {
                    // A visible image or a button over the whole screen hides what came before it,
                    // so those entries no longer need protecting. What is found later, such as a
                    // dialog on top of the cover, is still added.
                    found.Clear();
                }
                else if (obj.GetComponent<Button>() is not null || obj.GetComponent<Text>() is { Enabled: true, Value.Length: > 0 }
                    || (obj.GetComponent<Image>() is { Enabled: true, Color.A: > 0f } && r.Width * r.Height <= screen.X * screen.Y / 2f))
                {
                    found.Add((obj.Name, r));
                }
            }

            foreach (var child in obj.Transform.Children.Where(c => c.GameObject.ActiveSelf))
            {
                Walk(child.GameObject);
            }
        }

        // The ad canvases are left out, otherwise every banner would overlap itself.
        foreach (var canvas in engine.Engine.Ui.Canvases.Where(c => c.GameObject.Name is not ("AdBanners" or "AdScreen") && c.GameObject.ActiveInHierarchy))
        {
            Walk(canvas.GameObject);
        }

        return found;
    }
}
