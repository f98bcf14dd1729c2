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
            using var dir = new TempDir();
            File.WriteAllText(dir.File("prefs.json"), """{"version": 1, "values": {"PrivacyPolicyAcceptedKey": {"int": 1}}}""");
            var result = GameProcess.Run(["--headless", "--frame-time", "0.02", "--seconds", "30", "--data-dir", dir.Path, "--ads", "fill", "--mode", "driving", "--level", "0", "--autoplay"]);
            Assert.Equal(0, result.ExitCode);
            return result.Output;
        }

        var first = Run();
        Assert.Contains("ZQ >> Admob:rad:LoadRequest", first);
        Assert.Equal(first, Run());
    }
}
