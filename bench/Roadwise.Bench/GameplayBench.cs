/*
 * Times the scene's start, lets it run 300 frames untouched, then presses the throttle and runs
 * 300 more before measuring, so the figures cover a car already under way.
 */
using System.Diagnostics;
using Roadwise.Game;
using Roadwise.Game.Scenes;

namespace Roadwise.Bench;

/// <summary>Headless cost of the real gameplay scene: building it, then one frame of a lesson with the car driving.</summary>
public static class GameplayBench
{
    public static void Run(int frames)
    {
        var engine = BenchEngine.Create();
        GameScenes.Register(engine);
        var build = Stopwatch.StartNew();
        engine.Start(engine.Scenes.Lookup(SceneNames.GamePlayIndex)!);
        build.Stop();
        for (var i = 0; i < 300; i++)
        {
            engine.Tick(1f / 60f);
        }

        // This is the keyboard's input state, not the car; the values set here stay in force
        // across ticks.
        var car = engine.Vehicles.Input.Keyboard;
        car.Throttle = 0.6f;
        for (var i = 0; i < 300; i++)
        {
            engine.Tick(1f / 60f);
        }

        var (cost, bytes) = BenchEngine.MeasureFrames(engine, frames, i => car.Steer = MathF.Sin(i * 0.01f) * 0.3f);
        Console.WriteLine($"gameplay scene: built in {build.Elapsed.TotalMilliseconds:F0} ms; {cost:F1} us/frame driving, {bytes:F0} bytes allocated/frame");
    }
}
