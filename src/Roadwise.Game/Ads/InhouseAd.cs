using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Ads;

/// <summary>A button's press opens one of the game's own pages.</summary>
public sealed class InhouseAd : Behaviour
{
    public void inHouseAds(string url) => Device.Links.Open(url);
}
