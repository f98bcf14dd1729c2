using Roadwise.Game.Ads;
using Roadwise.Game.Startup;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Level;

public sealed partial class GameManager
{
    /// <summary>How many on-screen driving buttons the objective typing hides and shows.</summary>
    public const int DrivingButtonCount = 15;

    public void PauseGame()
    {
        PausePanel?.GameObject.SetActive(true);
        Prefs.SetInt(PrefsKeys.Timer, 0);
        AdmobAdsManager.Instance?.HideSmallBannerEvent();
        AdmobAdsManager.Instance?.ShowMediumBanner();
    }

    public void Continue()
    {
        Prefs.SetInt(PrefsKeys.Timer, 1);
        PausePanel?.GameObject.SetActive(false);
        AdmobAdsManager.Instance?.hideMediumBanner();
        AdmobAdsManager.Instance?.ShowSmallBanner();
    }

    /// <summary>Switches the game's sounds off or on and remembers the choice.</summary>
    public void SoundButton()
    {
        var old = SoundOn;
        SoundOn = !old;
        SetToggle(SoundBtn, Sound, on: old);
        Prefs.SetInt(PrefsKeys.SoundOn, old ? 1 : 0);
        Prefs.Save();
    }

    /// <summary>Switches the music off or on and remembers the choice.</summary>
    public void MusicButton()
    {
        var old = MusicOn;
        MusicOn = !old;
        SetToggle(MusicBtn, Music, on: old);
        Prefs.SetInt(PrefsKeys.MusicOn, old ? 1 : 0);
        Prefs.Save();
    }

    public void PlayClickSound() => ClickAudioSource?.Play();

    /// <summary>Switches between the touch buttons and the steering wheel.</summary>
    public void SwitchController()
    {
        var old = setControl;
        setControl = !old;
        if (old)
        {
            ShowControllerSprite(1);
            SetMobileController(0);
            Prefs.SetInt(PrefsKeys.ButtonValue, 1);
        }
        else
        {
            ShowControllerSprite(0);
            SetMobileController(2);
            Prefs.SetInt(PrefsKeys.ButtonValue, 0);
        }
    }

    public void OnPressed() => SetNitroPressed(true);

    public void OnReseled() => SetNitroPressed(false);

    /// <summary>The OK of a guidance panel ends its slow motion.</summary>
    public void RightGuidOKButton() => Time.TimeScale = 1f;

    public void HideUIOnInstruction()
    {
        for (var i = 0; i < DrivingButtonCount && i < ControllerBtn.Length; i++)
        {
            ControllerBtn[i].SetActive(false);
        }
    }

    public void UnHideUIOnInstruction()
    {
        for (var i = 0; i < DrivingButtonCount && i < ControllerBtn.Length; i++)
        {
            ControllerBtn[i].SetActive(true);
        }

        if (Prefs.GetInt(PrefsKeys.Truck) == 1)
        {
            if (ControllerBtn.Length > 3)
            {
                ControllerBtn[3].SetActive(false);
            }

            Prefs.SetInt(PrefsKeys.Truck, 0);
        }
    }

    /// <summary>Starts the player car's engine (a running engine is stopped and started again).</summary>
    public void PreStartEngine()
    {
        KillOrStartPlayerEngine();
        StartPlayerEngine();
    }

    public void CloseSeatBeltAnimation() => SeatBeltAnimation?.SetActive(false);

    public void updateActiveVehicle()
    {
        var stored = Prefs.GetInt(PrefsKeys.SelectedCar);
        Log.Info("GameManagerStart" + stored);
        Prefs.SetInt(PrefsKeys.SelectedCar, stored);
        Log.Info("GameManagerEnd" + Prefs.GetInt(PrefsKeys.SelectedCar));
        Log.Info("GameManagerEnd" + Prefs.GetInt(PrefsKeys.SelectedCar));
    }

    /// <summary>
    /// The toggles start in the state the player left them, so the first press always switches:
    /// a level that starts with the sound off turns it on at the first press.
    /// </summary>
    private void LoadToggleStates()
    {
        SoundOn = Prefs.GetInt(PrefsKeys.SoundOn) == 0;
        MusicOn = Prefs.GetInt(PrefsKeys.MusicOn) == 0;
        setControl = Prefs.GetInt(PrefsKeys.ButtonValue) == 0;
    }

    private static void SetToggle(Button? button, SceneObject? carrier, bool on)
    {
        if (button is not null && button.Transform.ChildCount >= 2)
        {
            button.Transform.GetChild(0).GameObject.SetActive(!on);
            button.Transform.GetChild(1).GameObject.SetActive(on);
        }

        carrier?.SetActive(on);
    }
}
