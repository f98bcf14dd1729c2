/*
 * Runs the game executable as a separate process, with a temporary data folder for each run, and
 * judges it by exit code, output, log file and saved preferences. Files written into that folder
 * beforehand set the starting state, such as a stored consent answer or an accepted privacy
 * policy. A fixed frame time makes runs repeatable, which lets two runs be compared line by line
 * or coin by coin.
 */
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Ads;

/// <summary>The ad options of the real executable, run headless.</summary>
public sealed class AdOptionsTests
{
    [Fact]
    public void A_bad_settings_file_is_reported_in_the_log_and_the_preset_runs()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("mine.json"), "{ \"reward\": \"sometimes\" }");
        // A stored answer is in place beforehand, so the run has a consent choice to start from.
        File.WriteAllText(dir.File("consent.json"), """{"Answer": "accept", "Personalised": true}""");

        var result = GameProcess.Run(["--headless", "--frame-time", "0.02", "--seconds", "4", "--data-dir", dir.Path, "--ads", "fill", "--ads-config", dir.File("mine.json")]);

        Assert.Equal(0, result.ExitCode);
        var log = File.ReadAllText(dir.File("roadwise.log"));
        Assert.Contains("'reward' takes one of onEnd, afterClose, twice, never, not 'sometimes'. The preset settings apply.", log);
        Assert.Matches(@"Z t=\d+\.\d\d \[info\] ZQ >> Admob:Initialized", log);
    }

    [Fact]
    public void The_same_options_under_a_fixed_frame_time_give_the_same_log()
    {
        string Run()
        {
            // Each run gets a fresh folder, so nothing the first one saves can change the second.
            using var dir = new TempDir();
            File.WriteAllText(dir.File("prefs.json"), """{"version": 1, "values": {"PrivacyPolicyAcceptedKey": {"int": 1}}}""");
            var result = GameProcess.Run(["--headless", "--frame-time", "0.02", "--seconds", "30", "--data-dir", dir.Path, "--ads", "fill", "--mode", "driving", "--level", "0", "--autoplay", "--seed", "7"]);
            Assert.Equal(0, result.ExitCode);
            return result.Output;
        }

        var first = Run();
        // Makes sure the compared output reaches the rewarded request; two logs that stopped
        // before any advertising would prove much less.
        Assert.Contains("ZQ >> Admob:rad:LoadRequest", first);
        Assert.Equal(first, Run());
    }

    /// <summary>
    /// The columns are whether to press, the text of an optional ads.json, and the extra coins
    /// expected. An empty first column makes both runs identical, so its 0 checks that the level
    /// itself pays the same each time. A reward announced twice still adds 5000, not 10000.
    /// </summary>
    public static TheoryData<string, string?, int> DoubledRewards => new()
    {
        { "", null, 0 },
        { "--press", null, 5000 },
        { "--press", "{ \"reward\": \"afterClose\" }", 5000 },
        { "--press", "{ \"reward\": \"twice\" }", 5000 },
        { "--press", "{ \"reward\": \"never\" }", 0 },
        { "--press", "{ \"viewer\": \"early\" }", 0 },
    };

    [Theory]
    [MemberData(nameof(DoubledRewards))]
    public void Pressing_the_double_reward_after_an_autoplayed_level_pays_5000_only_for_a_watched_ad(string press, string? adsJson, int more)
    {
        int Coins(bool pressing)
        {
            using var dir = new TempDir();
            File.WriteAllText(dir.File("prefs.json"), """{"version": 1, "values": {"PrivacyPolicyAcceptedKey": {"int": 1}}}""");
            if (adsJson is not null)
            {
                // Placed in the data folder with no option naming it; the rows that expect 0
                // depend on the game picking it up from there.
                File.WriteAllText(dir.File("ads.json"), adsJson);
            }

            string[] args = ["--headless", "--frame-time", "0.02", "--seconds", "120", "--seed", "1", "--autoplay", "--mode", "transport", "--level", "7", "--data-dir", dir.Path];
            var result = GameProcess.Run(pressing ? [.. args, "--press", "DoubleRewardAd"] : args);
            Assert.Equal(0, result.ExitCode);
            Assert.Equal(pressing, result.Output.Contains("Press: DoubleRewardAd", StringComparison.Ordinal));
            using var store = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json")));
            return store.RootElement.GetProperty("values").GetProperty("Coins").GetProperty("int").GetInt32();
        }

        // Compares against a run without the press instead of a fixed total, so the level's own
        // payout can change without breaking the test.
        Assert.Equal(Coins(pressing: false) + more, Coins(pressing: press.Length > 0));
    }

    [Fact]
    public void A_press_that_finds_no_button_is_refused_after_10_s_of_game_time()
    {
        using var dir = new TempDir();
        // The 12 s run leaves 2 s beyond the 10 s wait for the refusal to be logged. The second
        // entry, after the semicolon, must leave no trace in the output.
        var result = GameProcess.Run(["--headless", "--frame-time", "0.05", "--seconds", "12", "--data-dir", dir.Path, "--ads", "off", "--press", "NoSuchThing; ButtonClicked 3"]);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("Press: NoSuchThing refused: no button calls it", result.Output);
        Assert.DoesNotContain("ButtonClicked 3", result.Output);
    }
}
