namespace Roadwise.Platform.Rendering;

/// <summary>
/// The picture quality in force: the player's choice and the level drawn. A fixed choice draws
/// its own level; <see cref="QualityChoice.Auto"/> draws <see cref="AutoLevel"/>, which starts at
/// medium (or where an earlier run left it) and steps down while frames are slow. Reached as
/// <c>Engine.Render.Quality</c>; kept across scene loads.
/// </summary>
public sealed class QualitySetting
{
    private readonly AutoQuality _auto = new();

    public QualityChoice Choice { get; private set; } = QualityChoice.Auto;

    /// <summary>The level the automatic choice draws.</summary>
    public QualityChoice AutoLevel { get; private set; } = QualityChoice.Medium;

    /// <summary>What is drawn now.</summary>
    public GraphicsQuality Current => GraphicsQuality.Of(Choice == QualityChoice.Auto ? AutoLevel : Choice);

    /// <summary>Raised after the choice or the automatic level changed (to store them).</summary>
    public event Action? Changed;

    public void Choose(QualityChoice choice)
    {
        if (choice == Choice)
        {
            return;
        }

        Choice = choice;
        _auto.Restart();
        Changed?.Invoke();
    }

    /// <summary>Sets both from the store without raising <see cref="Changed"/>; a level of auto counts as medium.</summary>
    public void Restore(QualityChoice choice, QualityChoice autoLevel)
    {
        Choice = choice;
        AutoLevel = autoLevel == QualityChoice.Auto ? QualityChoice.Medium : autoLevel;
        _auto.Restart();
    }

    /// <summary>A frame was drawn in <paramref name="seconds"/>; while automatic and slow, drops a level.</summary>
    public void FrameDrawn(double seconds)
    {
        if (Choice != QualityChoice.Auto || !_auto.TooSlow(seconds) || AutoLevel == QualityChoice.Low)
        {
            return;
        }

        AutoLevel--;
        _auto.Restart();
        Changed?.Invoke();
    }

    /// <summary>A scene has loaded: its first frames are slow and do not count.</summary>
    public void SceneLoaded() => _auto.Restart();
}
