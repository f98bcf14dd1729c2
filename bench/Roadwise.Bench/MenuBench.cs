using System.Diagnostics;
using Roadwise.Game;
using Roadwise.Game.Scenes;
using Roadwise.Platform;
using Roadwise.Platform.UI;

namespace Roadwise.Bench;

/// <summary>
/// Headless cost of the real menu scene: building it, then one frame on the main page, on the
/// lesson grid and in the garage with its car turning. Every frame is laid out for a 1280 x 720
/// window, as the window does.
/// </summary>
public static class MenuBench
{
    public static void Run(int frames)
    {
        var engine = BenchEngine.Create();
        engine.Prefs.SetInt("PrivacyPolicyAcceptedKey", 1);
        engine.Prefs.SetInt("UnlockedLevels", 6);
        engine.Prefs.SetInt("CurrentLevelNumber", 5);
        engine.Prefs.SetInt("Coins", 4000);
        GameScenes.Register(engine);
        var build = Stopwatch.StartNew();
        engine.Start(engine.Scenes.Lookup(SceneNames.MainMenuIndex)!);
        build.Stop();
        Frames(engine, 120);
        Console.WriteLine($"menu scene: built in {build.Elapsed.TotalMilliseconds:F0} ms");

        Measure(engine, frames, "main page");
        Press(engine, "OpenModes");
        Press(engine, "SelectMode 0");
        Measure(engine, frames, "lesson grid");
        Press(engine, "OpenGarage");
        Press(engine, "NextCar");
        Measure(engine, frames, "garage");
    }

    private static void Measure(Engine engine, int frames, string page)
    {
        Frames(engine, 60);
        var (cost, bytes) = BenchEngine.MeasureFrames(engine, frames, _ => engine.Ui.Layout(1280, 720));
        Console.WriteLine($"menu {page}: {cost:F1} us/frame, {bytes:F0} bytes allocated/frame");
    }

    private static void Press(Engine engine, string operation)
    {
        var button = engine.World.FindObjectsOfType<Button>().First(b => b.Performs(operation) && b.GameObject.ActiveInHierarchy);
        button.Press();
        Frames(engine, 30);
    }

    private static void Frames(Engine engine, int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Ui.Layout(1280, 720);
            engine.Tick(1f / 60f);
        }
    }
}
