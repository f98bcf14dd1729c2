using Roadwise.Game;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Game.Startup;
using Roadwise.Platform.Scenes;
using Pilot = Roadwise.Game.Autopilot.Autopilot;

namespace Roadwise.Bench;

/// <summary>
/// Headless cost of a frame while a task station's cut plays (the wash, the tyre change, the
/// paint booth, the oil change, the garage, the cargo plane): the autopilot drives the lesson
/// up to the station, and the frames are measured from the moment the station's camera is on.
/// </summary>
public static class StationCutBench
{
    private static readonly (string Name, GameMode Mode, int Level, Func<GameManager, SceneObject?> Camera)[] Cuts =
    [
        ("car wash", GameMode.Driving, 2, game => game.WashCamera),
        ("tyre change", GameMode.Driving, 3, game => game.TireReplaceCamera),
        ("paint booth", GameMode.Driving, 4, game => game.PaintCamera),
        ("garage", GameMode.Driving, 7, game => game.GarageCamera),
        ("oil change", GameMode.Driving, 15, game => game.OilChangeCamera),
        ("passenger pick-up", GameMode.Driving, 1, game => game.PickupCamera12Level),
        ("cargo plane", GameMode.Transport, 5, game => game.PlaneCamera),
    ];

    public static void Run(int frames)
    {
        foreach (var cut in Cuts)
        {
            Measure(cut.Name, cut.Mode, cut.Level, cut.Camera, frames);
        }
    }

    private static void Measure(string name, GameMode mode, int level, Func<GameManager, SceneObject?> camera, int frames)
    {
        var engine = BenchEngine.Create();
        engine.Prefs.SetInt(PrefsKeys.SelectedMode, (int)mode);
        engine.Prefs.SetInt(mode == GameMode.Driving ? PrefsKeys.CurrentLevelNumber : PrefsKeys.CurrentTransportLevel, level);
        GameScenes.Register(engine);
        Pilot.DriveEveryLevel(engine);
        engine.Start(engine.Scenes.Lookup(SceneNames.GamePlayIndex)!);
        const float frameTime = 1f / 60f;
        for (var t = 0f; t < 240f; t += frameTime)
        {
            if (GameManager.Instance is { } game && camera(game) is { ActiveInHierarchy: true })
            {
                break;
            }

            engine.Tick(frameTime);
        }

        if (GameManager.Instance is not { } played || camera(played) is not { ActiveInHierarchy: true })
        {
            Console.WriteLine($"station cut, {name}: the cut never began");
            return;
        }

        var (cost, bytes) = BenchEngine.MeasureFrames(engine, frames);
        Console.WriteLine($"station cut, {name}: {cost:F1} us/frame, {bytes:F0} bytes allocated/frame");
    }
}
