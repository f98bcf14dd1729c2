using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Level;

/// <summary>A sky the level can switch to: the weather it stands for and its look.</summary>
public sealed record SkyMaterial(string Name, SkyKind Kind, SkyPreset Look);
