using System.Globalization;
using System.Numerics;
using Roadwise.Game.Ui;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// The speed of the player's car in whole km/h, in a dark glass box beside the pedals. It reads
/// whichever car is the player's at the moment (a transport job hands the wheel from car to car)
/// and shows 0 while there is none.
/// </summary>
public sealed class Speedometer : Behaviour
{
    /// <summary>Readings above this show as this; no car of the game gets near it.</summary>
    public const int TopReading = 399;

    private readonly string[] _readings = new string[TopReading + 1];

    /// <summary>The number as the player sees it.</summary>
    public Text Reading { get; private set; } = null!;

    /// <summary>Builds the box on the driving controls' canvas, bottom right, left of the brake pedal.</summary>
    public static Speedometer Build(SceneObject drivingCanvas)
    {
        var box = UiFactory.Panel(drivingCanvas, "Speedometer", RectTransform.At(Vector2.One, new Vector2(-490f, -60f), new Vector2(200f, 150f)), Palette.HudGlass, 30f);
        box.RaycastTarget = false;
        var reading = UiFactory.Label(box.GameObject, "Reading", UiFactory.TopLeft(0f, 8f, 200f, 90f), "0", 72f, Palette.White, bold: true);
        reading.Shadow = true;
        UiFactory.Label(box.GameObject, "Unit", UiFactory.TopLeft(0f, 96f, 200f, 40f), "km/h", 30f, Palette.Accent, bold: true);
        var speedometer = box.GameObject.AddComponent<Speedometer>();
        speedometer.Reading = reading;
        return speedometer;
    }

    protected override void Awake()
    {
        for (var i = 0; i < _readings.Length; i++)
        {
            _readings[i] = i.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void LateUpdate()
    {
        var car = Engine.Vehicles.ActivePlayerVehicle;
        var kmh = car is null ? 0 : (int)MathF.Round(car.Speed);
        Reading.Value = _readings[Math.Clamp(kmh, 0, TopReading)];
    }
}
