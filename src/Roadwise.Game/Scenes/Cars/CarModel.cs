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
public sealed record CarModel(string Key, string DisplayName, int Price, CarShape Shape, Color Paint);
