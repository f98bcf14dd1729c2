using System.Globalization;
using Roadwise.Game.Ads;
using Roadwise.Game.Level;
using Roadwise.Game.Startup;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.Timing;
using Roadwise.Platform.UI;
using Roadwise.Platform.Vehicles;

namespace Roadwise.Game.Menu;

/// <summary>
/// The menu scene's controller: the main page, the choice of mode, weather and level, the sound
/// and music switches, the links out of the game and the loading screen into the next level.
/// Everything it decides reaches the lesson through progress keys.
/// </summary>
public sealed partial class MainMenuManager : Behaviour
{
    public static MainMenuManager? Instance;

    public Button[] LevelButton = [];
    public Button[] TransLevelButton = [];
    public Button[] ModeButton = [];

    /// <summary>Rows of weather cards: sunny, rainy, night, then the next row; child 0 of each is its mark.</summary>
    public Button[] WeatherButton = [];

    public Text? TotalCoins;
    public SceneObject? MainmenuPanel;
    public SceneObject? LevelSelectionPanel;
    public SceneObject? TransportLevelPanel;
    public SceneObject? CarselectionPanel;
    public SceneObject? LoadingPanel;
    public SceneObject? ModeSelectionPannel;
    public SceneObject? Sound;
    public SceneObject? Music;
    public Button? SoundBtn;
    public Button? MusicBtn;

    /// <summary>The driving-controls choice: element 0 the steering wheel, element 1 the arrow buttons; child 0 of each is its mark.</summary>
    public Button[] ControlButton = [];
    public AudioSource? ClickAudioSource;
    public ParticleEmitter? UnlockConfetti;
    public AudioSource? ConfettiAudio;
    public Text? LoadingProgress;
    public Text? UnlockModeText;
    public SceneObject? LockImage;

    /// <summary>The button under the lesson grid that leads to the garage, and its caption ("Lesson 4").</summary>
    public Button? PlayButton;
    public Text? PlayCaption;

    public string PlayStoreURL2 = "https://www.roadwise.games/games/city-bus";
    public string MoreGames = "https://www.roadwise.games/games";
    public string VandorCarURL = "https://www.roadwise.games/games/street-vendor";
    public string StorePagePrefix = "https://www.roadwise.games/store/details?id=";
    public string PackageIdentifier = "games.roadwise.drivingschool";

    public int CurrentMode;
    public bool SoundOn;
    public bool MusicOn;
    public float totalTime = 7f;

    private bool _loadingStarted;
    private SceneObject? _garageFrom;

    protected override void Awake()
    {
        SetIfAbsent(PrefsKeys.SelectedMode, 0);
        SetIfAbsent(PrefsKeys.TransportUnlockLevel, 1);
        SetIfAbsent(PrefsKeys.CurrentTransportLevel, 0);
        SetIfAbsent(PrefsKeys.UnlockTransportMode, 0);
        Prefs.SetInt(PrefsKeys.Rain, 0);
        Prefs.SetInt(PrefsKeys.Night, 0);
        Prefs.SetInt(PrefsKeys.Sunny, 0);
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        CurrentMode = Prefs.GetInt(PrefsKeys.SelectedMode);
        ShowOnly(MainmenuPanel);
        if (Prefs.GetInt(PrefsKeys.Level1Play) == 1 || Prefs.GetInt(PrefsKeys.MainMenu) == 1)
        {
            Prefs.SetInt(PrefsKeys.Level1Play, 0);
            Prefs.SetInt(PrefsKeys.MainMenu, 0);
        }
        else if (Prefs.GetInt(PrefsKeys.NextBtnClick) == 1)
        {
            // Straight on to the garage for the next lesson; after the last lesson there is none, so the grid opens.
            CurrentMode = 0;
            if (SelectedLesson() is null)
            {
                Prefs.SetInt(PrefsKeys.NextBtnClick, 0);
                ShowOnly(LevelSelectionPanel);
            }
            else
            {
                _garageFrom = LevelSelectionPanel;
                ShowOnly(CarselectionPanel);
                AdmobAdsManager.Instance?.hideMediumBanner();
            }
        }

        ApplyToggle(Prefs.GetInt(PrefsKeys.SoundOn), SoundBtn, Sound);
        ApplyToggle(Prefs.GetInt(PrefsKeys.MusicOn), MusicBtn, Music);

        // The switches start from the stored state, so the first press always changes something.
        SoundOn = Prefs.GetInt(PrefsKeys.SoundOn) == 0;
        MusicOn = Prefs.GetInt(PrefsKeys.MusicOn) == 0;

        if (GameManager.Garage && Prefs.GetInt(PrefsKeys.CarUnlockLevel5) == 0)
        {
            _garageFrom = MainmenuPanel;
            ShowOnly(CarselectionPanel);
            UnlockConfetti?.Play();
            ConfettiAudio?.Play();
            carunlock();
        }

        if (GameManager.Mode1 && Prefs.GetInt(PrefsKeys.UnlockTransportMode) == 0)
        {
            ShowOnly(ModeSelectionPannel);
            Prefs.SetInt(PrefsKeys.UnlockTransportMode, 1);
        }

        ResetLevels();
        for (var i = 0; i < LevelButton.Length; i++)
        {
            var index = i;
            LevelButton[i].Operation = Operation(nameof(ButtonClicked), i);
            LevelButton[i].OnClick.AddListener(() => ButtonClicked(index));
        }

        for (var i = 0; i < TransLevelButton.Length; i++)
        {
            var index = i;
            TransLevelButton[i].Operation = Operation(nameof(TransportLevelSelection), i);
            TransLevelButton[i].OnClick.AddListener(() => TransportLevelSelection(index));
        }

        for (var i = 0; i < ModeButton.Length; i++)
        {
            var index = i;
            ModeButton[i].Operation = Operation(nameof(SelectMode), i);
            ModeButton[i].OnClick.AddListener(() => SelectMode(index));
        }

        ShowModeMarks();
        ShowWeatherMark();
        ShowControlMarks();
        UpdatePlayButton();
        UpdateCoins();
        OpenWheelOnFirstVisit();
    }

    protected override void FixedUpdate()
    {
        var locked = Prefs.GetInt(PrefsKeys.UnlockedLevels) < 6;
        if (ModeButton.Length > 1)
        {
            ModeButton[1].Interactable = !locked;
        }

        UnlockModeText?.GameObject.SetActive(locked);
        LockImage?.SetActive(locked);
    }

    /// <summary>Opens the mode page from the main page.</summary>
    public void OpenModes() => ShowOnly(ModeSelectionPannel);

    /// <summary>One page back: the prize wheel closes, garage to where it was opened from, grid to modes, modes to the main page.</summary>
    public void Back()
    {
        if (CloseWheelIfOpen())
        {
            return;
        }

        if (CarselectionPanel?.ActiveSelf == true)
        {
            ShowOnly(_garageFrom ?? MainmenuPanel);
        }
        else if (LevelSelectionPanel?.ActiveSelf == true || TransportLevelPanel?.ActiveSelf == true)
        {
            ShowOnly(ModeSelectionPannel);
        }
        else
        {
            ShowOnly(MainmenuPanel);
        }
    }

    public void ButtonClicked(int buttonIndex)
    {
        Prefs.SetInt(PrefsKeys.CurrentLevelNumber, buttonIndex);
        for (var i = 0; i < LevelButton.Length; i++)
        {
            Child(LevelButton[i], 3)?.SetActive(i == buttonIndex);
        }

        UpdatePlayButton();
    }

    public void TransportLevelSelection(int buttonIndex)
    {
        if (_loadingStarted)
        {
            return;
        }

        Prefs.SetInt(PrefsKeys.CurrentTransportLevel, buttonIndex);
        for (var i = 0; i < TransLevelButton.Length; i++)
        {
            Child(TransLevelButton[i], 3)?.SetActive(i == buttonIndex);
        }

        Prefs.SetInt(PrefsKeys.SelectedCar, 0);
        EnsureSky(PrefsKeys.Rain1, PrefsKeys.Night1, PrefsKeys.Sunny1, 2);
        Prefs.Save();
        BeginLoading();
        AdmobAdsManager.Instance?.ShowInterstitial();
        AdmobAdsManager.Instance?.ShowMediumBanner();
    }

    /// <summary>Chooses the mode and opens its level grid.</summary>
    public void SelectMode(int modeIndex)
    {
        CurrentMode = modeIndex;
        ShowModeMarks();
        Prefs.SetInt(PrefsKeys.SelectedMode, modeIndex);
        Prefs.Save();
        ShowOnly(modeIndex == 1 ? TransportLevelPanel : LevelSelectionPanel);
    }

    // A weather choice clears the other two driving keys, so the lesson never finds two skies chosen.
    public void SelectRainy() => SelectWeather(rain: 1, night: 0, sunny: 0);

    public void SelectNight() => SelectWeather(rain: 0, night: 1, sunny: 0);

    public void SelectSunny() => SelectWeather(rain: 0, night: 0, sunny: 1);

    /// <summary>Opens the garage; Back leads to the page it was opened from.</summary>
    public void OpenGarage()
    {
        _garageFrom = LevelSelectionPanel?.ActiveSelf == true ? LevelSelectionPanel : MainmenuPanel;
        ShowOnly(CarselectionPanel);
        AdmobAdsManager.Instance?.hideMediumBanner();
    }

    /// <summary>The garage's play button: loads the selected lesson (the garage has stored the car).</summary>
    public void StartLesson()
    {
        if (_loadingStarted || SelectedLesson() is null)
        {
            return;
        }

        Prefs.SetInt(PrefsKeys.SelectedMode, 0);
        EnsureSky(PrefsKeys.Rain, PrefsKeys.Night, PrefsKeys.Sunny, 1);
        Prefs.Save();
        BeginLoading();
    }

    /// <summary>Gives the claimed car: the first car not owned becomes owned, selected and shown in the garage.</summary>
    public void carunlock()
    {
        Prefs.SetInt(PrefsKeys.CarUnlockLevel5, 1);
        if (CarSelection.Instance is { } garage)
        {
            for (var i = 0; i < garage.Cars.Length; i++)
            {
                if (!garage.Cars[i].isBought)
                {
                    Prefs.SetInt(garage.Cars[i].CarModel.Name, 1);
                    garage.SelectBarCar(i);
                    break;
                }
            }
        }

        Prefs.Save();
    }

    public void SceneButtton() => Prefs.SetInt(PrefsKeys.CurrentLevelNumber, Prefs.GetInt(PrefsKeys.CurrentLevelNumber) + 1);

    public void SterringControl() => ChooseControls(buttonValue: 0, (int)MobileController.SteeringWheel);

    public void TouchControl() => ChooseControls(buttonValue: 1, (int)MobileController.TouchButtons);

    private void ChooseControls(int buttonValue, int controllerType)
    {
        Prefs.SetInt(PrefsKeys.ButtonValue, buttonValue);
        Engine.Vehicles.Settings.MobileControllerType = controllerType;
        Prefs.Save();
        ShowControlMarks();
    }

    private void ShowControlMarks()
    {
        var chosen = Prefs.GetInt(PrefsKeys.ButtonValue) == 0 ? 0 : 1;
        for (var i = 0; i < ControlButton.Length; i++)
        {
            Child(ControlButton[i], 0)?.SetActive(i == chosen);
        }
    }

    public void SoundButton()
    {
        var old = SoundOn;
        SoundOn = !old;
        ApplyToggle(old ? 1 : 0, SoundBtn, Sound);
        Prefs.SetInt(PrefsKeys.SoundOn, old ? 1 : 0);
        Prefs.Save();
    }

    public void MusicButton()
    {
        var old = MusicOn;
        MusicOn = !old;
        ApplyToggle(old ? 1 : 0, MusicBtn, Music);
        Prefs.SetInt(PrefsKeys.MusicOn, old ? 1 : 0);
        Prefs.Save();
    }

    public void UpdateCoins()
    {
        if (TotalCoins is not null)
        {
            TotalCoins.Value = CoinBalance.Read(Prefs, Log).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Every coin text of the menu from the stored balance, after a payout: the counter and the garage's.</summary>
    public void RefreshCoinTexts()
    {
        UpdateCoins();
        CarSelection.Instance?.UpdateTextField();
    }

    /// <summary>
    /// Shows every level button's face. Children: 0 the playable face, 1 the padlock, 2 the tick of a
    /// level done, 3 the selection mark, 4 the highlight of the next level to play.
    /// </summary>
    public void ResetLevels()
    {
        ShowGrid(LevelButton, Prefs.GetInt(PrefsKeys.CurrentLevelNumber), Prefs.GetInt(PrefsKeys.UnlockedLevels));
        ShowGrid(TransLevelButton, Prefs.GetInt(PrefsKeys.CurrentTransportLevel), Prefs.GetInt(PrefsKeys.TransportUnlockLevel));
    }

    public void PlayClickSound() => ClickAudioSource?.Play();

    public void FiveStarButton() => Device.Links.Open(StorePagePrefix + PackageIdentifier);

    public void MoreGamesBt() => Device.Links.Open(MoreGames);

    public void DownloadGameButton() => Device.Links.Open(PlayStoreURL2);

    public void VandorCarBtn() => Device.Links.Open(VandorCarURL);

    public void Quit() => Device.Application.Quit();

    /// <summary>
    /// The loading count into the lesson: 2 s after the first lesson's next button ("Loading" 2),
    /// 7 s otherwise; the count stops at 100.
    /// </summary>
    public IEnumerator<Wait> Loading()
    {
        var quick = Prefs.GetInt(PrefsKeys.Loading) == 2;
        foreach (var wait in LoadingCount.Up(Time, quick ? 2f : totalTime, LoadingProgress))
        {
            if (quick)
            {
                Prefs.SetInt(PrefsKeys.Loading, 1);
            }

            yield return wait;
        }

        if (quick)
        {
            Prefs.SetInt(PrefsKeys.Loading, 0);
        }

        Scenes.LoadScene(SceneNames.GamePlayIndex);
    }

    private void SelectWeather(int rain, int night, int sunny)
    {
        Prefs.SetInt(PrefsKeys.Rain, rain);
        Prefs.SetInt(PrefsKeys.Night, night);
        Prefs.SetInt(PrefsKeys.Sunny, sunny);
        Prefs.SetInt(PrefsKeys.Rain1, rain * 2);
        Prefs.SetInt(PrefsKeys.Night1, night * 2);
        Prefs.SetInt(PrefsKeys.Sunny1, sunny * 2);
        ShowWeatherMark();
    }

    /// <summary>
    /// The marked card is the sky the next level gets: the first row (lessons) follows "Rain" and
    /// "Night", the second (jobs) "Rain1" and "Night1"; sunny while neither is chosen.
    /// </summary>
    private void ShowWeatherMark()
    {
        int[] chosen =
        [
            Prefs.GetInt(PrefsKeys.Rain) == 1 ? 1 : Prefs.GetInt(PrefsKeys.Night) == 1 ? 2 : 0,
            Prefs.GetInt(PrefsKeys.Rain1) == 2 ? 1 : Prefs.GetInt(PrefsKeys.Night1) == 2 ? 2 : 0,
        ];
        for (var i = 0; i < WeatherButton.Length; i++)
        {
            Child(WeatherButton[i], 0)?.SetActive(i % 3 == chosen[Math.Min(i / 3, 1)]);
        }
    }

    /// <summary>A level started with no sky chosen gets the sunny one its card shows.</summary>
    private void EnsureSky(string rain, string night, string sunny, int chosen)
    {
        if (Prefs.GetInt(rain) != chosen && Prefs.GetInt(night) != chosen && Prefs.GetInt(sunny) != chosen)
        {
            Prefs.SetInt(sunny, chosen);
        }
    }

    private void ShowModeMarks()
    {
        for (var i = 0; i < ModeButton.Length; i++)
        {
            Child(ModeButton[i], 0)?.SetActive(i == CurrentMode);
        }
    }

    /// <summary>The lesson the play button starts, or null when the stored one is not a playable lesson.</summary>
    private int? SelectedLesson()
    {
        var current = Prefs.GetInt(PrefsKeys.CurrentLevelNumber);
        var unlocked = Math.Max(Prefs.GetInt(PrefsKeys.UnlockedLevels), current + 1);
        return current >= 0 && current < LevelButton.Length && current < unlocked ? current : null;
    }

    private void UpdatePlayButton()
    {
        var lesson = SelectedLesson();
        if (PlayButton is not null)
        {
            PlayButton.Interactable = lesson is not null;
        }

        if (PlayCaption is not null)
        {
            PlayCaption.Value = lesson is int n ? "Lesson " + (n + 1).ToString(CultureInfo.InvariantCulture) : "Pick a lesson";
        }
    }

    private void BeginLoading()
    {
        if (_loadingStarted)
        {
            return;
        }

        _loadingStarted = true;
        LoadingPanel?.SetActive(true);
        StartCoroutine(Loading());
    }

    private void ShowOnly(SceneObject? page)
    {
        foreach (var each in new[] { MainmenuPanel, ModeSelectionPannel, LevelSelectionPanel, TransportLevelPanel, CarselectionPanel })
        {
            each?.SetActive(each == page);
        }
    }

    private static void ShowGrid(Button[] buttons, int current, int unlocked)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var playable = i < unlocked || i == current;
            buttons[i].Interactable = playable;
            Child(buttons[i], 0)?.SetActive(playable);
            Child(buttons[i], 1)?.SetActive(!playable);
            Child(buttons[i], 2)?.SetActive(i < unlocked - 1);
            Child(buttons[i], 3)?.SetActive(i == current);
            Child(buttons[i], 4)?.SetActive(i == unlocked - 1);
        }
    }

    private static void ApplyToggle(int stored, Button? button, SceneObject? carrier)
    {
        if (stored is not (0 or 1))
        {
            return;
        }

        var on = stored == 1;
        Child(button, 0)?.SetActive(!on);
        Child(button, 1)?.SetActive(on);
        carrier?.SetActive(on);
    }

    private static SceneObject? Child(Button? button, int index) =>
        button is not null && button.Transform.ChildCount > index ? button.Transform.GetChild(index).GameObject : null;

    private static string Operation(string name, int index) => name + " " + index.ToString(CultureInfo.InvariantCulture);

    private void SetIfAbsent(string key, int value)
    {
        if (!Prefs.HasKey(key))
        {
            Prefs.SetInt(key, value);
        }
    }
}
