using Roadwise.Game.Startup;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Storage;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Window;

/// <summary>Clicks and types in the real window as a fast hand or a touchpad tap does: press and release at once.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickPressWindowTests
{
    // The centre of "Accept" on the privacy notice in the 1280 x 720 window.
    private const int AcceptX = 793;
    private const int AcceptY = 535;

    [WindowFact(Presses = true)]
    public void A_quick_click_on_accept_accepts_the_notice_and_a_quick_f12_saves_a_screenshot()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("consent.json"), """{"Answer": "accept", "Personalised": true}""");
        string[] args = ["--seconds", "8", "--data-dir", dir.Path];
        // The window library saves its own copy of an F12 screenshot in the working folder.
        using var game = GameProcess.Start(args, workingDirectory: dir.Path);
        try
        {
            var window = Xdotool.Run("search", "--sync", "--onlyvisible", "--name", "^Roadwise$").Split('\n')[0];
            Thread.Sleep(TimeSpan.FromSeconds(2));
            Xdotool.Run("mousemove", "--window", window, $"{AcceptX}", $"{AcceptY}");
            Thread.Sleep(TimeSpan.FromMilliseconds(300));
            Xdotool.Run("click", "1");
            Thread.Sleep(TimeSpan.FromMilliseconds(300));
            Xdotool.Run("key", "F12");
        }
        finally
        {
            var result = game.WaitForExit(TimeSpan.FromMinutes(3));
            Assert.True(result.ExitCode == 0, result.Error);
        }

        var prefs = PrefsStore.Open(dir.Path, new Log());
        Assert.Equal(1, prefs.GetInt(PrefsKeys.PrivacyPolicyAcceptedKey));
        var shots = Path.Combine(dir.Path, "screenshots");
        Assert.True(Directory.Exists(shots) && Directory.GetFiles(shots, "*.png").Length == 1, "F12 saved no screenshot");
    }
}
