using Roadwise.Platform.Audio;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Platform.Vehicles;

/// <summary>
/// The on-screen driving controls, on the driving canvas (<see cref="ObjectName"/>): fifteen
/// buttons in the order of <see cref="DrivingButton"/>, and a steering wheel shown in place of the
/// two steer arrows when the player picks it in the settings. Made by <see cref="Build"/>.
/// <list type="bullet">
/// <item>Pedals, steering, hand brake and nitro are held; <see cref="DrivingControlsInput"/> feeds
/// them into the player's driving input every frame.</item>
/// <item>Built in: Camera steps the driving view, EngineStartStop starts or kills the engine,
/// Lights toggles <see cref="LightsOn"/>, Horn sounds the horn. The game adds its own listeners
/// to every button (Respawn, the indicators, SeatBelt and Pause have only the game's); they run
/// after the built-in ones, so a Lights listener reads the new <see cref="LightsOn"/>.</item>
/// <item>Keys and pad buttons press the matching buttons (<see cref="DrivingControlsKeys"/>).</item>
/// </list>
/// The game hides and shows single buttons by their objects (<see cref="Buttons"/>); the steering
/// switch shows and hides the arrows' group and the wheel, never the arrows themselves.
/// </summary>
public sealed partial class DrivingControls : Component
{
    public const string ObjectName = "RCCCanvas";

    public const int CanvasSortOrder = 10;

    private readonly SceneObject[] _objects;
    private readonly Button[] _buttons;
    private readonly SceneObject _steerArrows;
    private readonly Text _lightsIcon;
    private DrivingControlsKeys? _keys;
    private bool _lightsOn;

    private DrivingControls(Canvas canvas, SceneObject[] objects, SceneObject steerArrows, SteeringWheel wheel, Text lightsIcon, AudioSource hornSource)
    {
        Canvas = canvas;
        _objects = objects;
        _buttons = Array.ConvertAll(objects, static obj => obj.GetComponent<Button>()!);
        _steerArrows = steerArrows;
        SteeringWheel = wheel;
        _lightsIcon = lightsIcon;
        HornSource = hornSource;
    }

    public Canvas Canvas { get; }

    /// <summary>The fifteen button objects; the index is the <see cref="DrivingButton"/> number.</summary>
    public IReadOnlyList<SceneObject> Buttons => _objects;

    public SteeringWheel SteeringWheel { get; }

    /// <summary>True while the wheel is shown in place of the steer arrows.</summary>
    public bool WheelShown => SteeringWheel.GameObject.ActiveSelf;

    /// <summary>Plays the horn; the game mutes it with the rest of its sounds.</summary>
    public AudioSource HornSource { get; }

    /// <summary>
    /// The game's own nitro flag (its nitro handler sets it on press and clears it on release).
    /// While it is true, or while the nitro button is held, the controls feed nitro into the
    /// player's input. The controls write <c>Engine.Vehicles.Input.OnScreen.Nitro</c> from these
    /// two every frame, so this flag, not <c>OnScreen.Nitro</c>, is the one to set: a direct write
    /// to <c>OnScreen.Nitro</c> lasts only until the controls' next update. Hiding the controls clears it.
    /// </summary>
    public bool NitroPressed { get; set; }

    /// <summary>
    /// The game's button that ends a pause (on its pause screen). While it is shown, Esc and the
    /// pad's Start press it in place of <see cref="Pause"/>, and the other keys rest.
    /// </summary>
    public Button? Resume { get; set; }

    /// <summary>Whether the car's lights are on; the Lights button toggles it and its icon glows while on.</summary>
    public bool LightsOn
    {
        get => _lightsOn;
        set
        {
            _lightsOn = value;
            _lightsIcon.Color = value ? LitIcon : Icon;
        }
    }

    public Button Accelerate => Get(DrivingButton.Accelerate);

    public Button Brake => Get(DrivingButton.Brake);

    public Button SteerLeft => Get(DrivingButton.SteerLeft);

    public Button SteerRight => Get(DrivingButton.SteerRight);

    public Button Handbrake => Get(DrivingButton.Handbrake);

    public Button Nitro => Get(DrivingButton.Nitro);

    public Button Camera => Get(DrivingButton.Camera);

    public Button Respawn => Get(DrivingButton.Respawn);

    public Button LeftIndicator => Get(DrivingButton.LeftIndicator);

    public Button RightIndicator => Get(DrivingButton.RightIndicator);

    public Button SeatBelt => Get(DrivingButton.SeatBelt);

    public Button Horn => Get(DrivingButton.Horn);

    public Button Lights => Get(DrivingButton.Lights);

    public Button Pause => Get(DrivingButton.Pause);

    public Button EngineStartStop => Get(DrivingButton.EngineStartStop);

    /// <summary>While the camera button is shown and the keys are read, C and the pad's top button press it (so the driving camera leaves them alone).</summary>
    internal bool CameraKeyPressesButton => _keys is { IsActiveAndEnabled: true } && Camera.GameObject.ActiveInHierarchy;

    private VehicleSystem Vehicles => GameObject.World.Engine.Vehicles;

    public Button Get(DrivingButton which) => _buttons[(int)which];

    /// <summary>Shows the steer arrows for touch buttons, the wheel for the steering wheel.</summary>
    internal void ShowSteering(MobileController controller)
    {
        var wheel = controller == MobileController.SteeringWheel;
        _steerArrows.SetActive(!wheel);
        SteeringWheel.GameObject.SetActive(wheel);
    }

    private void StepCamera() => Vehicles.ActivePlayerCamera?.NextMode();

    private void StartOrStopEngine() => Vehicles.Current?.KillOrStartEngine();

    private void ToggleLights() => LightsOn = !LightsOn;

    private void SoundHorn() => HornSource.Play();
}
