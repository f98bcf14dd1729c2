/*
 * Starts the game with a new data folder for each test, so no saved answer or setting carries
 * over, and recognises the screen by how many pixels lie near its main colours. The first two
 * tests differ mainly in how long the game runs before the screenshot. The third jumps to the ad
 * test scene and plays a scripted list of presses. The exit code is checked before a picture is
 * read, so that a crash shows the game's error text.
 */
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

        // Twenty frames of 0.02 s are 0.4 s of game time, which catches the privacy notice; the
        // consent test runs 90 frames, or 1.8 s.
        var result = GameProcess.Run(["--frames", "20", "--frame-time", "0.02", "--screenshot", shot, "--data-dir", dir.Path]);

        Assert.True(result.ExitCode == 0, result.Error);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The notice card is the light panel in the middle; the accept button is road-sign yellow.
        Assert.True(image.CountNear(0xF7, 0xF3, 0xEA) > 100_000, "the privacy card is not drawn");
        Assert.True(image.CountNear(0xFF, 0xC8, 0x3D) > 10_000, "the title and accept button are not drawn");
        Assert.True(image.CountNear(0x22, 0x30, 0x3F) > 1_000, "the notice text is not drawn");
    }

    [WindowFact]
    public void A_first_start_asks_for_consent_over_the_privacy_notice()
    {
        using var dir = new TempDir();
        var shot = dir.File("shot.png");

        var result = GameProcess.Run(["--frames", "90", "--frame-time", "0.02", "--screenshot", shot, "--data-dir", dir.Path]);

        Assert.True(result.ExitCode == 0, result.Error);
        var image = Png.Read(shot);
        Assert.True(image.CountNear(0xF7, 0xF3, 0xEA) > 150_000, "the consent card is not drawn");
        // Green tells the two screens apart, since the notice's own accept button is yellow. The
        // light card alone wouldn't, as both screens have one.
        Assert.True(image.CountNear(0x3D, 0xBB, 0x6B) > 8_000, "the Accept button is not drawn");
        Assert.True(image.CountNear(0x22, 0x30, 0x3F) > 1_000, "the consent text is not drawn");
    }

    [WindowFact]
    public void A_rewarded_ad_covers_the_window_with_a_promotion_and_its_count()
    {
        using var dir = new TempDir();
        var shot = dir.File("shot.png");
        // Consent is already given here, so its card doesn't stand in the way of the ad.
        File.WriteAllText(dir.File("ads.json"), """{ "consent": "obtained", "latency": 0.2 }""");

        // The refused "Pause" press only waits its 10 s, while the test screen's rewarded ad loads.
        var result = GameProcess.Run(["--seconds", "17", "--frame-time", "0.02", "--scene", "AdTest", "--press", "showBannerAd; Pause; showRewarded", "--screenshot", shot, "--data-dir", dir.Path]);

        Assert.True(result.ExitCode == 0, result.Error);
        // Shows that the last press in the list was reached; without it, a picture lacking the ad
        // could just mean that the script ran out of time.
        Assert.Contains("Press: showRewarded", result.Output);
        var image = Png.Read(shot);
        // More than half of the window's 921,600 pixels must be the promotion's blue, which a
        // banner along one edge couldn't reach.
        Assert.True(image.CountNear(0x2F, 0x7F, 0xD8) > 500_000, "the promotion does not cover the window");
        Assert.True(image.CountNear(0xFF, 0xC8, 0x3D) > 15_000, "the Ad mark and the button are not drawn");
        Assert.True(image.CountNear(0xF7, 0xF3, 0xEA) > 8_000, "the close button is not drawn");
    }
}
