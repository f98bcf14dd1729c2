using System.Diagnostics;
using Raylib_cs;
using Roadwise.Desktop.Window;
using Roadwise.Platform;
using Roadwise.Platform.Rendering;

namespace Roadwise.Bench;

/// <summary>
/// Frames per second of the city bench scene in a 1280 x 720 window through the game's renderer
/// (engine frame, sky, merged static batches, moving cars, labels), beside a bare loop that
/// draws the same merged batches with the same shader and nothing else: the floor the renderer
/// cannot beat. Under a virtual screen the drawing is done in software, so the ratio is what counts.
/// A second, small window makes filling pixels cheap, so the cost of the renderer's own work
/// (engine frame, culling, draw calls) shows more.
/// </summary>
public static class RenderBench
{
    private const int ShotWidth = 1280;
    private const int ShotHeight = 720;
    private const int WarmUpFrames = 20;
    private const int Rounds = 3;

    public static void Run(int frames)
    {
        OpenWindow(1280, 720);
        using (var fonts = new FontSet())
        {
            Run(frames, fonts, SkyKind.Sunny);
            Run(frames, fonts, SkyKind.Night);
            Raylib.SetWindowSize(320, 180);
            Run(frames, fonts, SkyKind.Sunny);
        }

        Raylib.CloseWindow();
    }

    private static void Run(int frames, FontSet fonts, SkyKind sky)
    {
        var engine = BenchEngine.Start(CityBenchScene.For(sky));
        using var renderer = new SceneRenderer(engine, fonts);
        Console.WriteLine($"render, {sky} city view {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: {engine.Render.Registry.MeshRenderers.Count} mesh renderers, {engine.Render.Registry.Lights.Count} lights");

        // Alternate the two, so neither gains from running first or last on a busy machine.
        for (var round = 1; round <= Rounds; round++)
        {
            var bare = MeasureBare(engine, frames);
            var ours = MeasureOurs(engine, renderer, frames);
            Console.WriteLine($"  round {round}: bare raylib {bare.Fps,6:F1} fps ({bare.Ms,6:F2} ms, {bare.Drawn} batches)"
                + $" | ours {ours.Fps,6:F1} fps ({ours.Ms,6:F2} ms, {renderer.StaticBatchesDrawn} of {renderer.StaticBatches.Count} batches + {renderer.MovingDrawn} moving, {ours.BytesPerFrame:F0} B/frame allocated)"
                + $" | ours/bare {ours.Fps / bare.Fps * 100.0,5:F1} %");
        }
    }

    /// <summary>Saves one picture of the bench city per sky into <paramref name="folder"/>.</summary>
    public static void Shots(string folder)
    {
        Directory.CreateDirectory(folder);
        OpenWindow(ShotWidth, ShotHeight);
        using (var fonts = new FontSet())
        {
            foreach (var sky in Enum.GetValues<SkyKind>())
            {
                var engine = BenchEngine.Start(CityBenchScene.For(sky));
                using var renderer = new SceneRenderer(engine, fonts);
                for (var i = 0; i < 30; i++)
                {
                    Frame(engine, renderer);
                }

                var file = Path.Combine(folder, $"city-{sky.ToString().ToLowerInvariant()}.png");
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                renderer.Draw();
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, file);
                Raylib.UnloadImage(image);
                Raylib.EndDrawing();
                Console.WriteLine($"saved {file}");
            }
        }

        Raylib.CloseWindow();
    }

    private static void OpenWindow(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Roadwise render bench");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("No window could be opened; run the render bench under xvfb-run.");
        }
    }

    private static void Frame(Engine engine, SceneRenderer renderer)
    {
        engine.Tick(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw();
        Raylib.EndDrawing();
    }

    private static (double Fps, double Ms, double BytesPerFrame) MeasureOurs(Engine engine, SceneRenderer renderer, int frames)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame(engine, renderer);
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            Frame(engine, renderer);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var ms = watch.Elapsed.TotalMilliseconds / frames;
        return (1000.0 / ms, ms, allocated / (double)frames);
    }

    /// <summary>Uploads the scene's merged batches once and draws those in view with the lit shader, nothing more.</summary>
    private static (double Fps, double Ms, int Drawn) MeasureBare(Engine engine, int frames)
    {
        var camera = engine.Render.Registry.CurrentCamera()!;
        var view = CameraView.Of(camera, Raylib.GetRenderWidth() / (float)Raylib.GetRenderHeight());
        var lighting = FrameLighting.From(engine.Render, engine.Render.Registry.CurrentLight());
        var localLights = new LocalLights();
        localLights.Pick(engine.Render.Registry, view.Position);
        var meshes = new List<Raylib_cs.Mesh>();
        var staging = new GpuMesh.Staging();
        foreach (var batch in StaticBatchBuilder.Build(engine.Render.Registry.MeshRenderers))
        {
            if (batch.IsVisible && view.Frustum.Intersects(batch.Bounds))
            {
                meshes.Add(GpuMesh.Upload(batch, staging));
            }
        }

        using var shader = new LitShader();
        void BareFrame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(engine.Render.HorizonColor.ToRaylib());
            Raylib.BeginMode3D(new Camera3D(view.Position, view.Position + view.Forward, view.Up, camera.FieldOfView, CameraProjection.Perspective));
            Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Transpose(view.Projection));
            Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Transpose(view.View));
            Rlgl.SetCullFace(0);
            shader.BeginFrame(lighting, localLights, view.Position);
            foreach (var mesh in meshes)
            {
                shader.Draw(mesh, System.Numerics.Matrix4x4.Identity, Roadwise.Platform.Rendering.Color.White, 0f);
            }

            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        for (var i = 0; i < WarmUpFrames; i++)
        {
            BareFrame();
        }

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            BareFrame();
        }

        watch.Stop();
        foreach (var mesh in meshes)
        {
            GpuMesh.Unload(mesh);
        }

        var ms = watch.Elapsed.TotalMilliseconds / frames;
        return (1000.0 / ms, ms, meshes.Count);
    }
}
