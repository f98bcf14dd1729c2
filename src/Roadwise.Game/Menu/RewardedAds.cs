using Roadwise.Game.Ads;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Menu;

/// <summary>
/// The menu's coin offer, the "+5,000" buttons beside the coins and under a price the player is
/// short of: 5,000 coins for a rewarded video. The confirmation shows and every coin text of the
/// menu refreshes once the video has paid; a note says so when no video can be had.
/// </summary>
public sealed class RewardedAds : Behaviour
{
    /// <summary>A confirmation or a no-video note stays this long.</summary>
    public const float NoteSeconds = 3f;

    public SceneObject? CompletePanelCash;
    public SceneObject? failPanelCash;

    /// <summary>The buttons that ask for the video; they wait while one is on its way.</summary>
    public Button[] OfferButtons = [];

    private bool _waiting;

    protected override void Start() => Time.TimeScale = 1f;

    /// <summary>The "+5,000" button.</summary>
    public void RewardAd()
    {
        var ads = AdmobAdsManager.Instance;
        if (_waiting)
        {
            return;
        }

        if (ads is { IsRewardedAdAvailable: true })
        {
            _waiting = true;
            SetOffersInteractable(false);
            ads.ShowRewardedAd(0, OnVideoEnded);
            return;
        }

        failPanelCash?.SetActive(true);
        CompletePanelCash?.SetActive(false);
        Invoke(HideNotes, NoteSeconds);
        ads?.hideMediumBanner();
    }

    /// <summary>Confirms the paid coins and shows the new balance in every coin text of the menu.</summary>
    public IEnumerator<Wait> CompletepFun()
    {
        CompletePanelCash?.SetActive(true);
        failPanelCash?.SetActive(false);
        MainMenuManager.Instance?.RefreshCoinTexts();
        Prefs.Save();
        AdmobAdsManager.Instance?.hideMediumBanner();
        yield return Wait.Seconds(NoteSeconds);
        CompletePanelCash?.SetActive(false);
    }

    private void OnVideoEnded(bool paid)
    {
        if (IsDestroyed)
        {
            return;
        }

        _waiting = false;
        SetOffersInteractable(true);
        if (paid)
        {
            StartCoroutine(CompletepFun());
        }
    }

    private void HideNotes()
    {
        failPanelCash?.SetActive(false);
    }

    private void SetOffersInteractable(bool interactable)
    {
        foreach (var button in OfferButtons)
        {
            button.Interactable = interactable;
        }
    }
}
