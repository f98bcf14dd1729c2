/*
 * Lays out the start-up screen and hands its pieces to SplashManager. Build creates the backdrop
 * and titles, then the manager, then the two panels, since the notice's buttons are bound to the
 * manager's methods as they are made. The panels reach the manager as a pair together with the
 * progress text, and both start hidden, so nothing but the title shows until one is activated.
 * Keyboard focus is set up last because it needs the accept button that the notice hands back.
 */
using System.Numerics;
using Roadwise.Game.Ads;
using Roadwise.Game.Startup;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes;

/// <summary>Builds the splash scene: the privacy notice and the loading panel, run by <see cref="SplashManager"/>.</summary>
public static class SplashSceneBuilder
{
    public static void Build(World world)
    {
        AdService.AddTo(world);
        var canvas = Canvas.Create(world, "SplashCanvas").GameObject;
        UiFactory.Panel(canvas, "Backdrop", RectTransform.Stretch(), Palette.Backdrop, cornerRadius: 0f);
        UiFactory.Label(canvas, "GameTitle", RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(1200, 140), new Vector2(0.5f, 0f)), "ROADWISE", 120f, Palette.Accent, bold: true);
        UiFactory.Label(canvas, "Tagline", RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(1200, 60), new Vector2(0.5f, 0f)), "Driving school", 44f, Palette.White);

        var manager = new SceneObject(world, "SplashManager").AddComponent<SplashManager>();
        var notice = BuildPrivacyNotice(canvas, manager, out var accept);
        var loading = BuildLoadingPanel(canvas, out var progress);
        // The position tells the panels apart: the notice is index 0 and the loading panel index
        // 1, so keep this order.
        manager.PreLoadingPanels = [notice, loading];
        manager.LoadingProgress = progress;
        // Hidden only after they are complete; this method shows neither of them again.
        notice.GameObject.SetActive(false);
        loading.GameObject.SetActive(false);

        // Enter accepts the notice and the arrows reach "Read more", for a player without a mouse.
        var focus = manager.GameObject.AddComponent<UiFocus>();
        focus.Preferred = accept;
        focus.MakeRing(Palette.Accent);
    }

    /// <summary>
    /// Returns the panel and passes the accept button out separately, because Build needs it as the
    /// preferred focus.
    /// </summary>
    private static Image BuildPrivacyNotice(SceneObject canvas, SplashManager manager, out Button accept)
    {
        var panel = UiFactory.Panel(canvas, "PrivacyPanel", RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(1100, 600)), Palette.Panel, 36f);
        var card = panel.GameObject;
        UiFactory.Label(card, "Title", RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(980, 80), new Vector2(0.5f, 0f)), "Before we hit the road", 60f, Palette.Ink, bold: true);
        UiFactory.Label(
            card,
            "Body",
            RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(960, 250), new Vector2(0.5f, 0f)),
            "Roadwise keeps your progress on this computer and shows ads to stay free. "
            + "Please read how we handle your data in our privacy policy, and accept it to start your first lesson.",
            38f,
            Palette.InkSoft);
        // The buttons hang from the card's bottom edge: 600 - 60 - 110 puts their top at 430, 30
        // units below the body text's box, which ends at 400. Offsets of 230 either way with a
        // width of 380 leave 80 units between them.
        UiFactory.Button(card, "ReadMoreButton", RectTransform.At(new Vector2(0.5f, 1f), new Vector2(-230, -60), new Vector2(380, 110), new Vector2(0.5f, 1f)), "Read more", Palette.White, manager.ReadMore, Palette.Link);
        accept = UiFactory.Button(card, "AcceptButton", RectTransform.At(new Vector2(0.5f, 1f), new Vector2(230, -60), new Vector2(380, 110), new Vector2(0.5f, 1f)), "Accept", Palette.Accent, manager.AcceptPrivacyButton);
        return panel;
    }

    private static Image BuildLoadingPanel(SceneObject canvas, out Text progress)
    {
        // Fully transparent, so the backdrop, title and tagline on the canvas stay visible behind
        // the count. It is still an image panel because the manager takes it in the same list as
        // the notice.
        var panel = UiFactory.Panel(canvas, "LoadingPanel", RectTransform.Stretch(), Palette.Backdrop.WithAlpha(0f), cornerRadius: 0f);
        var root = panel.GameObject;
        UiFactory.Label(root, "LoadingCaption", RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(800, 70)), "Loading your lesson", 48f, Palette.White);
        // The text is passed out so that Build can give it to the manager, which needs it to show
        // the progress.
        progress = UiFactory.PercentCount(root, new Vector2(0f, 170f), 120f);
        UiFactory.Label(root, "Hint", RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(1400, 60), new Vector2(0.5f, 1f)), "Tip: fasten your seat belt before you start the engine.", 36f, Palette.White.WithAlpha(0.8f));
        return panel;
    }
}
