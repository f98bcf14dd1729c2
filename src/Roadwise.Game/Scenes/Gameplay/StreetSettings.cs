namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>
/// How busy the streets are: how many agents are out, walkers and cars about three to two, and the
/// seed that places them, so a run can be repeated.
/// </summary>
public sealed record StreetSettings(int Agents, int Seed)
{
    /// <summary>Enough walkers and cars that the streets feel lived in, few enough that a frame stays cheap.</summary>
    public const int DefaultAgents = 40;

    public const int MaxAgents = 200;

    public static StreetSettings Default { get; } = new(DefaultAgents, 1);

    /// <summary>Two agents in five drive.</summary>
    public int Cars => (Agents * 2) / 5;

    public int Pedestrians => Agents - Cars;
}
