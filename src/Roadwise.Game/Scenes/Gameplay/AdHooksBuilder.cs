using System.Numerics;
using Roadwise.Game.Ads;
using Roadwise.Game.Ui;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The lesson's ad hooks: the panels a banner would spoil keep both banners hidden, and the loading
/// screen promotes the game's own pages, one rotating promotion and a link to the other games.
/// </summary>
internal static class AdHooksBuilder
{
    public const string Site = "https://www.roadwise.games";

    public static readonly InGameAd.Ad[] Promotions =
    [
        new(Palette.Link, "New cars in the Roadwise garage", Site + "/garage"),
        new(Palette.Housing, "Night driving: the city after dark", Site + "/night-driving"),
        new(Palette.Go.Shade(-0.25f), "Transport jobs: trucks and planes", Site + "/transport"),
    ];

    public static void Build(GameplayUi ui)
    {
        ui.DrivingLicensePannel.AddComponent<disableBanner>();
        ui.RateUsPanel.AddComponent<disableBanner>();

        // Between the loading road and the driving tip.
        var loading = ui.Loading;
        var promotion = UiFactory.Button(loading, "PromotionButton", RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(-175f, 300f), new Vector2(620f, 96f)), "", Palette.Link, captionColor: Palette.White, fontSize: 32f);
        var rotation = promotion.GameObject.AddComponent<InGameAd>();
        rotation.ads.AddRange(Promotions);
        promotion.OnClick.AddListener(rotation.openInHouseAd);

        var more = UiFactory.Button(loading, "MoreGamesButton", RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(325f, 300f), new Vector2(320f, 96f)), "More games", Palette.Panel, fontSize: 32f);
        var link = more.GameObject.AddComponent<InhouseAd>();
        more.OnClick.AddListener(() => link.inHouseAds(Site + "/games"));
    }
}
