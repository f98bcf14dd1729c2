namespace Roadwise.Platform.Rendering;

/// <summary>The player's choice of picture quality; <see cref="Auto"/> lets the game lower it while frames are slow.</summary>
public enum QualityChoice
{
    Auto,
    Low,
    Medium,
    High,
}

/// <summary>
/// What a quality level draws: smoothed edges (multisampling, set when the window opens), the
/// share of the window's pixels the 3D view is drawn at (the UI is always drawn at full size),
/// the sun's glow in the sky, and how far the city is drawn (fog closes in before it).
/// </summary>
public readonly record struct GraphicsQuality(QualityChoice Level, bool Multisampling, float RenderScale, bool Glow, float DrawDistance)
{
    public static readonly GraphicsQuality Low = new(QualityChoice.Low, Multisampling: false, RenderScale: 0.6f, Glow: false, DrawDistance: 220f);

    public static readonly GraphicsQuality Medium = new(QualityChoice.Medium, Multisampling: false, RenderScale: 1f, Glow: true, DrawDistance: 360f);

    public static readonly GraphicsQuality High = new(QualityChoice.High, Multisampling: true, RenderScale: 1f, Glow: true, DrawDistance: float.PositiveInfinity);

    /// <summary>The level's settings; <see cref="QualityChoice.Auto"/> has none of its own.</summary>
    public static GraphicsQuality Of(QualityChoice level) => level switch
    {
        QualityChoice.Low => Low,
        QualityChoice.Medium => Medium,
        QualityChoice.High => High,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "Auto is a way of choosing a level, not a level."),
    };

    /// <summary>"low", "medium", "high" or "auto" (the stored and command-line form); anything else is null.</summary>
    public static QualityChoice? Parse(string? text) => text switch
    {
        "auto" => QualityChoice.Auto,
        "low" => QualityChoice.Low,
        "medium" => QualityChoice.Medium,
        "high" => QualityChoice.High,
        _ => null,
    };

    public static string Name(QualityChoice choice) => choice switch
    {
        QualityChoice.Low => "low",
        QualityChoice.Medium => "medium",
        QualityChoice.High => "high",
        _ => "auto",
    };
}
