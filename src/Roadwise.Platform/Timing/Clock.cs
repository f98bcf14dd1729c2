namespace Roadwise.Platform.Timing;

/// <summary>
/// The game's one clock: scaled and real time side by side. The frame loop advances it; tests
/// advance it by hand with a fixed frame time.
/// </summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float FixedStep = 0.02f;

    private const float LargestAlpha = 0.99999994f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (the fixed step while physics steps run).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the game started.</summary>
    public double RealTime { get; private set; }

    public float FixedDeltaTime => FixedStep;

    public long FrameCount { get; private set; }

    /// <summary>True while the physics steps of a frame run.</summary>
    public bool InFixedStep { get; private set; }

    /// <summary>
    /// How far the frame has got into the next physics step, from 0 up to (not including) 1: the
    /// time left over after this frame's steps, in steps. Drawing blends each body's last two step
    /// poses by it, so cars move smoothly at any frame rate.
    /// </summary>
    public float FixedStepAlpha { get; private set; }

    /// <summary>Speed of game time: 1 normal play, 0.1 to 0.3 slow motion, 0 paused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Starts a frame; a <paramref name="frozen"/> frame lets real time pass and no game time.</summary>
    internal void BeginFrame(float unscaledSeconds, bool frozen = false)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = frozen ? 0f : unscaledSeconds * _timeScale;
        Time += DeltaTime;
        RealTime += unscaledSeconds;
    }

    /// <summary>While physics steps run, frame time reads as the fixed step.</summary>
    internal void EnterFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedStep;
    }

    internal void LeaveFixedStep()
    {
        InFixedStep = false;
        DeltaTime = UnscaledDeltaTime * _timeScale;
    }

    /// <summary>Publishes the scaled time the frame's physics steps left over.</summary>
    internal void SetFixedStepLeftover(double seconds) =>
        FixedStepAlpha = Math.Clamp((float)(seconds / FixedStep), 0f, LargestAlpha);
}
