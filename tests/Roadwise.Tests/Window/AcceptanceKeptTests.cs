using Roadwise.Tests.Support;

namespace Roadwise.Tests.Window;

/// <summary>A new player accepts the privacy notice in the window; the game is then stopped by the system before any other save.</summary>
[Collection(WindowCollection.Name)]
public sealed class AcceptanceKeptTests
{
    [WindowFact(Presses = true)]
    public void After_accepting_and_a_kill_the_next_start_does_not_ask_again()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("consent.json"), """{"Answer": "accept", "Personalised": true}""");
        using (var game = GameProcess.Start(["--data-dir", dir.Path]))
        {
            game.WaitFor("Scene loaded: Splash (0)");
            WaitUntil(() => Xdotool.Run("search", "--name", "^Roadwise$").Length > 0, "the window never opened");
            var window = Xdotool.Run("search", "--name", "^Roadwise$").Split('\n')[0];

            // The accept button of the notice in the 1280 x 720 window.
            WaitUntil(
                () =>
                {
                    // A press held for a few frames, as a hand gives it.
                    Xdotool.Run("mousemove", "--window", window, "793", "537", "mousedown", "1", "sleep", "0.15", "mouseup", "1");
                    return File.Exists(dir.File("prefs.json")) && File.ReadAllText(dir.File("prefs.json")).Contains("PrivacyPolicyAcceptedKey", StringComparison.Ordinal);
                },
                "accepting did not reach the disk");

            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit().ExitCode);
        }

        var next = GameProcess.Run(["--headless", "--frame-time", "0.02", "--seconds", "8", "--data-dir", dir.Path]);
        Assert.Equal(0, next.ExitCode);
        Assert.Contains("Scene loaded: GamePlay (2)", next.Output);
    }

    private static void WaitUntil(Func<bool> done, string what)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, what);
            Thread.Sleep(200);
        }
    }
}
