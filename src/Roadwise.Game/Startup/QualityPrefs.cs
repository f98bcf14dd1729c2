using Roadwise.Platform;
using Roadwise.Platform.Rendering;

namespace Roadwise.Game.Startup;

/// <summary>
/// Keeps the picture quality in the store: the choice ("auto", "low", "medium" or "high") and the
/// level the automatic choice reached, read once at start and written (and logged) whenever either changes.
/// A stored value the game does not know reads as automatic at medium.
/// </summary>
public static class QualityPrefs
{
    /// <summary>"Picture quality: auto, drawing medium" or "Picture quality: low", as logged at start and at each change.</summary>
    public static string Describe(QualitySetting quality) => quality.Choice == QualityChoice.Auto
        ? $"Picture quality: auto, drawing {GraphicsQuality.Name(quality.AutoLevel)}"
        : $"Picture quality: {GraphicsQuality.Name(quality.Choice)}";

    public static void Attach(Engine engine)
    {
        var prefs = engine.Prefs;
        var quality = engine.Render.Quality;
        var choice = GraphicsQuality.Parse(prefs.GetString(PrefsKeys.GraphicsQuality, "auto")) ?? QualityChoice.Auto;
        var autoLevel = GraphicsQuality.Parse(prefs.GetString(PrefsKeys.AutoQualityLevel, "medium")) ?? QualityChoice.Medium;
        quality.Restore(choice, autoLevel);
        quality.Changed += () =>
        {
            prefs.SetString(PrefsKeys.GraphicsQuality, GraphicsQuality.Name(quality.Choice));
            prefs.SetString(PrefsKeys.AutoQualityLevel, GraphicsQuality.Name(quality.AutoLevel));
            engine.Log.Info(Describe(quality));
        };
        engine.Log.Info(Describe(quality));
    }
}
