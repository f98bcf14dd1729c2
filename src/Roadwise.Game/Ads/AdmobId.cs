/*
 * Holds the app identifier and the ad-unit identifiers as text that can only be set while an
 * instance is created, and stays empty when left out. Being a record, two sets with equal strings
 * compare equal. TestUnits is built once and gives both banner sizes the same unit.
 */
namespace Roadwise.Game.Ads;

/// <summary>The ad-unit identifiers of one platform.</summary>
public sealed record AdmobId
{
    public string ADMOB_APP_ID { get; init; } = "";

    public string ADMOB_BANNER_AD_ID { get; init; } = "";

    public string ADMOB_MEDIUMBANNER_AD_ID { get; init; } = "";

    public string ADMOB_INTERTITIAL_AD_ID { get; init; } = "";

    public string ADMOB_REWARDED_AD_ID { get; init; } = "";

    public string ADMOB_AppOpen_AD_ID { get; init; } = "";

    /// <summary>The network's published test units, used while the game is developed.</summary>
    public static AdmobId TestUnits { get; } = new()
    {
        ADMOB_APP_ID = "ca-app-pub-3940256099942544~3347511713",
        ADMOB_BANNER_AD_ID = "ca-app-pub-3940256099942544/6300978111",
        ADMOB_MEDIUMBANNER_AD_ID = "ca-app-pub-3940256099942544/6300978111",
        ADMOB_INTERTITIAL_AD_ID = "ca-app-pub-3940256099942544/1033173712",
        ADMOB_REWARDED_AD_ID = "ca-app-pub-3940256099942544/5224354917",
        ADMOB_AppOpen_AD_ID = "ca-app-pub-3940256099942544/9257395921",
    };
}
