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

        var car = engine.Vehicles.Input.Keyboard;
        car.Throttle = 0.6f;
        for (var i = 0; i < 300; i++)
        {
            engine.Tick(1f / 60f);
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            car.Steer = MathF.Sin(i * 0.01f) * 0.3f;
            engine.Tick(1f / 60f);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"gameplay scene: built in {build.Elapsed.TotalMilliseconds:F0} ms; {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us/frame driving, {allocated / (double)frames:F0} bytes allocated/frame");
    }
}
