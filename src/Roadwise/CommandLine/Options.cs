namespace Roadwise.Desktop.CommandLine;

/// <summary>What the player or a tool asked for on the command line.</summary>
public sealed record Options
{
    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    public long? Frames { get; init; }

    public double? Seconds { get; init; }

    public float? FrameTime { get; init; }

    public string? Screenshot { get; init; }

    public string? Scene { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public bool ShowHelp { get; init; }
}
