namespace Roadwise.Platform.Rendering;

/// <summary>The weather and time of day a level is played in.</summary>
public enum SkyKind
{
    Sunny,
    Rainy,
    Night,
}
