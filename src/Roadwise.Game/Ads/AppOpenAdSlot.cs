using Roadwise.Platform;
using Roadwise.Platform.Ads;

namespace Roadwise.Game.Ads;

/// <summary>
/// The app-open ad a service holds: loaded for its unit, usable for 4 hours, and replaced by a new
/// load when it closes or fails to show. Events of an ad already replaced only log.
/// </summary>
internal sealed class AppOpenAdSlot(Engine engine, Func<string> unit)
{
    public FullScreenAd? Ad { get; private set; }

    public DateTime ExpireTime { get; private set; }

    public bool IsAvailable => Ad is not null && Ad.CanShowAd() && engine.Device.LocalClock.Now < ExpireTime;

    /// <summary>Discards the held ad and asks for a new one.</summary>
    public void Load()
    {
        Ad?.Destroy();
        Ad = null;
        engine.Ads.Network.LoadAppOpen(unit(), new AdRequest(), (ad, error) => Post(() => OnLoaded(ad, error)));
    }

    public void OnLoaded(FullScreenAd? ad, AdError? error)
    {
        var log = engine.Log;
        if (ad is null || error is not null)
        {
            log.Info("app open ad failed to load an ad with error : " + error);
            return;
        }

        log.Info("App open ad loaded with response : " + ad.ResponseInfo);
        ExpireTime = engine.Device.LocalClock.Now.AddHours(4);
        Ad = ad;
        ad.OnAdPaid += value => Post(() => log.Info($"App open ad paid {value.Value} {value.CurrencyCode}."));
        ad.OnAdFullScreenContentClosed += () => Post(() =>
        {
            log.Info("App open ad full screen content closed.");
            ReloadIfHeld(ad);
        });
        ad.OnAdFullScreenContentFailed += e => Post(() =>
        {
            log.Info("App open ad failed to open full screen content with error : " + e);
            ReloadIfHeld(ad);
        });
    }

    private void ReloadIfHeld(FullScreenAd ad)
    {
        if (Ad == ad)
        {
            Load();
        }
    }

    private void Post(Action action) => engine.Ads.MainThread.Post(action);
}
