/*
 * Seeds a saved game whose last spin lies in the past, starts the real game at a fixed time, opens
 * the wheel with a scripted press and inspects the final screenshot. Large shapes are checked by
 * counting a colour over the whole picture. Details that share a colour with something else are
 * counted inside a small box by Count, which relies on Near to compare pixels.
 */
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Window;

/// <summary>The prize wheel in a real window: opened from the main page by a scripted press, an hour after the last spin.</summary>
[Collection(WindowCollection.Name)]
public sealed class SpinWheelWindowTests
{
    [WindowFact]
    public void The_wheel_draws_its_segments_pointer_card_countdown_and_ad_spin()
    {
        using var dir = new TempDir();
        var shot = dir.File("shot.png");
        File.WriteAllText(dir.File("prefs.json"), """{"version": 1, "values": {"PrivacyPolicyAcceptedKey": {"int": 1}, "SpinWheel": {"int": 1}, "LastSpinTime": {"string": "06/15/2025 09:00:00"}}}""");
        File.WriteAllText(dir.File("consent.json"), """{"Answer": "accept", "Personalised": true}""");

        // The clock is set to 10:00 against a last spin at 09:00, so the time left doesn't depend
        // on when the test runs. Forty frames of 0.02 s give the page 0.8 s of game time.
        var result = GameProcess.Run(["--scene", "MainMenu", "--frames", "40", "--frame-time", "0.02", "--now", "2025-06-15T10:00", "--ads", "off", "--press", "SpinButton", "--screenshot", shot, "--data-dir", dir.Path]);

        Assert.True(result.ExitCode == 0, result.Error);
        Assert.Contains("Press: SpinButton", result.Output);
        var image = Png.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // At 1280 x 720 a canvas unit is 2/3 of a pixel: the wheel's middle is at (630, 580) units, the card's at (1440, 580).
        Assert.True(image.CountNear(0x7A, 0x3F, 0xA0) > 5_000, "the jackpot segment is not drawn");
        foreach (var (r, g, b, what) in new (byte, byte, byte, string)[] { (0xFF, 0xC8, 0x3D, "yellow"), (0xE5, 0x53, 0x3D, "red"), (0x2F, 0x7F, 0xD8, "blue"), (0x3D, 0xBB, 0x6B, "green") })
        {
            Assert.True(image.CountNear(r, g, b) > 15_000, $"the {what} segments are not drawn");
        }

        Assert.True(image.CountNear(0xF7, 0xF3, 0xEA) > 80_000, "the card is not drawn");
        // The middle in units, (630, 580), times 2/3 is (420, 386.7), hence pixel (420, 387).
        Assert.True(Near(image.Pixel(420, 387), (0xF7, 0xF3, 0xEA)), $"the hub is not in the wheel's middle: {image.Pixel(420, 387)}");
        // The card's middle is 1440 x 2/3 = 960, and the box from 740 to 1180 is centred on it.
        Assert.True(Count(image, 740, 434, 1180, 468, (0x22, 0x30, 0x3F)) > 400, "the countdown is not drawn under the spin button");
        Assert.True(Count(image, 740, 500, 1180, 580, (0x2F, 0x7F, 0xD8)) > 20_000, "the ad-spin button is not drawn");
        Assert.True(Count(image, 400, 75, 440, 120, (0xE5, 0x53, 0x3D)) > 150, "the pointer is not drawn at the top of the wheel");
    }

    /// <summary>
    /// The three channels must each lie within the tolerance, limits included: with 12, a wanted
    /// red of 0xF7 (247) accepts 235 and up.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) pixel, (byte R, byte G, byte B) colour, int tolerance = 12) =>
        Math.Abs(pixel.R - colour.R) <= tolerance && Math.Abs(pixel.G - colour.G) <= tolerance && Math.Abs(pixel.B - colour.B) <= tolerance;

    private static int Count(Png image, int left, int top, int right, int bottom, (byte R, byte G, byte B) colour)
    {
        var count = 0;
        // Right and bottom are exclusive, so the box from (400, 75) to (440, 120) covers 40 x 45 =
        // 1,800 pixels.
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                count += Near(image.Pixel(x, y), colour) ? 1 : 0;
            }
        }

        return count;
    }
}
