using Roadwise.Game.Scenes.Gameplay;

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

    /// <summary>0 driving, 1 transport (--mode).</summary>
    public int? Mode { get; init; }

    public int? Level { get; init; }

    public int? Car { get; init; }

    /// <summary>How many people are out in the streets (--street).</summary>
    public int Street { get; init; } = StreetSettings.DefaultAgents;

    /// <summary>The autopilot plays the level (--autoplay); the run starts in the gameplay scene unless --scene says otherwise.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Open the window at this size in pixels (--window WxH).</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>Log the frame-time figures once a second (--stats).</summary>
    public bool Stats { get; init; }

    /// <summary>The picture quality for this run (--quality low|medium|high|auto); null keeps the stored choice.</summary>
    public string? Quality { get; init; }

    /// <summary>The ad network's preset (--ads): off, fill, nofill, slow, fail or offline.</summary>
    public string Ads { get; init; } = "fill";

    /// <summary>Ad settings to read in place of the data folder's ads.json (--ads-config).</summary>
    public string? AdsConfig { get; init; }

    /// <summary>Operations whose on-screen buttons are pressed in order (--press "NAME; NAME 3").</summary>
    public IReadOnlyList<string>? Press { get; init; }

    /// <summary>The local time the game's clock starts at (--now); null: the computer's own clock.</summary>
    public DateTime? Now { get; init; }

    /// <summary>The developers' aids are in the gameplay scene (--dev): O puts the car at the stunt park's start gate, and the autopilot drives as a careless learner.</summary>
    public bool Dev { get; init; }

    public bool ShowHelp { get; init; }
}
