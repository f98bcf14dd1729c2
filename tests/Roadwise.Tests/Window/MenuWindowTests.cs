/*
 * Runs the game as a separate process on the main menu, lets it press named buttons from a script,
 * and judges the screenshot by counting pixels near known colours. Shoot does the shared work: it
 * seeds the data folder with preferences and ad consent, starts the process and returns the
 * picture. The tests differ in running time, in the presses and in the colours they expect.
 */
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Window;

/// <summary>Opens the menu's pages in the real window, as the presses of a player would, and looks at what is drawn.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests
{
    /// <summary>A later visit (the wheel has greeted the player once) with the first two lessons done.</summary>
    private static Png Shoot(TempDir dir, string seconds, string? presses)
    {
        File.WriteAllText(dir.File("prefs.json"), """
            {"version": 1, "values": {"PrivacyPolicyAcceptedKey": {"int": 1}, "SpinWheel": {"int": 1}, "Coins": {"int": 1200}, "UnlockedLevels": {"int": 3}, "CurrentLevelNumber": {"int": 2}}}
            """);
        File.WriteAllText(dir.File("ads.json"), """{ "consent": "obtained" }""");
        var shot = dir.File("shot.png");
        List<string> args = ["--seconds", seconds, "--frame-time", "0.02", "--scene", "MainMenu", "--screenshot", shot, "--data-dir", dir.Path];
        // Without presses the whole --press option is left out, so the menu stays on its main
        // page.
        if (presses is not null)
        {
            args.AddRange(["--press", presses]);
        }

        var result = GameProcess.Run(args);
        // The exit code comes before the picture, so a failed run reports the game's own error
        // output and not a missing or unreadable file.
        Assert.True(result.ExitCode == 0, result.Error);
        return Png.Read(shot);
    }

    [WindowFact]
    public void The_main_page_draws_play_garage_and_quit_on_the_backdrop()
    {
        using var dir = new TempDir();
        var image = Shoot(dir, "2.4", null);

        // A 1280 x 720 picture has 921,600 pixels, so the backdrop must fill more than half of it.
        Assert.True(image.CountNear(0x1D, 0x2A, 0x3A) > 500_000, "the menu backdrop is not drawn");
        Assert.True(image.CountNear(0xFF, 0xC8, 0x3D) > 20_000, "the title and Play are not drawn");
        Assert.True(image.CountNear(0x3D, 0xBB, 0x6B) > 8_000, "Garage is not drawn");
        Assert.True(image.CountNear(0xE5, 0x53, 0x3D) > 5_000, "Quit is not drawn");
    }

    [WindowFact]
    public void The_lesson_grid_draws_done_next_and_locked_lessons_and_the_play_button()
    {
        using var dir = new TempDir();
        var image = Shoot(dir, "14", "OpenModes; SelectMode 0");

        Assert.True(image.CountNear(0xF7, 0xF3, 0xEA) > 15_000, "the open lesson buttons are not drawn");
        Assert.True(image.CountNear(0xFF, 0xC8, 0x3D) > 20_000, "the padlocks and the title are not drawn");
        Assert.True(image.CountNear(0x3D, 0xBB, 0x6B) > 12_000, "the play button and the done badges are not drawn");
    }

    [WindowFact]
    public void The_garage_on_a_car_not_owned_shows_its_padlock_price_and_coin_offer_and_no_play_button()
    {
        using var dir = new TempDir();
        var image = Shoot(dir, "20", "OpenModes; SelectMode 0; OpenGarage; NextCar; NextCar");

        Assert.True(image.CountNear(0xFF, 0xC8, 0x3D) > 15_000, "the padlock, the price and the stat bars are not drawn");
        // The play button's corner, bottom right above the bar of cars; the coin video sits by the price.
        Assert.True(image.CountNearIn(960, 500, 1280, 620, 0x3D, 0xBB, 0x6B) < 200, "a play button is drawn for a car not owned");
        // The play button and the coin video share one green, so position tells them apart: this
        // box ends at x = 960, where the play button's box begins.
        Assert.True(image.CountNearIn(780, 560, 960, 630, 0x3D, 0xBB, 0x6B) > 3_000, "the coin video for the coins missing is not drawn");
    }
}
