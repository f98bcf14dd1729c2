namespace Roadwise.Desktop.Window;

/// <summary>
/// Where a frame's time went, in milliseconds: the engine's tick, sending the draws (3D and UI),
/// the card drawing them, and showing the picture.
/// </summary>
public readonly record struct FramePhases(double Tick, double Submit, double Raster, double Present)
{
    public double Total => Tick + Submit + Raster + Present;

    public static FramePhases operator +(FramePhases a, FramePhases b) =>
        new(a.Tick + b.Tick, a.Submit + b.Submit, a.Raster + b.Raster, a.Present + b.Present);

    public FramePhases Over(int frames) => new(Tick / frames, Submit / frames, Raster / frames, Present / frames);
}
