using Roadwise.Game.Ads;
using Roadwise.Game.Menu.Wheel;
using Roadwise.Game.Startup;
using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Menu;

/// <summary>The menu's way to the prize wheel: its Spin button, the wheel's Close, and the wheel opened by itself on the first visit.</summary>
public sealed partial class MainMenuManager
{
    /// <summary>The daily spin wheel's page, drawn over the menu's pages.</summary>
    public SceneObject? SpinWheel;

    /// <summary>The main page's Spin button: shows the wheel and hides the main page.</summary>
    public void SpinButton()
    {
        SpinWheel?.SetActive(true);
        MainmenuPanel?.SetActive(false);
    }

    /// <summary>The wheel's Close: hides the wheel, back on the page under it (the main page when none is).</summary>
    public void CloseWheel()
    {
        // A turning wheel pays when it stops: Esc and Back wait for it, as the greyed Close does.
        if (SpinWheel?.GetComponent<FortuneWheel>() is { spinning: true })
        {
            return;
        }

        SpinWheel?.SetActive(false);
        if (!new[] { MainmenuPanel, ModeSelectionPannel, LevelSelectionPanel, TransportLevelPanel, CarselectionPanel }.Any(page => page?.ActiveSelf == true))
        {
            MainmenuPanel?.SetActive(true);
        }
    }

    /// <summary>Closes the wheel when it is open (Esc, Back); false when it is not.</summary>
    private bool CloseWheelIfOpen()
    {
        if (SpinWheel?.ActiveSelf != true)
        {
            return false;
        }

        CloseWheel();
        return true;
    }

    /// <summary>
    /// The first visit to the menu opens the wheel over whatever page the start chose ("SpinWheel"
    /// becomes 1); later visits keep it shut until the Spin button.
    /// </summary>
    private void OpenWheelOnFirstVisit()
    {
        if (Prefs.GetInt(PrefsKeys.SpinWheel) == 1)
        {
            SpinWheel?.SetActive(false);
            return;
        }

        AdmobAdsManager.Instance?.hideMediumBanner();
        SpinWheel?.SetActive(true);
        Prefs.SetInt(PrefsKeys.SpinWheel, 1);
    }
}
