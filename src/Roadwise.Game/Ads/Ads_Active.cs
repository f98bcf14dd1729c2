using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Ads;

/// <summary>
/// Waits, frame by frame, for the device to come online, then switches on the app-services check,
/// the ad service and the consent flow of its own object, and itself off: advertising starts once
/// per run, and never in a run that stays offline (or that has advertising off).
/// </summary>
public sealed class Ads_Active : Behaviour
{
    public bool Active;

    protected override void Update()
    {
        if (!Engine.Ads.Settings.Enabled || !Device.Reachability.IsOnline || Active)
        {
            return;
        }

        Active = true;
        GameObject.GetComponent<FirebaseInit>()!.Enabled = true;
        GameObject.GetComponent<AdmobAdsManager>()!.Enabled = true;
        GameObject.GetComponent<GDPRScript>()!.Enabled = true;
        Enabled = false;
    }
}
