namespace Roadwise.Platform.Device;

public interface IScreen
{
    int Width { get; }

    int Height { get; }
}

/// <summary>A screen of a fixed size (headless runs and tests).</summary>
public sealed class FixedScreen(int width, int height) : IScreen
{
    public int Width { get; set; } = width;

    public int Height { get; set; } = height;
}
