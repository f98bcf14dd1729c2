using System.Numerics;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Game.Ui;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Examiner;

/// <summary>
/// Puts the examiner into the gameplay scene: the examiner itself, its card at the top of the
/// driving screen (under the clock and the level badge, clear of every button and of the road
/// ahead), its tone, the contacts on every car and the drive's report beside the result and the
/// failure cards.
/// </summary>
public static class ExaminerBuilder
{
    /// <summary>Above the lesson's guidance cards (30), below the cut-scene bars (35).</summary>
    public const int CardSortOrder = 32;

    public static readonly Vector2 CardSize = new(1000f, 88f);

    /// <summary>From the top of the screen to the card, in reference pixels: below the level badge.</summary>
    public const float CardTop = 236f;

    public const float ReportWidth = 640f;
    private const float ReportGap = 24f;

    public static DrivingExaminer Build(World world, City city, LevelCatalogue levels, GameManager game, SceneObject sound, DrivingControls controls)
    {
        var examiner = new SceneObject(world, "Examiner").AddComponent<DrivingExaminer>();
        examiner.Game = game;
        examiner.Levels = levels;
        examiner.Watch(city);
        examiner.IndicatorButton = controls.LeftIndicator;
        controls.LeftIndicator.OnClick.AddListener(() => examiner.Indicated(right: false));
        controls.RightIndicator.OnClick.AddListener(() => examiner.Indicated(right: true));
        examiner.Card = BuildCard(world, sound);
        examiner.Reports = [Beside(game.LevelCompletePannel), Beside(game.LevelFailPannel)];
        game.Examiner = examiner;
        foreach (var car in game.CarPrefabs.Append(game.Truck!))
        {
            car.AddComponent(new CarContacts { Examiner = examiner });
        }

        return examiner;
    }

    private static MistakeCard BuildCard(World world, SceneObject sound)
    {
        var canvas = Canvas.Create(world, "ExaminerCanvas", CardSortOrder).GameObject;
        var top = new Vector2(0.5f, 0f);
        var panel = UiFactory.Panel(canvas, "MistakeCard", RectTransform.At(top, new Vector2(0f, CardTop), CardSize, top), Palette.HudGlass, 26f).GameObject;
        panel.GetComponent<Image>()!.RaycastTarget = false;
        UiFactory.Box(panel, "Stripe", 0f, 0f, 18f, CardSize.Y, Palette.Stop, 9f);
        var words = UiFactory.Label(panel, "Words", UiFactory.TopLeft(40f, 0f, CardSize.X - 60f, CardSize.Y), "", 38f, Palette.White, bold: true);
        words.Shadow = true;
        panel.SetActive(false);
        var tone = sound.CreateChild("ExaminerTone").AddComponent(new AudioSource { Clip = ClipSynth.Notes("examiner", (440f, 0.12f), (330f, 0.28f)) });
        return canvas.AddComponent(new MistakeCard { Panel = panel, Words = words, Tone = tone });
    }

    /// <summary>The report card left of a result card, the two side by side in the middle of the screen; the result's own card is left as it was but for its place.</summary>
    private static DriveReport Beside(SceneObject? dialog)
    {
        var card = dialog?.Transform.Find("Card")?.GameObject ?? throw new InvalidOperationException("A result dialog has no card to set the drive's report beside.");
        var cardRect = card.GetComponent<RectTransform>()!;
        var height = cardRect.SizeDelta.Y;
        var width = cardRect.SizeDelta.X;
        cardRect.AnchoredPosition += new Vector2((ReportWidth + ReportGap) / 2f, 0f);
        var report = UiFactory.Panel(dialog, "DriveReport", RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(-(width + ReportGap) / 2f, 0f), new Vector2(ReportWidth, height)), Palette.Panel, 32f).GameObject;
        UiFactory.Label(report, "Title", UiFactory.TopLeft(30f, 28f, ReportWidth - 60f, 60f), "The examiner says", 44f, Palette.Ink, bold: true);
        var stars = new Text[DriveSheet.MostStars];
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i] = UiFactory.Label(report, "Star" + (i + 1), UiFactory.TopLeft((ReportWidth / 2f) - 150f + (i * 100f), 92f, 100f, 96f), "\u2605", 90f, Palette.LampOff, bold: true);
        }

        var summary = UiFactory.Label(report, "Summary", UiFactory.TopLeft(30f, 196f, ReportWidth - 60f, 50f), "", 36f, Palette.Ink, bold: true);
        var list = UiFactory.Label(report, "Mistakes", UiFactory.TopLeft(36f, 258f, ReportWidth - 72f, height - 290f), "", 29f, Palette.InkSoft, TextAlign.Left);
        list.VerticalCenter = false;
        return new DriveReport(stars, summary, list);
    }
}
