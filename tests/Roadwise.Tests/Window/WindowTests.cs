using Roadwise.Tests.Support;

namespace Roadwise.Tests.Window;

/// <summary>Starts the real game in a window and looks at its screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests
{
    [WindowFact]
    public void The_first_start_draws_the_privacy_notice()
    {
        using var dir = new TempDir();
        var shot = dir.File("shot.png");

        var result = GameProcess.Run(["--frames", "20", "--frame-time", "0.02", "--screenshot", shot, "--data-dir", dir.Path]);

        Assert.True(result.ExitCode == 0, result.Error);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The notice card is the light panel in the middle; the accept button is road-sign yellow.
        Assert.True(image.CountNear(0xF7, 0xF3, 0xEA) > 100_000, "the privacy card is not drawn");
        Assert.True(image.CountNear(0xFF, 0xC8, 0x3D) > 10_000, "the title and accept button are not drawn");
        Assert.True(image.CountNear(0x22, 0x30, 0x3F) > 1_000, "the notice text is not drawn");
    }
}
