using System.Globalization;
using Roadwise.Game.Ads;
using Roadwise.Game.Level;
using Roadwise.Game.Startup;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Menu;

/// <summary>
/// The bar of the car offer after a lesson: it fills by half a bar per passed lesson ("fillAmount"
/// keeps it between levels), and a full bar reveals the car with the button that unlocks it for a
/// rewarded video; "No thanks" follows two seconds later. The ownership and the unlock itself are
/// <see cref="UnLockCarByViewAds"/>'s, on the same panel.
/// </summary>
public sealed class UnlockCarByRewareded : Behaviour
{
    /// <summary>The bar grows by this much for every passed lesson.</summary>
    public const float fillAmountPerLevel = 0.5f;

    /// <summary>"No thanks" shows this long after the reveal, so the offer is seen first.</summary>
    public const float NoThanksDelay = 2f;

    public static UnlockCarByRewareded? Instance;

    /// <summary>The dark plate with the car's outline and the bar; its colour is the offered car's entry of <see cref="bgSprites"/>.</summary>
    public Image? bgImageBlack;

    /// <summary>The bar's fill in the offered car's paint, filled to the bar's progress.</summary>
    public Image? fgImageGreen;

    /// <summary>The lit plate with the revealed car.</summary>
    public Image? charImage;

    public Image? glowImage;

    // The game draws its car pictures from shapes, so a car's "picture" here is the colour its
    // drawing is shown in: entry k for car k + 1.
    public Color[] bgSprites = [];
    public Color[] fgSprites = [];
    public Color[] charSprites = [];

    public Button? watchAdToUnlockBtn;
    public Button? NoTnanksBtn;
    public Button? ContinueBtn;
    public Text? percentageText;
    public SceneObject? rewardFailPanel;

    /// <summary>Shown when the video ended before its reward: the car stays offered for later.</summary>
    public SceneObject? VideoNotFinished;

    public int currentCharacterIndex;
    public float fillSpeed = 0.3f;

    private int _shownPercent = -1;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Instance = this;
        AdmobAdsManager.Instance?.hideMediumBanner();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private float Fill => fgImageGreen?.FillAmount ?? 0f;

    /// <summary>Sets the bar up for the lowest car not owned and fills it by one lesson's share.</summary>
    public void ShowSpriteIndex()
    {
        if (UnLockCarByViewAds.Instance?.NextCarToOffer() is int car)
        {
            Prefs.SetInt(PrefsKeys.CurrentCharacterIndex, car - 1);
        }

        SetFill(Prefs.GetFloat(PrefsKeys.FillAmount));
        if (!UpdateCharacterDisplay())
        {
            return;
        }

        // The glow goes before the bar starts: a bar already full reveals the car, glow and all, at once.
        glowImage?.GameObject.SetActive(false);
        StartCoroutine(FillBar(fillAmountPerLevel));
    }

    /// <summary>
    /// Shows the offered car's bar with its percentage and hides the reveal. An index beyond the
    /// offered cars closes the offer and leads on to the result; false then.
    /// </summary>
    public bool UpdateCharacterDisplay()
    {
        AdsManager.Existing?.HideAdmobBannerRectangle();
        currentCharacterIndex = Prefs.GetInt(PrefsKeys.CurrentCharacterIndex);
        var k = currentCharacterIndex;
        if (k >= 0 && k < bgSprites.Length && k < fgSprites.Length)
        {
            if (bgImageBlack is not null)
            {
                bgImageBlack.Color = bgSprites[k];
            }

            if (fgImageGreen is not null)
            {
                fgImageGreen.Color = fgSprites[k];
            }

            ShowPercent();
            Show(charImage, false);
            Show(watchAdToUnlockBtn, false);
            Show(NoTnanksBtn, false);
            return true;
        }

        Show(bgImageBlack, false);
        Show(fgImageGreen, false);
        Show(charImage, false);
        Show(watchAdToUnlockBtn, false);
        Show(NoTnanksBtn, false);
        GameManager.Instance?.ShowLevelComplete();
        return false;
    }

    /// <summary>Fills the bar by <paramref name="amount"/> at <see cref="fillSpeed"/> a second, keeps it, and reveals the car when full.</summary>
    public IEnumerator<Wait> FillBar(float amount)
    {
        var target = Math.Clamp(Fill + amount, 0f, 1f);
        while (Fill < target)
        {
            SetFill(Math.Min(Fill + (Time.DeltaTime * fillSpeed), target));
            ShowPercent();
            yield return Wait.NextFrame;
        }

        SetFill(target);
        ShowPercent();
        Prefs.SetFloat(PrefsKeys.FillAmount, Fill);
        Prefs.Save();
        if (Fill >= 1f)
        {
            Reveal();
        }
    }

    /// <summary>The watch-video button: the car is unlocked once the video has paid its reward.</summary>
    public void OnWatchAdToUnlock()
    {
        var ads = AdmobAdsManager.Instance;
        if (ads is not { IsRewardedAdAvailable: true })
        {
            Show(rewardFailPanel, true);
            AdsManager.Existing?.HideAdmobBannerRectangle();
            return;
        }

        CancelInvoke(ShowNoThanks);
        ads.HideAllAds();
        ads.ShowRewardedAd(3, OnVideoEnded);
        ShowCar();
        Show(watchAdToUnlockBtn, false);
        Show(NoTnanksBtn, false);
        Prefs.SetFloat(PrefsKeys.FillAmount, 0f);
        Prefs.Save();
    }

    /// <summary>Shows the bar full (display only).</summary>
    public void FillAmount() => SetFill(1f);

    /// <summary>Brings the second ad service's rectangle banner back, once that service has started, and closes <paramref name="go"/>.</summary>
    public void Close(SceneObject go)
    {
        if (AdsManager.isInitialized && AdsManager.Existing is { } second)
        {
            second.ShowBannerRectangle();
        }

        go.SetActive(false);
    }

    /// <summary>The continue button under a bar still filling: on to the result.</summary>
    public void ContinueToResult() => LeaveForResult();

    /// <summary>The decline beside a revealed car: on to the result, the car stays offered.</summary>
    public void NoThanks() => LeaveForResult();

    /// <summary>Selects the car of a "character{0}" key holding 1.</summary>
    public void OnLevelComplete()
    {
        if (Prefs.GetInt(PrefsKeys.Character(currentCharacterIndex)) == 1)
        {
            Prefs.SetInt(PrefsKeys.SelectedCar, currentCharacterIndex);
            Prefs.Save();
            UpdateCharacterDisplay();
        }
    }

    private void LeaveForResult()
    {
        Close(GameObject);
        GameManager.Instance?.ShowLevelComplete();
    }

    private void Reveal()
    {
        ShowCar();
        Show(glowImage, true);
        Show(watchAdToUnlockBtn, true);
        Show(ContinueBtn, false);
        Show(percentageText, false);
        Invoke(ShowNoThanks, NoThanksDelay);
    }

    private void ShowCar()
    {
        var k = currentCharacterIndex;
        if (charImage is not null && k >= 0 && k < charSprites.Length)
        {
            charImage.Color = charSprites[k];
        }

        Show(charImage, true);
        Show(bgImageBlack, false);
        Show(fgImageGreen, false);
    }

    private void ShowNoThanks() => Show(NoTnanksBtn, true);

    /// <summary>The video closed before its reward: nothing was unlocked, so the way on comes back.</summary>
    private void OnVideoEnded(bool paid)
    {
        if (paid || IsDestroyed)
        {
            return;
        }

        Show(VideoNotFinished, true);
        Show(NoTnanksBtn, true);
    }

    private void SetFill(float fill)
    {
        if (fgImageGreen is not null)
        {
            fgImageGreen.FillAmount = fill;
        }
    }

    /// <summary>"50 %": the fill rounded to a whole percent; the text changes only when the number does.</summary>
    private void ShowPercent()
    {
        var percent = (int)MathF.Round(Fill * 100f, MidpointRounding.AwayFromZero);
        if (percentageText is null || percent == _shownPercent)
        {
            return;
        }

        _shownPercent = percent;
        percentageText.Value = percent.ToString(CultureInfo.InvariantCulture) + " %";
    }

    private static void Show(Component? part, bool shown) => part?.GameObject.SetActive(shown);

    private static void Show(SceneObject? part, bool shown) => part?.SetActive(shown);
}
