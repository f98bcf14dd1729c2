using System.Diagnostics;
using Raylib_cs;
using Roadwise.Desktop.Window;
using Roadwise.Game;
using Roadwise.Game.Scenes;
using Roadwise.Game.Scenes.Gameplay;
using Roadwise.Platform;

namespace Roadwise.Bench;

/// <summary>
/// What the people in the streets cost: the gameplay frame of the signal lesson (level 15, the
/// car waiting at the start) with 0, 20 and 50 of them, headless (microseconds and bytes
/// allocated per frame after a warm-up) and, with <c>window</c>, frames per second through the
/// game's renderer under a virtual screen. The counts take turns over several rounds, and each
/// is given as a ratio to the empty street of the same round.
/// </summary>
public static class StreetBench
{
    private static readonly int[] Agents = [0, 20, 50];
    private const int Rounds = 5;
    private const int WarmUpFrames = 600;

    public static void Run(int frames)
    {
        Console.WriteLine("street, headless gameplay frame (level 15, car waiting):");

        // A first round, not shown, lets the runtime finish compiling the frame's code at its best.
        foreach (var n in Agents)
        {
            Headless(n, frames);
        }

        for (var round = 1; round <= Rounds; round++)
        {
            var results = Agents.Select(n => Headless(n, frames)).ToArray();
            Console.WriteLine($"  round {round}: " + string.Join(" | ", Agents.Select((n, i) =>
                $"{n,2} people {results[i].Us,7:F1} us ({results[i].Us / results[0].Us * 100.0,5:F1} %), {results[i].Bytes:F0} B/frame")));
        }
    }

    public static void RunWindow(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Roadwise street bench");
        using (var fonts = new FontSet())
        {
            Console.WriteLine("street, frames per second in a 1280x720 window (level 15, car waiting):");
            for (var round = 1; round <= Rounds; round++)
            {
                var runs = Agents.Select(n => Windowed(n, frames, fonts)).ToArray();
                Console.WriteLine($"  round {round}: " + string.Join(" | ", Agents.Select((n, i) =>
                    $"{n,2} people {runs[i].Fps,6:F1} fps ({runs[i].Fps / runs[0].Fps * 100.0,5:F1} %), moving meshes {runs[i].Drawn} drawn, {runs[i].Hidden} hidden")));
            }
        }

        Raylib.CloseWindow();
    }

    private static Engine Lesson(int agents)
    {
        var engine = BenchEngine.Create();
        engine.Prefs.SetInt("CurrentLevelNumber", 14);
        GameScenes.Register(engine, new StreetSettings(agents, 3));
        engine.Start(engine.Scenes.Lookup(SceneNames.GamePlayIndex)!);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            engine.Tick(1f / 60f);
        }

        return engine;
    }

    private static (double Us, double Bytes) Headless(int agents, int frames)
    {
        var engine = Lesson(agents);
        var (cost, bytes) = BenchEngine.MeasureFrames(engine, frames);
        engine.Shutdown();
        return (cost, bytes);
    }

    private static (double Fps, int Drawn, int Hidden) Windowed(int agents, int frames, FontSet fonts)
    {
        var engine = Lesson(agents);
        double fps;
        int drawn;
        int hidden;
        using (var renderer = new SceneRenderer(engine, fonts))
        {
            for (var i = 0; i < 20; i++)
            {
                Frame(engine, renderer);
            }

            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                Frame(engine, renderer);
            }

            fps = frames / watch.Elapsed.TotalSeconds;
            drawn = renderer.MovingDrawn;
            hidden = renderer.MovingHidden;
            if (agents == Agents[^1])
            {
                SameWithEverythingDrawn(renderer);
            }
        }

        engine.Shutdown();
        return (fps, drawn, hidden);
    }

    /// <summary>Skipping what stands behind the houses must not change a pixel: the frame drawn both ways, compared.</summary>
    private static void SameWithEverythingDrawn(SceneRenderer renderer)
    {
        var culled = Picture(renderer);
        renderer.CullsHidden = false;
        var everything = Picture(renderer);
        renderer.CullsHidden = true;
        var differ = culled.Zip(everything).Count(p => !p.First.Equals(p.Second));
        Console.WriteLine($"  the last frame drawn with and without skipping hidden meshes: {differ} pixels differ");
    }

    private static Raylib_cs.Color[] Picture(SceneRenderer renderer)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var pixels = new Raylib_cs.Color[image.Width * image.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = Raylib.GetImageColor(image, i % image.Width, i / image.Width);
        }

        Raylib.UnloadImage(image);
        return pixels;
    }

    private static void Frame(Engine engine, SceneRenderer renderer)
    {
        engine.Tick(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw();
        Raylib.EndDrawing();
    }
}
