using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Scenes;

/// <summary>
/// One car of the catalogue. <see cref="Key"/> is the car object's name and the key its
/// ownership is stored under, so it must never change once a build has shipped.
/// </summary>
/// <param name="Key">Object name and ownership key, e.g. "Car00_Hatchback".</param>
/// <param name="DisplayName">Name shown in the garage.</param>
/// <param name="Price">Price in coins; 0 means the car is free.</param>
/// <param name="Paint">Factory paint colour (the tint of the body's paint renderer).</param>
/// <param name="Tuning">The numbers the car drives with, also shown as its stat bars in the garage.</param>
public sealed record CarModel(string Key, string DisplayName, int Price, CarShape Shape, Color Paint, CarTuning Tuning);

/// <summary>How a car drives: top speed in km/h, engine acceleration in m/s² and tyre grip.</summary>
public sealed record CarTuning(float TopSpeed, float Acceleration, float Grip)
{
    /// <summary>The everyday car's numbers (the hatchback and the truck before its own limit).</summary>
    public static readonly CarTuning Standard = new(160f, 5.4f, 10f);
}
