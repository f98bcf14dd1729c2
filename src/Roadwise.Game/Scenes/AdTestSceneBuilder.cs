/*
 * Builds the ad test scene in code: the ad service and its starter first, then a canvas with a
 * title, a grid of buttons and a text read-out. One AdMediationTestDemo component on the canvas
 * handles all the button presses. The builder also hands it the buttons and the read-out through
 * its fields.
 */
using System.Numerics;
using Roadwise.Game.Ads;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes;

/// <summary>The developers' ad test screen (--scene AdTest): every ad kind of the second service on demand.</summary>
public static class AdTestSceneBuilder
{
    public static void Build(World world)
    {
        AdService.AddTo(world);
        var starter = new SceneObject(world, "InitializeAdsManager").AddComponent<InitializeAdsManager>();
        // Marks the starter for test ads on this screen.
        starter.TestAds = true;

        var canvas = Canvas.Create(world, "AdTestCanvas").GameObject;
        UiFactory.Panel(canvas, "Backdrop", RectTransform.Stretch(), Palette.Backdrop, cornerRadius: 0f);
        UiFactory.Label(canvas, "Title", RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1400f, 110f)), "Ad test", 80f, Palette.Accent, bold: true);
        // Created before the buttons, since each one takes a method of this instance as its press
        // handler.
        var demo = canvas.AddComponent<AdMediationTestDemo>();
        // Lays out a grid centred on column 1: columns sit at x -560, 0 and 560, rows at 300, 440
        // and 580 below the top edge. Keys of 520 by 110 leave gaps of 40 across and 30 down.
        Button Key(string name, string caption, int column, int row, Action press) => UiFactory.Button(
            canvas, name, RectTransform.At(new Vector2(0.5f, 0f), new Vector2((column - 1) * 560f, 300f + (row * 140f)), new Vector2(520f, 110f), new Vector2(0.5f, 0f)), caption, Palette.Accent, press);
        demo.bannerBtn = Key("BannerButton", "Banner on / off", 0, 0, demo.showBannerAd);
        demo.rectBtn = Key("RectButton", "Rectangle on / off", 1, 0, demo.showRectAd);
        demo.intersBtn = Key("IntersButton", "Interstitial", 2, 0, demo.showInters);
        demo.rewardedBtn = Key("RewardedButton", "Rewarded", 0, 1, demo.showRewarded);
        demo.openAppBtn = Key("OpenAppButton", "App-open ad", 1, 1, demo.showOpenAppAd);
        demo.testSuiteBtn = Key("InspectorButton", "Ad inspector", 2, 1, demo.showAdInspector);
        demo.resetGDPRBtn = Key("ResetConsentButton", "Reset consent", 1, 2, demo.resetGDPR);
        // Anchored to the bottom centre and lifted 60 units, clear of the button rows at the top.
        var readOut = UiFactory.Label(canvas, "DebugText", RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1700f, 260f), new Vector2(0.5f, 1f)), "", 28f, Palette.White, TextAlign.Left);
        readOut.VerticalCenter = false;
        demo.debugText = readOut;
    }
}
