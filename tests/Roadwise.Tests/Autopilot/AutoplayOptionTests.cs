/*
 * Starts a game session from parsed command-line text and checks whether an autopilot object
 * exists, first in the scene the session opens and then after the gameplay scene is loaded by
 * hand. Each case has its own temporary data folder, silent audio and a fixed screen size.
 */
using Roadwise.Desktop.CommandLine;
using Roadwise.Desktop.Hosting;
using Roadwise.Game;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;
using Roadwise.Tests.Support;
using Pilot = Roadwise.Game.Autopilot.Autopilot;

namespace Roadwise.Tests.Autopilot;

/// <summary>--autoplay: the run starts in the level and every gameplay scene gets the autopilot.</summary>
[Collection(GameplayCollection.Name)]
public sealed class AutoplayOptionTests
{
    [Theory]
    [InlineData("--headless --frames 1", SceneNames.Splash, false)]
    [InlineData("--headless --frames 1 --autoplay", SceneNames.GamePlay, true)]
    [InlineData("--headless --frames 1 --autoplay --scene MainMenu", SceneNames.MainMenu, false)]
    public void The_autopilot_joins_the_gameplay_scene_only_when_asked(string args, string firstScene, bool drives)
    {
        using var dir = new TempDir();
        var options = OptionsParser.Parse(args.Split(' '), out var error)!;
        Assert.Null(error);
        using var session = new GameSession(options with { DataDir = dir.Path }, new SilentAudioBackend(), new FixedScreen(1280, 720), new RecordingLinkOpener());
        session.Start();

        Assert.Equal(firstScene, session.Engine.Scenes.ActiveScene!.Name);
        Assert.Equal(drives, session.Engine.World.FindObjectOfType<Pilot>() is not null);

        // The main-menu row needs this second load: autoplay is on but no pilot exists yet, so
        // only entering gameplay shows that the option still holds. The row without the option
        // must stay without a pilot here too.
        session.Engine.Scenes.LoadScene(SceneNames.GamePlayIndex);
        session.Engine.Tick(0.02f);
        Assert.Equal(options.Autoplay, session.Engine.World.FindObjectOfType<Pilot>() is not null);
    }
}
