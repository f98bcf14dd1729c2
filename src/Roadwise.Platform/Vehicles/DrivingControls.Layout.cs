/*
 * Builds the on-screen driving controls in code, as one canvas holding round buttons, two pedals,
 * a pair of steering arrows and a steering wheel. Build makes the faces first and files each
 * button in an array by its DrivingButton value, then adds key caps, the horn sound, the
 * DrivingControls behaviour and its two helper behaviours. Those steps read the array or the
 * finished controls, so their order matters. Positions are offsets from a screen corner, with x
 * growing to the right and y downwards, so offsets from the right or bottom edge are negative.
 */
using System.Numerics;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Platform.Vehicles;

/// <summary>
/// How the driving controls sit on a landscape screen: pedals bottom right (accelerate at the
/// edge, brake beside it, nitro and hand brake above), steering bottom left (arrows or the
/// wheel, indicators above), the car's switches along the top left and camera, respawn and pause
/// top right, so the middle of the screen stays clear. Round, see-through buttons with large
/// icons, in the game's colours.
/// </summary>
public sealed partial class DrivingControls
{
    /// <summary>
    /// Must stay one above the highest DrivingButton value (EngineStartStop is 14), because Build
    /// uses the values as array indexes. A new enum member without a larger count would throw when
    /// its button is added.
    /// </summary>
    private const int ButtonCount = 15;

    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);

    private static readonly Color Fill = Color.FromHex("#55657A99");
    private static readonly Color Rim = Color.FromHex("#FFFFFF8C");
    private static readonly Color Icon = Color.White;
    private static readonly Color LitIcon = Color.FromHex("#FFC83D");
    /// <summary>
    /// Shared by the accelerate pedal and both indicators, as StopIcon is by the brake and the hand
    /// brake, so a new shade changes those buttons together.
    /// </summary>
    private static readonly Color GoIcon = Color.FromHex("#3DBB6B");
    private static readonly Color StopIcon = Color.FromHex("#E5533D");
    private static readonly Color CapFill = Color.FromHex("#F7F3EAE6");
    private static readonly Color CapInk = Color.FromHex("#22303F");

    private const float CapHeight = 36f;
    private const float CapFontSize = 24f;

    /// <summary>
    /// The key printed on each button that has one, as a small key cap in its bottom right
    /// corner (see <see cref="DrivingControlsKeys"/> and <see cref="KeyboardDrivingInput"/>).
    /// </summary>
    internal static readonly (DrivingButton Button, string Key)[] KeyCaps =
    [
        (DrivingButton.Handbrake, "Space"), (DrivingButton.Nitro, "N"), (DrivingButton.Camera, "C"), (DrivingButton.Respawn, "R"),
        (DrivingButton.LeftIndicator, "Q"), (DrivingButton.RightIndicator, "E"), (DrivingButton.SeatBelt, "B"), (DrivingButton.Horn, "H"),
        (DrivingButton.Lights, "L"), (DrivingButton.Pause, "Esc"),
    ];

    /// <summary>Makes the driving canvas with its buttons and behaviours, and hands it to the vehicle system.</summary>
    public static DrivingControls Build(World world)
    {
        var canvas = Canvas.Create(world, ObjectName, CanvasSortOrder);
        var root = canvas.GameObject;
        var objects = new SceneObject[ButtonCount];
        // Returns the object it files, so a call can be wrapped in Quiet on the same line.
        SceneObject Add(DrivingButton which, SceneObject obj) => objects[(int)which] = obj;

        // The pedals stand side by side: accelerate covers 60 to 250 units from the right edge,
        // and brake starts at 280, which leaves a gap of 30.
        Quiet(Add(DrivingButton.Accelerate, Pedal(root, DrivingButton.Accelerate, new Vector2(-60f, -60f), new Vector2(190f, 320f), "▲", GoIcon)));
        Quiet(Add(DrivingButton.Brake, Pedal(root, DrivingButton.Brake, new Vector2(-280f, -60f), new Vector2(190f, 240f), "▼", StopIcon)));
        // Both arrows hang under one object that fills the canvas, so their bottom left anchor
        // still means the screen's corner and the pair can be handed to the controls as a single
        // object.
        var arrows = root.CreateChild("SteerArrows");
        arrows.AddComponent(RectTransform.Stretch());
        Quiet(Add(DrivingButton.SteerLeft, Round(arrows, DrivingButton.SteerLeft, BottomLeft, new Vector2(60f, -60f), 190f, "◀", Icon, 90f)));
        Quiet(Add(DrivingButton.SteerRight, Round(arrows, DrivingButton.SteerRight, BottomLeft, new Vector2(290f, -60f), 190f, "▶", Icon, 90f)));
        var wheel = Wheel(root);
        // Centred over the brake pedal: 305 + 70 and 280 + 95 both give 375 from the right edge.
        // The brake's top is at 60 + 240 = 300, so 330 leaves a gap of 30. Nitro sits over the
        // accelerate pedal by the same sums, so moving or resizing a pedal means working these out
        // again.
        Quiet(Add(DrivingButton.Handbrake, Round(root, DrivingButton.Handbrake, BottomRight, new Vector2(-305f, -330f), 140f, "(P)", StopIcon, 46f)));
        Quiet(Add(DrivingButton.Nitro, Round(root, DrivingButton.Nitro, BottomRight, new Vector2(-85f, -410f), 140f, "⚡", LitIcon, 100f)));
        Add(DrivingButton.Camera, Round(root, DrivingButton.Camera, TopRight, new Vector2(-170f, 40f), 110f, "◉", Icon, 60f));
        Add(DrivingButton.Respawn, Round(root, DrivingButton.Respawn, TopRight, new Vector2(-300f, 40f), 110f, "↻", Icon, 66f));
        // Centred over the left arrow (105 + 50 = 60 + 95 = 155), and high enough to clear the
        // wheel too, whose top is at 40 + 400 = 440.
        Add(DrivingButton.LeftIndicator, Round(root, DrivingButton.LeftIndicator, BottomLeft, new Vector2(105f, -480f), 100f, "⇦", GoIcon, 64f));
        Add(DrivingButton.RightIndicator, Round(root, DrivingButton.RightIndicator, BottomLeft, new Vector2(335f, -480f), 100f, "⇨", GoIcon, 64f));
        // The top left row steps by 140, a 120 button and a gap of 20, and runs engine, lights,
        // horn, belt on screen, which is not the order of these calls.
        Add(DrivingButton.SeatBelt, Round(root, DrivingButton.SeatBelt, TopLeft, new Vector2(460f, 40f), 120f, "BELT", Icon, 28f));
        Quiet(Add(DrivingButton.Horn, Round(root, DrivingButton.Horn, TopLeft, new Vector2(320f, 40f), 120f, "HORN", Icon, 28f)));
        var lights = Add(DrivingButton.Lights, Round(root, DrivingButton.Lights, TopLeft, new Vector2(180f, 40f), 120f, "☀", Icon, 64f));
        Add(DrivingButton.Pause, Round(root, DrivingButton.Pause, TopRight, new Vector2(-40f, 40f), 110f, "❚❚", Icon, 48f));
        Add(DrivingButton.EngineStartStop, Round(root, DrivingButton.EngineStartStop, TopLeft, new Vector2(40f, 40f), 120f, "START STOP", Icon, 24f));

        // Runs once the array is filled, since it looks buttons up by value. The pedals, the
        // arrows and the engine button have no entry in KeyCaps and so get no cap.
        foreach (var (which, key) in KeyCaps)
        {
            KeyCap(objects[(int)which], key);
        }

        var horn = root.AddComponent<AudioSource>();
        horn.Clip = HornClip.Create();
        // The lights button holds two texts by now, the icon from Face and then the "L" on its key
        // cap, so which one this lookup hands over depends on the order of the children.
        var controls = root.AddComponent(new DrivingControls(canvas, objects, arrows, wheel, lights.GetComponentInChildren<Text>(includeInactive: true)!, horn));
        controls.Camera.OnClick.AddListener(controls.StepCamera);
        controls.EngineStartStop.OnClick.AddListener(controls.StartOrStopEngine);
        controls.Lights.OnClick.AddListener(controls.ToggleLights);
        controls.Horn.OnClick.AddListener(controls.SoundHorn);
        root.AddComponent(new DrivingControlsInput(controls));
        controls._keys = root.AddComponent(new DrivingControlsKeys(controls));
        controls.ShowSteering(world.Engine.Vehicles.Settings.MobileController);
        // Comes last, so the vehicle system receives controls whose listeners, key handling and
        // steering choice are already in place.
        world.Engine.Vehicles.SetControls(controls);
        return controls;
    }

    /// <summary>Held controls and the horn (which has its own sound) do not click.</summary>
    private static void Quiet(SceneObject obj) => obj.GetComponent<Button>()!.PlaysClickSound = false;

    /// <summary>
    /// A corner radius of half the side turns the square into a circle: a diameter of 110 gives a
    /// radius of 55.
    /// </summary>
    private static SceneObject Round(SceneObject parent, DrivingButton which, Vector2 anchor, Vector2 position, float diameter, string icon, Color iconColor, float iconSize) =>
        Face(parent, which, RectTransform.At(anchor, position, new Vector2(diameter, diameter)), diameter / 2f, icon, iconColor, iconSize);

    private static SceneObject Pedal(SceneObject parent, DrivingButton which, Vector2 position, Vector2 size, string icon, Color iconColor) =>
        Face(parent, which, RectTransform.At(BottomRight, position, size), 44f, icon, iconColor, 110f);

    /// <summary>
    /// Shared by Round and Pedal, so a change to fill, rim or icon style here reaches every button
    /// except the steering wheel, which Wheel builds itself. The object takes the enum member's
    /// name, so renaming a member renames its object.
    /// </summary>
    private static SceneObject Face(SceneObject parent, DrivingButton which, RectTransform rect, float cornerRadius, string icon, Color iconColor, float iconSize)
    {
        var obj = parent.CreateChild(which.ToString());
        obj.AddComponent(rect);
        var image = obj.AddComponent<Image>();
        image.Color = Fill;
        image.CornerRadius = cornerRadius;
        image.OutlineColor = Rim;
        image.OutlineWidth = 4f;
        obj.AddComponent<Button>();
        var label = obj.CreateChild("Icon");
        label.AddComponent(RectTransform.Stretch(6f));
        var text = label.AddComponent<Text>();
        text.Value = icon;
        text.FontSize = iconSize;
        text.Color = iconColor;
        text.Bold = true;
        text.Shadow = true;
        return obj;
    }

    /// <summary>A small light key with the key's name, inside the button's bottom right corner, so it moves and hides with the button.</summary>
    private static void KeyCap(SceneObject button, string key)
    {
        var cap = button.CreateChild("KeyCap");
        // One letter gives 20 + 16 = 36, a square cap; "Esc" gives 68 and "Space" 100. The lower
        // bound keeps a cap from being narrower than it is high.
        var width = Math.Max(CapHeight, 20f + (16f * key.Length));
        cap.AddComponent(RectTransform.At(BottomRight, Vector2.Zero, new Vector2(width, CapHeight)));
        var image = cap.AddComponent<Image>();
        image.Color = CapFill;
        image.CornerRadius = 8f;
        image.OutlineColor = CapInk;
        image.OutlineWidth = 2f;
        var label = cap.CreateChild("Key");
        label.AddComponent(RectTransform.Stretch());
        var text = label.AddComponent<Text>();
        text.Value = key;
        text.FontSize = CapFontSize;
        text.Color = CapInk;
        text.Bold = true;
    }

    /// <summary>
    /// The wheel has no DrivingButton value, so it goes to the controls as its own argument and
    /// takes no place in the button array.
    /// </summary>
    private static SteeringWheel Wheel(SceneObject parent)
    {
        const float diameter = 400f;
        var obj = parent.CreateChild(nameof(SteeringWheel));
        // Shares its corner with the arrows and is centred on them: it spans 70 to 470 and they
        // span 60 to 480, both with their middle at 270.
        obj.AddComponent(RectTransform.At(BottomLeft, new Vector2(70f, -40f), new Vector2(diameter, diameter)));
        var image = obj.AddComponent<Image>();
        image.Color = Fill;
        image.CornerRadius = diameter / 2f;
        var button = obj.AddComponent<Button>();
        button.PlaysClickSound = false;
        button.KeepsPointer = true;
        return obj.AddComponent<SteeringWheel>();
    }
}
