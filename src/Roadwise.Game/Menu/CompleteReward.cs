using Roadwise.Game.Ads;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;

namespace Roadwise.Game.Menu;

/// <summary>
/// The bonus button of the course-complete panel: 5,000 coins for a rewarded video. The
/// confirmation and the line announcing the coins show once the video has paid; the button comes
/// back when it ended without the reward.
/// </summary>
public sealed class CompleteReward : Behaviour
{
    /// <summary>The line announcing the coins follows the confirmation by this much.</summary>
    public const float DoubleTextDelay = 0.2f;

    public static CompleteReward? intance;

    public SceneObject? CompletePanelCash;
    public SceneObject? failPanelCash;
    public SceneObject? Rewardbtn;
    public SceneObject? DoubleCoinsText;

    protected override void Start()
    {
        intance = this;
        Time.TimeScale = 1f;
    }

    protected override void OnDestroy()
    {
        if (intance == this)
        {
            intance = null;
        }
    }

    /// <summary>The bonus button.</summary>
    public void TapTOClam()
    {
        var ads = AdmobAdsManager.Instance;
        if (ads is { IsRewardedAdAvailable: true })
        {
            ads.ShowRewardedAd(0, OnVideoEnded);
            ads.hideMediumBanner();
            Rewardbtn?.SetActive(false);
            return;
        }

        failPanelCash?.SetActive(true);
        ads?.hideMediumBanner();
    }

    /// <summary>Confirms the paid coins: the panel, then the line announcing them.</summary>
    public void CompletepanelFun()
    {
        CompletePanelCash?.SetActive(true);
        StartCoroutine(Doubletext());
    }

    public IEnumerator<Wait> Doubletext()
    {
        yield return Wait.Seconds(DoubleTextDelay);
        DoubleCoinsText?.SetActive(true);
    }

    private void OnVideoEnded(bool paid)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (paid)
        {
            CompletepanelFun();
        }
        else
        {
            Rewardbtn?.SetActive(true);
        }
    }
}
