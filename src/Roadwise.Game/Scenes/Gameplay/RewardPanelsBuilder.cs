/*
 * Creates the reward dialogs and toasts in two passes, so that the caller can build the result
 * panels between them and get the drawing order right. The dialogs here come from ResultDialog,
 * while Note lays out the two toasts itself. Panels, buttons and toast texts are stored in the
 * GameplayUi passed in, and no click handlers are attached here.
 */
using System.Globalization;
using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Builds the reward panels around the results: the car offers (drawn beneath the result panels,
/// which can open over them) and the rate request and reward-doubling notes (drawn above). All
/// start hidden.
/// </summary>
internal static class RewardPanelsBuilder
{
    private static readonly Vector2 OfferSize = new(1100f, 600f);

    /// <summary>
    /// Meant to run before the result panels are built, with BuildAboveResults after them.
    /// </summary>
    public static void BuildBeneathResults(SceneObject canvas, GameplayUi ui)
    {
        ui.CarUnlock = ResultDialog.Create(canvas, "CarUnlock", OfferSize, GuidanceIcons.Car, "A new car is yours!", "Five lessons passed: claim your next car in the garage and take it for a spin.", out var unlocked);
        ui.CarUnlockOkButton = ResultDialog.ButtonRow(unlocked, OfferSize, 360f, ResultDialog.Primary("CarUnlockOkButton", "Claim my car"))[0];

        CarUnlockPanelBuilder.Build(canvas, ui);

        LicencePanelBuilder.Build(canvas, ui);
    }

    public static void BuildAboveResults(SceneObject canvas, GameplayUi ui)
    {
        BuildRateUs(canvas, ui);
        // The toast and its text line are stored separately because both start inactive: whoever
        // shows the toast must activate the two of them.
        ui.CompletePanelCash = Note(canvas, "CompletePanelCash", GuidanceIcons.Coin, "Reward doubled!", "Rewardshowtxt", "5,000 bonus coins are in your wallet.", out var paid);
        ui.Rewardshowtxt = paid;
        ui.failPanelCash = Note(canvas, "failPanelCash", GuidanceIcons.Warning, "No video right now", "Rewardnotshowtxt", "No reward video to watch just now. Try again later.", out var unpaid);
        ui.Rewardnotshowtxt = unpaid;
    }

    private static void BuildRateUs(SceneObject canvas, GameplayUi ui)
    {
        // A height of 680 puts the button row at 532, 32 below the stars, which span 380 to 500.
        var size = new Vector2(1100f, 680f);
        ui.RateUsPanel = ResultDialog.Create(canvas, "RateUsPanel", size, HudIcons.Star, "Enjoying your lessons?", "Tap a star to tell us how your instructor is doing.", out var card);
        const float star = 120f;
        const float gap = 24f;
        // Centres five stars and four gaps: 5 * 120 + 4 * 24 = 696, so the first star starts at
        // (1100 - 696) / 2 = 202. The 5 and 4 here must follow the length of the array below.
        var x = (size.X - ((5f * star) + (4f * gap))) / 2f;
        var stars = new Button[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // Names run from Star1 to Star5, one more than the array index, so RateStarButtons[0]
            // is the one-star rating.
            var name = "Star" + (i + 1).ToString(CultureInfo.InvariantCulture);
            stars[i] = UiFactory.Button(card, name, UiFactory.TopLeft(x + (i * (star + gap)), 380f, star, star), "\u2605", Palette.Ink, captionColor: Palette.Accent, fontSize: 80f);
        }

        ui.RateStarButtons = stars;
        ui.RateLaterButton = ResultDialog.ButtonRow(card, size, 320f, ResultDialog.Secondary("RateLaterButton", "Later"))[0];
    }

    /// <summary>A toast over the top of the result card; its text line starts hidden and is shown with it.</summary>
    private static SceneObject Note(SceneObject canvas, string name, Action<SceneObject> drawIcon, string title, string textName, string value, out Text text)
    {
        const float width = 1160f;
        // Anchored to the middle of the top edge, 24 below it.
        var toast = UiFactory.Panel(canvas, name, RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(width, 130f), new Vector2(0.5f, 0f)), Palette.Ink, 30f);
        toast.OutlineColor = Palette.Accent;
        toast.OutlineWidth = 4f;
        var panel = toast.GameObject;
        drawIcon(UiFactory.Icon(panel, "Icon", UiFactory.TopLeft(24f, 20f, 90f, 90f)));
        // The text starts at 136, clear of the icon that ends at 114, and width - 160 leaves a
        // margin of 24 on the right.
        UiFactory.Label(panel, "Title", UiFactory.TopLeft(136f, 12f, width - 160f, 56f), title, 44f, Palette.Accent, TextAlign.Left, bold: true);
        text = UiFactory.Label(panel, textName, UiFactory.TopLeft(136f, 68f, width - 160f, 50f), value, 34f, Palette.White, TextAlign.Left);
        // The line has its own inactive flag, so activating the panel alone would show only the
        // icon and title.
        text.GameObject.SetActive(false);
        panel.SetActive(false);
        return panel;
    }
}
