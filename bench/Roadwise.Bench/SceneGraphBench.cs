using System.Diagnostics;
using Roadwise.Platform.Rendering;

namespace Roadwise.Bench;

/// <summary>
/// Headless costs of the city bench scene: building and merging its static geometry once, and
/// one engine frame with the cars driving (what the renderer's frame adds comes on top, in the
/// render bench).
/// </summary>
public static class SceneGraphBench
{
    public static void Run(int frames)
    {
        var build = Stopwatch.StartNew();
        var engine = BenchEngine.Start(CityBenchScene.For(SkyKind.Sunny));
        build.Stop();
        var renderers = engine.Render.Registry.MeshRenderers;

        var merge = Stopwatch.StartNew();
        var batches = StaticBatchBuilder.Build(renderers);
        merge.Stop();
        var vertices = 0;
        foreach (var batch in batches)
        {
            vertices += batch.Vertices.Length;
        }

        for (var i = 0; i < 60; i++)
        {
            engine.Tick(1f / 60f);
        }

        var (cost, bytes) = BenchEngine.MeasureFrames(engine, frames);
        Console.WriteLine($"city scene: {renderers.Count} mesh renderers, built in {build.Elapsed.TotalMilliseconds:F0} ms");
        Console.WriteLine($"  static merge : {merge.Elapsed.TotalMilliseconds,8:F1} ms into {batches.Count} batches, {vertices} vertices");
        Console.WriteLine($"  engine frame : {cost,8:F1} us/frame, {bytes:F0} bytes allocated/frame");
    }
}
