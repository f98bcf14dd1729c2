/*
 * Assembles the licence award in two layers: Build makes the dialog, its headings and its two
 * buttons, and BuildLicence draws the card between them. The controls that other code needs are
 * handed over through the GameplayUi object, so Build must have run before anything reads those
 * fields. BuildLicence returns only the achievement label, because the rest of the card is fixed
 * decoration.
 */
using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// Builds the driving licence award: a licence card with the school's name, a photo silhouette,
/// the achievement line the level controller fills in and the examiner's stamp. Starts hidden.
/// </summary>
internal static class LicencePanelBuilder
{
    private static readonly Vector2 Size = new(1300f, 820f);
    private static readonly Vector2 LicenceSize = new(900f, 440f);

    public static void Build(SceneObject canvas, GameplayUi ui)
    {
        // This dialog comes straight from UiFactory.Dialog and not from ResultDialog.Create, which
        // would hide it and add an emblem, so the headings are placed here and the panel is hidden
        // at the end.
        var panel = UiFactory.Dialog(canvas, "DrivingLicensePannel", Size, out var card);
        UiFactory.Label(card, "Title", UiFactory.TopLeft(40f, 36f, Size.X - 80f, 76f), "You earned your driving licence!", 54f, Palette.Ink, bold: true);
        UiFactory.Label(card, "Body", UiFactory.TopLeft(70f, 118f, Size.X - 140f, 52f), "Signed, stamped and yours to keep.", 36f, Palette.InkSoft);
        ui.LicenseAchievement = BuildLicence(card);

        // Buttons come back in the order of the choices, so the indexes below must follow any
        // reordering. The row's top is 820 - 44 - 104 = 672, which clears the licence card ending
        // at 190 + 440 = 630.
        var buttons = ResultDialog.ButtonRow(card, Size, 320f, ResultDialog.Secondary("LicenseCloseButton", "Close"), ResultDialog.Primary("LicenseClaimButton", "Claim"));
        ui.LicenseCloseButton = buttons[0];
        ui.LicenseClaimButton = buttons[1];
        ui.DrivingLicensePannel = panel;
        panel.SetActive(false);
    }

    private static Text BuildLicence(SceneObject card)
    {
        var licenceImage = UiFactory.Panel(card, "LicenceCard", UiFactory.TopLeft((Size.X - LicenceSize.X) / 2f, 190f, LicenceSize.X, LicenceSize.Y), Palette.White, 24f);
        licenceImage.OutlineColor = Palette.Link;
        licenceImage.OutlineWidth = 4f;
        var licence = licenceImage.GameObject;

        var header = UiFactory.Box(licence, "Header", 0f, 0f, LicenceSize.X, 80f, Palette.Link, 24f).GameObject;
        UiFactory.Label(header, "Caption", RectTransform.Stretch(), "DRIVING LICENCE", 40f, Palette.White, bold: true);

        var photo = UiFactory.Box(licence, "Photo", 40f, 112f, 220f, 280f, Palette.Sky.Shade(0.6f), 16f).GameObject;
        GuidanceIcons.Silhouette(UiFactory.Icon(photo, "Silhouette", UiFactory.TopLeft(20f, 60f, 180f, 180f)));

        UiFactory.Label(licence, "SchoolName", UiFactory.TopLeft(300f, 112f, 560f, 56f), "Roadwise Driving School", 40f, Palette.Ink, TextAlign.Left, bold: true);
        var achievement = UiFactory.Label(licence, "LicenseAchievement", UiFactory.TopLeft(300f, 176f, 560f, 96f), "Safe and steady driver", 36f, Palette.Ink, TextAlign.Left);
        // Keeps the text at the top of its 96-unit box, so a one-line achievement stays close
        // under the school's name.
        achievement.VerticalCenter = false;
        UiFactory.Label(licence, "Class", UiFactory.TopLeft(300f, 300f, 360f, 50f), "Class B \u00B7 Cars", 34f, Palette.InkSoft, TextAlign.Left);

        var stamp = UiFactory.Circle(licence, "Stamp", 700f, 270f, 150f, Palette.Stamp).GameObject;
        // A white disc inset by 10 on each side (150 - 2 × 10 = 130) leaves only a ring of the
        // stamp colour showing.
        UiFactory.Circle(stamp, "Inside", 10f, 10f, 130f, Palette.White);
        UiFactory.Label(stamp, "Word", RectTransform.Stretch(), "PASSED", 32f, Palette.Stamp, bold: true);
        return achievement;
    }
}
