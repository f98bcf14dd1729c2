using System.Numerics;
using Roadwise.Game.Menu;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes;

/// <summary>
/// Builds the menu's coin offer, run by <see cref="RewardedAds"/>: a "+5,000" button beside the
/// main page's coins and one under a price the player is short of in the garage, and the two
/// notes over the top of the screen (coins added, no video right now).
/// </summary>
internal static class CoinOfferBuilder
{
    public const string Caption = "\u25B6 +5,000";

    public static void Build(SceneObject canvas, MainMenuManager menu, CarSelection garage)
    {
        var offer = new SceneObject(canvas.World, "RewardedAds").AddComponent<RewardedAds>();
        var beside = menu.TotalCoins!.Transform.Parent!.GameObject;
        var mainButton = UiFactory.Button(beside, "CoinOfferButton", UiFactory.TopLeft(346f, 0f, 200f, 96f), Caption, Palette.Go, offer.RewardAd, Palette.White, 38f);

        var notePage = garage.PriceNote!.Transform.Parent!.GameObject;
        var garageButton = UiFactory.Button(notePage, "GarageCoinOfferButton", RectTransform.At(new Vector2(0.5f, 1f), new Vector2(360f, -154f), new Vector2(210f, 60f), new Vector2(0.5f, 1f)), Caption, Palette.Go, offer.RewardAd, Palette.White, 32f);
        garageButton.GameObject.SetActive(false);
        garage.CoinOffer = garageButton.GameObject;
        offer.OfferButtons = [mainButton, garageButton];

        offer.CompletePanelCash = Note(canvas, "CompletePanelCash", "5,000 coins added!", "Thanks for watching. Spend them in the garage.");
        offer.failPanelCash = Note(canvas, "failPanelCash", "No video right now", "Try again in a little while.");
    }

    private static SceneObject Note(SceneObject canvas, string name, string title, string line)
    {
        const float width = 1000f;
        var note = UiFactory.Panel(canvas, name, RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(width, 130f), new Vector2(0.5f, 0f)), Palette.Ink, 30f);
        note.OutlineColor = Palette.Accent;
        note.OutlineWidth = 4f;
        note.RaycastTarget = false;
        var panel = note.GameObject;
        UiFactory.Circle(panel, "Coin", 30f, 25f, 80f, Palette.Accent);
        UiFactory.Label(panel, "Title", UiFactory.TopLeft(136f, 12f, width - 160f, 56f), title, 44f, Palette.Accent, TextAlign.Left, bold: true);
        UiFactory.Label(panel, "Line", UiFactory.TopLeft(136f, 68f, width - 160f, 50f), line, 34f, Palette.White, TextAlign.Left);
        panel.SetActive(false);
        return panel;
    }
}
