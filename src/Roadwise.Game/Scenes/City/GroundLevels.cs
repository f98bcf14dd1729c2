namespace Roadwise.Game.Scenes;

/// <summary>
/// Heights of the city's layered ground surfaces, far enough apart that they never flicker into
/// each other: grass, asphalt and concrete, road paint, pavements and kerbs.
/// </summary>
internal static class GroundLevels
{
    public const float Road = 0.03f;
    public const float Marking = 0.05f;
    public const float Lawn = 0.1f;
    public const float Pavement = 0.12f;
    public const float Kerb = 0.15f;
}
