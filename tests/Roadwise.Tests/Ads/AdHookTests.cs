/*
 * Exercises two hooks that scenes attach to their own objects: a rotating promotion on a button,
 * and a panel hook that holds ad banners down. The promotion tests build a bare canvas through a
 * shared helper, press the button and compare the links the engine recorded. The other tests start
 * the full gameplay scene and switch its panels on directly. All of them step the engine by hand,
 * so each assertion is made at a known moment.
 */
using Roadwise.Game.Ads;
using Roadwise.Game.Ui;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Ads;

/// <summary>The small scene hooks: banners kept hidden under a panel, and the game's own promotions.</summary>
[Collection(GameplayCollection.Name)]
public sealed class AdHookTests
{
    private static readonly InGameAd.Ad A = new(Color.FromHex("#FF0000"), "A", "https://a.example/");
    private static readonly InGameAd.Ad B = new(Color.FromHex("#00FF00"), "B", "https://b.example/");
    private static readonly InGameAd.Ad C = new(Color.FromHex("#0000FF"), "C", "https://c.example/");

    private static (TestEngine Engine, Button Button) Promotion(params InGameAd.Ad[] ads)
    {
        // Assigned inside the scene callback, so it holds a button only once the engine has built
        // the scene; the return below relies on that.
        Button? button = null;
        var engine = new TestEngine(frameTime: 0.1f).StartWith(world =>
        {
            var canvas = Canvas.Create(world, "Canvas");
            button = UiFactory.Button(canvas.GameObject, "Promo", UiFactory.TopLeft(0, 0, 400, 100), "", Palette.Link);
            var rotation = button.GameObject.AddComponent<InGameAd>();
            rotation.ads.AddRange(ads);
            button.OnClick.AddListener(rotation.openInHouseAd);
        });
        engine.Step();
        return (engine, button!);
    }

    [Theory]
    [InlineData(1f, "CABCAB")]
    [InlineData(0f, "CABCAB")]
    public void Three_promotions_show_the_last_then_each_in_turn_every_3_s_of_real_time(float timeScale, string order)
    {
        var (engine, button) = Promotion(A, B, C);
        engine.Engine.Clock.TimeScale = timeScale;
        var seen = "";
        // Moves the samples to the middle of each 3 s slot: 1.5 s, 4.5 s, 7.5 s and so on, so a
        // frame of rounding cannot push one into its neighbour. The slots then read C, A, B and
        // repeat. The row with time scale 0 expects the same order, because the rotation must not
        // depend on game time.
        engine.StepSeconds(1.5);
        for (var i = 0; i < order.Length; i++)
        {
            seen += button.GameObject.GetComponentInChildren<Text>()!.Value;
            Assert.True(button.Press());
            engine.StepSeconds(3);
        }

        Assert.Equal(order, seen);
        Assert.Equal(order.Select(c => $"https://{char.ToLowerInvariant(c)}.example/"), engine.Links.Opened);
        // Six rounds of 3 s after the first 1.5 s end at 19.5 s, in the seventh slot, so the
        // colour is back at C.
        Assert.Equal(C.adSprite, button.GameObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void An_empty_promotion_list_hides_its_button_with_a_warning()
    {
        var (engine, button) = Promotion();
        engine.Step(2);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.Contains(engine.LogSink.Lines, l => l.Level == Roadwise.Platform.Logging.LogLevel.Warning && l.Message.Contains("no promotions", StringComparison.Ordinal));
    }

    [Fact]
    public void A_panel_with_the_banner_hook_keeps_both_banners_hidden_every_frame()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 3), ads: AdsFixture.Platform());
        var ads = engine.WaitForRewarded();
        var game = engine.Game();
        ads.ShowSmallBanner();
        ads.ShowMediumBanner();
        engine.Step();
        Assert.Equal(2, engine.Engine.Ads.Network.Banners.Count(b => b.IsVisible));

        game.DrivingLicensePannel!.SetActive(true);
        engine.Step(3);
        Assert.Equal(0, engine.Engine.Ads.Network.Banners.Count(b => b.IsVisible));
        // These compare whole lines, so the message with the "(in update)" suffix cannot stand in
        // for the plain one. Opening the panel logs only the plain line.
        Assert.Contains("try to hide", engine.Lines());
        Assert.DoesNotContain("try to hide(in update)", engine.Lines());

        // A banner shown behind the open panel is hidden again by the next frame, and said once.
        ads.ShowMediumBanner();
        engine.Step(3);

        Assert.Equal(0, engine.Engine.Ads.Network.Banners.Count(b => b.IsVisible));
        // The shared flag has to follow the forced hide, not just the network's own view of the
        // banner.
        Assert.False(AdmobAdsManager.isMediumBannerShowing);
        Assert.Single(engine.Lines(), l => l == "try to hide(in update)");
    }

    [Fact]
    public void The_loading_screen_promotes_the_games_own_pages()
    {
        var engine = GameplayFixture.Start(GameplayFixture.Level(0, 3));
        engine.Game().Loading!.SetActive(true);
        engine.Step();
        // Despite its name this is the loading screen's transform, under which both promotion
        // buttons sit.
        var pause = engine.Game().Loading!.Transform;

        Assert.True(pause.Find("PromotionButton")!.GameObject.GetComponent<Button>()!.Press());
        Assert.True(pause.Find("MoreGamesButton")!.GameObject.GetComponent<Button>()!.Press());

        Assert.Equal(["https://www.roadwise.games/transport", "https://www.roadwise.games/games"], engine.Links.Opened);
    }
}
