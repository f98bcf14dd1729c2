/*
 * Checks that the parser sets Dev only when --dev is on the line, wherever it stands, and that the
 * usage text and the README name it.
 */
using Roadwise.Desktop.CommandLine;

namespace Roadwise.Tests.SmallBehaviours;

/// <summary>The --dev option: off unless given, and listed in the help and the README.</summary>
public sealed class DevOptionTests
{
    [Theory]
    [InlineData("--scene GamePlay", false)]
    [InlineData("--scene GamePlay --dev", true)]
    [InlineData("--dev --level 3", true)]
    public void Dev_is_on_only_when_asked_for(string line, bool dev) =>
        Assert.Equal(dev, OptionsParser.Parse(line.Split(' '), out _)!.Dev);

    [Fact]
    public void The_help_and_the_readme_list_dev()
    {
        Assert.Contains("--dev ", OptionsParser.Usage);
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one holding the solution, since the README
        // lies beside it.
        while (!File.Exists(Path.Combine(root.FullName, "Roadwise.sln")))
        {
            root = root.Parent!;
        }

        Assert.Contains("  --dev ", File.ReadAllText(Path.Combine(root.FullName, "README.md")));
    }
}
