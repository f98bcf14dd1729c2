/*
 * Creates the four end-of-lesson dialogs on top of ResultDialog, which supplies the card, emblem,
 * title, body text and bottom button row and leaves each panel hidden. Build makes them one after
 * another and stores the panels, buttons and changing texts in the GameplayUi passed in. Extra
 * content is placed by fixed offsets between the body text, which ends at 364, and the button row,
 * which starts 148 above the card's bottom edge. Only the bonus button gets its click handler
 * here.
 */
using System.Numerics;
using Roadwise.Game.Menu;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>Builds the panels that end a lesson: passed, not passed, course complete and transport mode unlocked. All start hidden.</summary>
internal static class ResultPanelsBuilder
{
    /// <summary>
    /// With a height of 600 the button row starts at 600 - 44 - 104 = 452, which leaves 88 free
    /// under the body text.
    /// </summary>
    private static readonly Vector2 NoticeSize = new(1100f, 600f);

    public static void Build(SceneObject canvas, GameplayUi ui)
    {
        BuildLevelComplete(canvas, ui);

        // The body is passed empty because the reason differs from one failure to the next; the
        // label is kept in the ui so that it can be filled in.
        ui.LevelFailPannel = ResultDialog.Create(canvas, "LevelFailPannel", NoticeSize, GuidanceIcons.Warning, "Lesson not passed", "", out var fail);
        // Finds the label by the name "Body" that ResultDialog.Create gives it, so this has to run
        // before the rename below.
        ui.LevelFailReason = fail.Transform.Find("Body")!.GameObject.GetComponent<Text>()!;
        ui.LevelFailReason.GameObject.Name = nameof(GameplayUi.LevelFailReason);
        var failButtons = ResultDialog.ButtonRow(fail, NoticeSize, 320f, ResultDialog.Secondary("FailMenuButton", "Menu"), ResultDialog.Primary("FailRestartButton", "Try again"));
        ui.FailMenuButton = failButtons[0];
        ui.FailRestartButton = failButtons[1];

        ui.ModeUnlockPannel = ResultDialog.Create(canvas, "ModeUnlockPannel", NoticeSize, GuidanceIcons.Truck, "Transport mode unlocked!", "You're ready for bigger jobs: drive cars onto trucks and planes and deliver them safely.", out var unlock);
        ui.ModeUnlockOkButton = ResultDialog.ButtonRow(unlock, NoticeSize, 360f, ResultDialog.Primary("ModeUnlockOkButton", "Let's go"))[0];

        BuildGameComplete(canvas, ui);
    }

    /// <summary>The course is done: a bonus of 5,000 coins for a video (<see cref="CompleteReward"/>) and the way to the menu.</summary>
    private static void BuildGameComplete(SceneObject canvas, GameplayUi ui)
    {
        // The extra height makes room for the bonus: the place spans 392 to 482 and the button row
        // starts at 572.
        var size = new Vector2(1100f, 720f);
        ui.GameCompletePannel = ResultDialog.Create(canvas, "GameCompletePannel", size, GuidanceIcons.Trophy, "Course complete!", "You've finished every lesson in this mode. Your instructor couldn't be prouder!", out var done);
        // Added before the bonus button is made, since that button takes the component's TapTOClam
        // as its click handler. It sits on the panel, not on the card.
        var reward = ui.GameCompletePannel.AddComponent<CompleteReward>();
        // The button and the line that replaces it share one place.
        var place = UiFactory.Element(done, "Bonus", UiFactory.TopLeft((size.X - 560f) / 2f, 392f, 560f, 90f));
        var button = UiFactory.Button(place, "Rewardbtn", UiFactory.TopLeft(0f, 0f, 560f, 90f), "\u25B6  Bonus 5,000 coins", Palette.Link, reward.TapTOClam, Palette.White, 38f);
        // Stretched over the whole place, so it covers the same 560 by 90 as the button; it starts
        // hidden so that the two don't show together.
        var doubled = UiFactory.Label(place, "DoubleCoinsText", RectTransform.Stretch(), "+5,000 coins in your wallet!", 42f, Palette.Go, bold: true);
        doubled.GameObject.SetActive(false);
        reward.Rewardbtn = button.GameObject;
        reward.DoubleCoinsText = doubled.GameObject;
        ui.GameCompleteReward = reward;
        ui.GameCompleteMenuButton = ResultDialog.ButtonRow(done, size, 360f, ResultDialog.Primary("GameCompleteMenuButton", "Menu"))[0];
    }

    /// <summary>The reward line with the coins, the offer to double them and the ways on.</summary>
    private static void BuildLevelComplete(SceneObject canvas, GameplayUi ui)
    {
        // The content fills the card in steps: breakdown 372 to 422, coin panel 436 to 540,
        // doubling button 558 to 648, button row from 692. Making one taller means moving those
        // below it and raising this height.
        var size = new Vector2(1200f, 840f);
        ui.LevelCompletePannel = ResultDialog.Create(canvas, "LevelCompletePannel", size, GuidanceIcons.Check, "Lesson passed!", "Well done! Here's what you earned:", out var card);

        ui.RewardBreakdown = UiFactory.Label(card, "RewardBreakdown", UiFactory.TopLeft(60f, 372f, size.X - 120f, 50f), "", 38f, Palette.Ink, bold: true);

        var reward = UiFactory.Panel(card, "Reward", UiFactory.TopLeft((size.X - 520f) / 2f, 436f, 520f, 104f), Palette.Ink, UiFactory.RoundCorners).GameObject;
        GuidanceIcons.Coin(UiFactory.Icon(reward, "CoinIcon", UiFactory.TopLeft(18f, 12f, 80f, 80f)));
        // Starts right of the coin icon, which ends at 98, and shows "0" until the total is set.
        ui.TotalScore = UiFactory.Label(reward, "TotalScore", UiFactory.TopLeft(110f, 0f, 380f, 104f), "0", 60f, Palette.Accent, bold: true);

        ui.DoubleRewardButton = UiFactory.Button(card, "DoubleRewardButton", UiFactory.TopLeft((size.X - 520f) / 2f, 558f, 520f, 90f), "\u00D72  Double the reward", Palette.Link, captionColor: Palette.White, fontSize: 38f);

        var buttons = ResultDialog.ButtonRow(
            card,
            size,
            320f,
            ResultDialog.Secondary("CompleteMenuButton", "Menu"),
            ResultDialog.Secondary("CompleteRestartButton", "Replay"),
            ResultDialog.Primary("NextButton", "Next lesson"));
        // Same order as the choices above: menu, replay, next.
        ui.CompleteMenuButton = buttons[0];
        ui.CompleteRestartButton = buttons[1];
        ui.NextButton = buttons[2];
    }
}
