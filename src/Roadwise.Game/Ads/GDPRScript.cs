using Roadwise.Platform.Ads;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Ads;

/// <summary>
/// The consent flow: update the consent information, load the form, show it while consent is
/// required, and each time the flow stops let the ad service start if ads may now be requested.
/// </summary>
public sealed class GDPRScript : Behaviour
{
    /// <summary>The hashed identifier of the developers' test device.</summary>
    public const string TestDeviceHashedId = "33BE2250B43518CCDA7DE426D04EE231";

    public ConsentForm? _consentForm;

    private SimulatedConsent Consent => Engine.Ads.Consent;

    protected override void Start()
    {
        var parameters = new ConsentRequestParameters(DebugGeography.EEA, [TestDeviceHashedId], TagForUnderAgeOfConsent: false);
        Consent.Update(parameters, error => Post(() =>
        {
            if (error is not null)
            {
                Log.Error(error.ToString());
                Stop();
                return;
            }

            if (Consent.IsConsentFormAvailable())
            {
                LoadForm();
            }
            else
            {
                Stop();
            }
        }));
    }

    /// <summary>Forgets the player's answer; the next start asks again.</summary>
    public void resetGDPRConsentMessage() => Consent.Reset();

    public string printDebugInfo() =>
        "consentStatus : " + Consent.ConsentStatus + " , isFormAvailable : " + Consent.IsConsentFormAvailable()
        + " , canshowAds : " + Consent.CanRequestAds() + " , privacyStatus : " + Consent.PrivacyOptionsRequirementStatus;

    private void LoadForm() => Consent.LoadForm((form, error) => Post(() =>
    {
        if (error is not null)
        {
            Log.Error(error.ToString());
            Stop();
            return;
        }

        _consentForm = form;
        if (Consent.ConsentStatus == ConsentStatus.Required)
        {
            form!.Show(dismissError => Post(() =>
            {
                if (dismissError is not null)
                {
                    Log.Error(dismissError.ToString());
                    Stop();
                    return;
                }

                LoadForm();
            }));
        }
        else
        {
            Stop();
        }
    }));

    private void Stop() => AdmobAdsManager.Instance?.Init();

    private void Post(Action action) => Engine.Ads.MainThread.Post(action);
}
