using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Startup;

/// <summary>
/// The first screen: the privacy notice on the very first run, then a 7-second loading count,
/// then the first lesson (while "Level1Play" is 1) or the menu.
/// </summary>
public sealed class SplashManager : Behaviour
{
    public string PrivacyPolicy = "https://www.roadwise.games/privacy";

    /// <summary>0: the privacy notice (read more, accept); 1: the loading panel.</summary>
    public Image[] PreLoadingPanels = [];

    public Text? LoadingProgress;

    public float totalTime = 7f;

    private bool _loadingStarted;

    protected override void Start()
    {
        if (Prefs.HasKey(PrefsKeys.PrivacyPolicyAcceptedKey))
        {
            ShowLoadingPanel();
            BeginLoading();
            return;
        }

        PreLoadingPanels[0].GameObject.SetActive(true);
        PreLoadingPanels[1].GameObject.SetActive(false);
    }

    public void ReadMore() => Device.Links.Open(PrivacyPolicy);

    public void AcceptPrivacyButton()
    {
        if (_loadingStarted)
        {
            return;
        }

        Prefs.SetInt(PrefsKeys.PrivacyPolicyAcceptedKey, 1);
        Prefs.SetInt(PrefsKeys.Level1Play, 1);
        ShowLoadingPanel();
        BeginLoading();

        Prefs.SetInt(PrefsKeys.Coins, 500);
        Prefs.SetInt(PrefsKeys.UnlockedLevels, 1);
        Prefs.SetInt(PrefsKeys.SoundOn, 1);
        Prefs.SetInt(PrefsKeys.MusicOn, 1);
        Prefs.SetInt(PrefsKeys.ButtonValue, 1);
        Prefs.SetInt(PrefsKeys.SignalPoint, 0);
        Prefs.SetInt(PrefsKeys.WindingPoint, 0);
        Prefs.SetInt(PrefsKeys.LicenseGuide, 0);
        Prefs.SetInt(PrefsKeys.CarUnlockLevel5, 0);

        // The acceptance is kept at once: a first game closed before its first save never asks again.
        Prefs.Save();
    }

    public IEnumerator<Wait> Loading()
    {
        foreach (var wait in LoadingCount.Up(Time, totalTime, LoadingProgress))
        {
            yield return wait;
        }

        if (Prefs.GetInt(PrefsKeys.Level1Play) == 1)
        {
            Prefs.SetInt(PrefsKeys.Sunny, 1);
            Scenes.LoadSceneAsync(SceneNames.GamePlay);
        }
        else
        {
            Scenes.LoadSceneAsync(SceneNames.MainMenu);
            Prefs.SetInt(PrefsKeys.MainMenu, 1);
        }
    }

    private void ShowLoadingPanel()
    {
        PreLoadingPanels[1].GameObject.SetActive(true);
        PreLoadingPanels[0].GameObject.SetActive(false);
    }

    /// <summary>The count runs at most once per splash screen, however often accept is pressed.</summary>
    private void BeginLoading()
    {
        if (_loadingStarted)
        {
            return;
        }

        _loadingStarted = true;
        StartCoroutine(Loading());
    }
}
