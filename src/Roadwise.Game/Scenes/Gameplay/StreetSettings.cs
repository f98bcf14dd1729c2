namespace Roadwise.Game.Scenes.Gameplay;

/// <summary>How busy the streets are: how many people are out, and the seed that places them, so a run can be repeated.</summary>
public sealed record StreetSettings(int Agents, int Seed)
{
    /// <summary>Enough people that the pavements feel lived in, few enough that a frame stays cheap.</summary>
    public const int DefaultAgents = 24;

    public const int MaxAgents = 200;

    public static StreetSettings Default { get; } = new(DefaultAgents, 1);
}
