using System.Numerics;
using Roadwise.Game.Menu;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes;

/// <summary>
/// The menu's "My driving" page, reached from the main page's button and left with Back, and the
/// examiner's stars on the level grids' tiles.
/// </summary>
internal static class MyDrivingPageBuilder
{
    public const int RowCount = 5;

    private static readonly Vector2 TopCentre = new(0.5f, 0f);

    /// <summary>The page over the main page, hidden; returns the action that closes it when it is open (false when it was not).</summary>
    public static Func<bool> Build(SceneObject canvas, SceneObject mainPage)
    {
        var page = UiFactory.Element(canvas, "MyDrivingPanel", RectTransform.Stretch());
        UiFactory.Panel(page, "Backdrop", RectTransform.Stretch(), Palette.Backdrop, cornerRadius: 0f);
        UiFactory.Label(page, "Title", RectTransform.At(TopCentre, new Vector2(0, 60), new Vector2(1200, 110), TopCentre), "My driving", 90f, Palette.Accent, bold: true);
        var summary = UiFactory.Label(page, "Summary", RectTransform.At(TopCentre, new Vector2(0, 180), new Vector2(1500, 60), TopCentre), "", 40f, Palette.White);
        var rows = new (SceneObject, Text, Text)[RowCount];
        for (var i = 0; i < RowCount; i++)
        {
            var row = UiFactory.Panel(page, "Mistake" + (i + 1), RectTransform.At(TopCentre, new Vector2(0, 270 + (i * 140)), new Vector2(1500, 124), TopCentre), Palette.Panel, 24f).GameObject;
            var mistake = UiFactory.Label(row, "Mistake", UiFactory.TopLeft(36f, 10f, 1428f, 52f), "", 40f, Palette.Ink, TextAlign.Left, bold: true);
            var tip = UiFactory.Label(row, "Tip", UiFactory.TopLeft(36f, 62f, 1428f, 52f), "", 32f, Palette.InkSoft, TextAlign.Left);
            rows[i] = (row, mistake, tip);
        }

        page.AddComponent(new MyDrivingPage { Summary = summary, Rows = rows, Limits = CityLayoutLoader.Load(CityLayoutLoader.DefaultPath).SpeedLimits });
        page.SetActive(false);

        bool Close()
        {
            if (!page.ActiveSelf)
            {
                return false;
            }

            page.SetActive(false);
            mainPage.SetActive(true);
            return true;
        }

        // Named for scripted presses (--press "OpenMyDriving; Back"), as the menu's own page buttons are.
        UiFactory.Button(page, "BackButton", RectTransform.At(Vector2.Zero, new Vector2(40, 40), new Vector2(220, 96), Vector2.Zero), "Back", Palette.White, () => Close(), fontSize: 40f).Operation = "Back";
        UiFactory.Button(mainPage, "MyDrivingButton", RectTransform.At(new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(330, 96), new Vector2(1f, 1f)), "My driving", Palette.Link, () =>
        {
            mainPage.SetActive(false);
            page.SetActive(true);
        }, Palette.White, 40f).Operation = "OpenMyDriving";
        return Close;
    }

    /// <summary>A badge of three stars in the top-left corner of each tile's face, shown once its level has a rating.</summary>
    public static void AddStars(SceneObject page, Button[] tiles, int mode)
    {
        var found = new (SceneObject, Text[])[tiles.Length];
        for (var i = 0; i < tiles.Length; i++)
        {
            var face = tiles[i].GameObject.Transform.GetChild(0).GameObject;
            var badge = UiFactory.Panel(face, "Stars", UiFactory.TopLeft(-12f, -16f, 120f, 44f), Palette.Ink, 22f).GameObject;
            var stars = new Text[3];
            for (var s = 0; s < stars.Length; s++)
            {
                stars[s] = UiFactory.Label(badge, "Star" + (s + 1), UiFactory.TopLeft(8f + (s * 35f), 0f, 34f, 44f), "\u2605", 32f, Palette.LampOff, bold: true);
            }

            found[i] = (badge, stars);
        }

        page.AddComponent(new LevelGridStars { Mode = mode, Tiles = found });
    }
}
