using System.Globalization;
using System.Numerics;
using Roadwise.Game.Menu;
using Roadwise.Game.Ui;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Builds the car offer after a lesson, "CarBuyAdsPanel": a dark plate with the next car's outline
/// and the bar that fills by lessons, the lit plate that reveals the car, the watch-video,
/// "No thanks", continue and drive buttons, the congratulation and the no-video note. The panel
/// carries <see cref="UnlockCarByRewareded"/> and <see cref="UnLockCarByViewAds"/>, which start
/// when the result first shows it.
/// </summary>
internal static class CarUnlockPanelBuilder
{
    private static readonly Vector2 CardSize = new(1100f, 800f);
    private const float StageX = 150f;
    private const float StageY = 128f;
    private const float StageWidth = 800f;
    private const float StageHeight = 400f;
    private const float FooterY = 540f;
    private const float RowY = 112f;
    private const float ButtonHeight = 104f;
    private const float BarY = 330f;
    private const float BarHeight = 44f;

    public static void Build(SceneObject canvas, GameplayUi ui)
    {
        var panel = UiFactory.Dialog(canvas, "CarBuyAdsPanel", CardSize, out var card);
        var bar = panel.AddComponent<UnlockCarByRewareded>();
        var offer = panel.AddComponent<UnLockCarByViewAds>();
        ui.CarBuyAdsPanel = panel;
        ui.UnlockBar = bar;
        ui.UnlockOffer = offer;

        UiFactory.Label(card, "Title", UiFactory.TopLeft(40f, 30f, CardSize.X - 80f, 80f), "Your next car", 58f, Palette.Ink, bold: true);

        // Two places on the card, each showing one state at a time: the car, and below it the
        // notes and buttons (with the no-video note over them).
        var stage = UiFactory.Element(card, "Stage", UiFactory.TopLeft(StageX, StageY, StageWidth, StageHeight));
        BuildHiddenCar(stage, bar);
        BuildRevealedCar(stage, bar, offer);
        var footer = UiFactory.Element(card, "Footer", UiFactory.TopLeft(0f, FooterY, CardSize.X, CardSize.Y - FooterY));
        BuildNotes(footer, bar, offer);
        BuildButtons(footer, bar, offer, ui);
        BuildRewardFail(footer, bar);
        panel.SetActive(false);
    }

    /// <summary>The plate before the reveal: the car's outline, a question mark and the bar with its percentage.</summary>
    private static void BuildHiddenCar(SceneObject card, UnlockCarByRewareded bar)
    {
        var cars = UnLockCarByViewAds.LastOfferedCar;
        bar.bgSprites = new Color[cars];
        bar.fgSprites = new Color[cars];
        bar.charSprites = new Color[cars];
        for (var k = 0; k < cars; k++)
        {
            var paint = CarFactory.Model(k + 1).Paint;
            bar.bgSprites[k] = Color.Lerp(Palette.Housing, paint, 0.22f);
            bar.fgSprites[k] = Color.Lerp(paint, Palette.White, 0.1f);
            bar.charSprites[k] = Color.Lerp(Palette.Panel, paint, 0.28f);
        }

        var plate = UiFactory.Panel(card, "bgImageBlack", RectTransform.Stretch(), Palette.Housing, 28f);
        plate.RaycastTarget = false;
        bar.bgImageBlack = plate;
        var outline = UiFactory.Icon(plate.GameObject, "Outline", UiFactory.TopLeft((StageWidth - 330f) / 2f, -6f, 330f, 330f));
        DrawCar(outline, Palette.Backdrop, Palette.Backdrop.Shade(0.12f), Palette.Backdrop);
        UiFactory.Label(plate.GameObject, "Question", UiFactory.TopLeft(0f, 120f, StageWidth, 140f), "?", 120f, Palette.White.WithAlpha(0.75f), bold: true);
        UiFactory.Label(plate.GameObject, "Hint", UiFactory.TopLeft(20f, 270f, StageWidth - 40f, 50f), "Pass lessons to fill the bar", 34f, Palette.White.WithAlpha(0.85f));

        UiFactory.Box(plate.GameObject, "Track", 60f, BarY, StageWidth - 120f, BarHeight, Palette.BarTrack.Shade(-0.3f), BarHeight / 2f);
        var fill = UiFactory.Box(plate.GameObject, "fgImageGreen", 60f, BarY, StageWidth - 120f, BarHeight, Palette.Go, BarHeight / 2f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        bar.fgImageGreen = fill;
        var percent = UiFactory.Label(plate.GameObject, "percentageText", UiFactory.TopLeft(60f, BarY, StageWidth - 120f, BarHeight), "0 %", 32f, Palette.White, bold: true);
        percent.Shadow = true;
        bar.percentageText = percent;
    }

    /// <summary>The lit plate of the reveal: a glow and each car in its paint with its name (entries 1 to 9).</summary>
    private static void BuildRevealedCar(SceneObject card, UnlockCarByRewareded bar, UnLockCarByViewAds offer)
    {
        var plate = UiFactory.Panel(card, "charImage", RectTransform.Stretch(), Palette.Panel, 28f);
        plate.RaycastTarget = false;
        bar.charImage = plate;
        var glow = UiFactory.Box(plate.GameObject, "glowImage", (StageWidth - 400f) / 2f, 0f, 400f, 400f, Palette.Accent.WithAlpha(0.45f), UiFactory.RoundCorners);
        bar.glowImage = glow;

        var images = new SceneObject?[UnLockCarByViewAds.LastOfferedCar + 1];
        for (var n = 1; n < images.Length; n++)
        {
            var model = CarFactory.Model(n);
            var image = UiFactory.Element(plate.GameObject, "CarImage" + n.ToString(CultureInfo.InvariantCulture), RectTransform.Stretch());
            DrawCar(UiFactory.Icon(image, "Car", UiFactory.TopLeft((StageWidth - 360f) / 2f, -20f, 360f, 360f)), model.Paint, Palette.Sky, Palette.Ink);
            UiFactory.Label(image, "CarName", UiFactory.TopLeft(20f, 300f, StageWidth - 40f, 80f), model.DisplayName, 56f, Palette.Ink, bold: true);
            image.SetActive(false);
            images[n] = image;
        }

        offer.CarImages = images;
        offer.CarKeys = [.. Enumerable.Range(0, CarFactory.Count).Select(i => CarFactory.Model(i).Key)];
        offer.CarCosts = [.. Enumerable.Range(0, CarFactory.Count).Select(CarFactory.Price)];
        plate.GameObject.SetActive(false);
    }

    /// <summary>The lines between the plate and the buttons: the congratulation and the note after an unfinished video.</summary>
    private static void BuildNotes(SceneObject card, UnlockCarByRewareded bar, UnLockCarByViewAds offer)
    {
        var congrats = UiFactory.Panel(card, "CongratsPanel", UiFactory.TopLeft(StageX, 8f, StageWidth, 80f), Palette.Go, UiFactory.RoundCorners);
        UiFactory.Label(congrats.GameObject, "Caption", RectTransform.Stretch(8f), "Unlocked! It's yours from the next lesson", 38f, Palette.White, bold: true);
        congrats.GameObject.SetActive(false);
        offer.CongratsPanel = congrats.GameObject;

        var early = UiFactory.Label(card, "VideoNotFinished", UiFactory.TopLeft(40f, 16f, CardSize.X - 80f, 64f), "The video ended early: the car will wait for you", 36f, Palette.Stop, bold: true);
        early.GameObject.SetActive(false);
        bar.VideoNotFinished = early.GameObject;
    }

    private static void BuildButtons(SceneObject card, UnlockCarByRewareded bar, UnLockCarByViewAds offer, GameplayUi ui)
    {
        var proceed = UiFactory.Button(card, "CarBuyAdsContinue", UiFactory.TopLeft((CardSize.X - 360f) / 2f, RowY, 360f, ButtonHeight), "Continue", Palette.Accent, bar.ContinueToResult, Palette.Ink, 42f);
        bar.ContinueBtn = proceed;
        ui.CarBuyAdsContinue = proceed;

        var watchAds = UiFactory.Element(card, "WatchAds", UiFactory.TopLeft(0f, RowY, CardSize.X, ButtonHeight));
        const float noWidth = 320f;
        const float watchWidth = 540f;
        var x = (CardSize.X - (noWidth + 30f + watchWidth)) / 2f;
        bar.NoTnanksBtn = UiFactory.Button(watchAds, "NoTnanksBtn", UiFactory.TopLeft(x, 0f, noWidth, ButtonHeight), "No thanks", Palette.Ink, bar.NoThanks, Palette.White, 42f);
        bar.watchAdToUnlockBtn = UiFactory.Button(watchAds, "watchAdToUnlockBtn", UiFactory.TopLeft(x + noWidth + 30f, 0f, watchWidth, ButtonHeight), "\u25B6  Watch to unlock", Palette.Go, bar.OnWatchAdToUnlock, Palette.White, 42f);
        // The line above the row belongs to the watch button, so it shows and hides with the offer.
        var watchX = x + noWidth + 30f;
        UiFactory.Label(bar.watchAdToUnlockBtn.GameObject, "Hint", UiFactory.TopLeft(40f - watchX, -100f, CardSize.X - 80f, 64f), "Watch a short video and this car is yours", 38f, Palette.InkSoft, bold: true);
        bar.NoTnanksBtn.GameObject.SetActive(false);
        bar.watchAdToUnlockBtn.GameObject.SetActive(false);
        offer.WatchAds = watchAds;

        var drive = UiFactory.Button(card, "DriveBtn", UiFactory.TopLeft((CardSize.X - 360f) / 2f, RowY, 360f, ButtonHeight), "Drive", Palette.Accent, offer.Drive, Palette.Ink, 42f);
        drive.GameObject.SetActive(false);
        offer.DriveBtn = drive.GameObject;
    }

    /// <summary>Over the buttons when no video can be had; its OK closes it and the offer stays.</summary>
    private static void BuildRewardFail(SceneObject card, UnlockCarByRewareded bar)
    {
        var fail = UiFactory.Panel(card, "rewardFailPanel", UiFactory.TopLeft(90f, 0f, CardSize.X - 180f, 250f), Palette.Ink, 30f);
        fail.OutlineColor = Palette.Accent;
        fail.OutlineWidth = 4f;
        var panel = fail.GameObject;
        GuidanceIcons.Warning(UiFactory.Icon(panel, "Icon", UiFactory.TopLeft(30f, 28f, 90f, 90f)));
        UiFactory.Label(panel, "Title", UiFactory.TopLeft(140f, 22f, CardSize.X - 360f, 56f), "No video right now", 44f, Palette.Accent, TextAlign.Left, bold: true);
        UiFactory.Label(panel, "Line", UiFactory.TopLeft(140f, 80f, CardSize.X - 360f, 46f), "Try again after your next lesson.", 34f, Palette.White, TextAlign.Left);
        var ok = UiFactory.Button(panel, "OkButton", UiFactory.TopLeft((CardSize.X - 180f - 240f) / 2f, 146f, 240f, 84f), "OK", Palette.Accent, captionColor: Palette.Ink, fontSize: 40f);
        ok.Operation = nameof(UnlockCarByRewareded.Close);
        ok.OnClick.AddListener(() => bar.Close(panel));
        panel.SetActive(false);
        bar.rewardFailPanel = panel;
    }

    /// <summary>A side view of a car filling a 100 x 100 icon square: body and cabin in the paint, windows and wheels.</summary>
    private static void DrawCar(SceneObject icon, Color paint, Color window, Color wheel)
    {
        UiFactory.Box(icon, "Cabin", 24, 24, 52, 30, paint, 14);
        UiFactory.Box(icon, "WindowBack", 30, 30, 19, 18, window, 5);
        UiFactory.Box(icon, "WindowFront", 52, 30, 19, 18, window, 5);
        UiFactory.Box(icon, "Body", 4, 46, 92, 28, paint, 13);
        UiFactory.Box(icon, "Lamp", 88, 52, 7, 7, Palette.Accent, 3);
        UiFactory.Circle(icon, "WheelBack", 14, 62, 24, wheel);
        UiFactory.Circle(icon, "WheelFront", 62, 62, 24, wheel);
        UiFactory.Circle(icon, "HubBack", 21, 69, 10, Palette.LampOff);
        UiFactory.Circle(icon, "HubFront", 69, 69, 10, Palette.LampOff);
    }
}
