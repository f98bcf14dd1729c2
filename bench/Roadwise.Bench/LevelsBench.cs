using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Roadwise.Desktop.Window;
using Roadwise.Game;
using Roadwise.Game.Level;
using Roadwise.Game.Scenes;
using Roadwise.Game.Startup;
using Roadwise.Game.Ui;
using Roadwise.Platform;
using Roadwise.Platform.Rendering;
using Pilot = Roadwise.Game.Autopilot.Autopilot;

namespace Roadwise.Bench;

/// <summary>
/// The game's own frame in real levels beside a fair floor. For each level the real gameplay
/// scene starts with the autopilot driving, settles, and then rounds alternate: frames of the
/// game (engine tick, 3D view, UI), then frames of a bare raylib loop that draws exactly what the
/// game's last frame drew (the same meshes at the same places with the same tint and glow, the
/// same sky where the city left room for it, the same particles, 3D labels and UI) with nothing
/// else: no engine, no culling, no bookkeeping. The ratio of the two is what counts under a
/// software renderer; the phases show where a frame's time goes. The last columns give the bytes
/// the game's tick and drawing allocated a frame on average, and how many of the timed frames
/// allocated anything at all: a steady frame allocates nothing, so what is left is events (a
/// panel shown, a pickup) and room growing once.
/// </summary>
public static class LevelsBench
{
    private const int SettleFrames = 240;
    private const int Rounds = 3;

    private static readonly (string Name, GameMode Mode, int Level)[] Levels =
    [
        ("driving 0", GameMode.Driving, 0),
        ("driving 6", GameMode.Driving, 6),
        ("driving 17", GameMode.Driving, 17),
        ("transport 5", GameMode.Transport, 5),
        ("transport 9", GameMode.Transport, 9),
    ];

    /// <summary>Arguments: [--window WxH] [--quality low|medium|high] [--frames N].</summary>
    public static void Run(IReadOnlyList<string> args)
    {
        var (width, height) = (1280, 720);
        var level = QualityChoice.Medium;
        var frames = 240;
        for (var i = 0; i + 1 < args.Count; i += 2)
        {
            switch (args[i])
            {
                case "--window":
                    var parts = args[i + 1].Split('x');
                    (width, height) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
                    break;
                case "--quality":
                    level = GraphicsQuality.Parse(args[i + 1]) is { } q and not QualityChoice.Auto ? q : throw new ArgumentException("--quality takes low, medium or high");
                    break;
                case "--frames":
                    frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                default:
                    throw new ArgumentException($"levels: unknown argument {args[i]}");
            }
        }

        var quality = GraphicsQuality.Of(level);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(quality.Multisampling ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(width, height, "Roadwise levels bench");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("No window could be opened; run the levels bench under xvfb-run.");
        }

        Console.WriteLine($"levels bench: {width}x{height}, quality {GraphicsQuality.Name(level)}, {frames} frames a round, {Rounds} rounds, load average {LoadAverage()}");
        Console.WriteLine("level         game fps  floor fps  ratio   draws  triangles | game ms: tick submit raster present | floor ms: submit raster present | B/frame: tick  draw  frames | load");
        using (var fonts = new FontSet())
        {
            foreach (var (name, mode, number) in Levels)
            {
                Measure(name, mode, number, level, frames, fonts);
            }
        }

        Raylib.CloseWindow();
    }

    private static void Measure(string name, GameMode mode, int number, QualityChoice level, int frames, FontSet fonts)
    {
        var engine = BenchEngine.Create();
        engine.Prefs.SetInt(PrefsKeys.SelectedMode, (int)mode);
        engine.Prefs.SetInt(mode == GameMode.Driving ? PrefsKeys.CurrentLevelNumber : PrefsKeys.CurrentTransportLevel, number);
        GameScenes.Register(engine);
        engine.Render.Quality.Choose(level);
        Pilot.DriveEveryLevel(engine);
        engine.Start(engine.Scenes.Lookup(SceneNames.GamePlayIndex)!);
        var quality = engine.Render.Quality.Current;
        using var frame = new GameFrame(engine, fonts, quality.Multisampling) { TimePhases = true };
        using var floor = new FloorLoop(engine, frame, fonts);
        for (var i = 0; i < SettleFrames; i++)
        {
            GameFrameOnce(engine, frame);
        }

        var game = default(FramePhases);
        var bare = default(FramePhases);
        double gameSeconds = 0, floorSeconds = 0, tickBytes = 0, drawBytes = 0;
        var allocatingFrames = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                var (tick, draw) = GameFrameOnce(engine, frame);
                tickBytes += tick;
                drawBytes += draw;
                allocatingFrames += tick + draw > 0 ? 1 : 0;
                game += frame.LastPhases;
            }

            gameSeconds += watch.Elapsed.TotalSeconds;

            floor.Capture();
            watch.Restart();
            for (var i = 0; i < frames; i++)
            {
                bare += floor.Frame();
            }

            floorSeconds += watch.Elapsed.TotalSeconds;
        }

        var total = frames * Rounds;
        var gameFps = total / gameSeconds;
        var floorFps = total / floorSeconds;
        var g = game.Over(total);
        var f = bare.Over(total);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{name,-13} {gameFps,8:F1} {floorFps,10:F1} {gameFps / floorFps * 100.0,5:F1} % {frame.Scene.Draws.Count,6} {frame.Scene.Draws.Triangles,10:N0} | {g.Tick,13:F2} {g.Submit,6:F2} {g.Raster,6:F2} {g.Present,7:F2} | {f.Submit,16:F2} {f.Raster,6:F2} {f.Present,7:F2} | {tickBytes / total,6:F0} {drawBytes / total,6:F0} {allocatingFrames,7} | {LoadAverage()}"));
    }

    /// <summary>One frame of the game; returns the bytes its tick and its drawing allocated on this thread.</summary>
    private static (long Tick, long Draw) GameFrameOnce(Engine engine, GameFrame frame)
    {
        var start = GC.GetAllocatedBytesForCurrentThread();
        engine.Ui.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        frame.Tick(1f / 60f);
        var ticked = GC.GetAllocatedBytesForCurrentThread();
        engine.Ui.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        frame.Draw();
        return (ticked - start, GC.GetAllocatedBytesForCurrentThread() - ticked);
    }

    private static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }

    /// <summary>
    /// The bare loop: draws again what the game's last frame drew, and nothing more: its meshes
    /// (with their textures), the sky, the particles and the 3D labels, then the UI.
    /// </summary>
    private sealed class FloorLoop(Engine engine, GameFrame game, FontSet fonts) : IDisposable
    {
        private readonly List<MeshDraw> _draws = [];
        private readonly LitShader _shader = new();
        private readonly SkyRenderer _sky = new();
        private readonly LabelRenderer _labels = new(fonts);
        private readonly LocalLights _localLights = new();
        private readonly Stopwatch _watch = Stopwatch.StartNew();
        private RenderTexture2D _target;
        private CameraView _view;
        private FrameLighting _lighting;
        private GraphicsQuality _quality;
        private bool _hasView;
        private int _staticDraws;

        /// <summary>Takes what the game drew in its last frame, and the view it drew it from.</summary>
        public void Capture()
        {
            _draws.Clear();
            _draws.AddRange(game.Scene.Draws.Draws);
            _staticDraws = game.Scene.StaticBatchesDrawn;
            _quality = engine.Render.Quality.Current;
            _hasView = engine.Render.Registry.CurrentCamera() is { } camera;
            if (!_hasView)
            {
                return;
            }

            var (width, height) = TargetSize();
            _view = CameraView.Of(engine.Render.Registry.CurrentCamera()!, width / (float)height, _quality.DrawDistance);
            _lighting = FrameLighting.From(engine.Render, engine.Render.Registry.CurrentLight()).Within(_quality.DrawDistance);
            _localLights.Pick(engine.Render.Registry, _view.Position);
            var offscreen = _quality.RenderScale < 1f;
            if (offscreen && (_target.Texture.Width != width || _target.Texture.Height != height))
            {
                _target = Raylib.LoadRenderTexture(width, height);
                Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            }
        }

        public FramePhases Frame()
        {
            var started = _watch.Elapsed.TotalMilliseconds;
            var offscreen = _quality.RenderScale < 1f;
            if (offscreen)
            {
                Raylib.BeginTextureMode(_target);
                Raylib.ClearBackground(Palette.Backdrop.ToRaylib());
                DrawScene();
                Raylib.EndTextureMode();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Palette.Backdrop.ToRaylib());
            if (offscreen)
            {
                var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
                Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
            else
            {
                DrawScene();
            }

            game.Ui.Draw(engine);
            Rlgl.DrawRenderBatchActive();
            var submitted = _watch.Elapsed.TotalMilliseconds;
            OpenGl.Finish();
            var rastered = _watch.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();
            var ended = _watch.Elapsed.TotalMilliseconds;
            return new FramePhases(0, submitted - started, rastered - submitted, ended - rastered);
        }

        public void Dispose()
        {
            if (_target.Id != 0)
            {
                Raylib.UnloadRenderTexture(_target);
            }

            _sky.Dispose();
            _shader.Dispose();
        }

        private (int Width, int Height) TargetSize() => (
            Math.Max(1, (int)MathF.Round(Raylib.GetRenderWidth() * _quality.RenderScale)),
            Math.Max(1, (int)MathF.Round(Raylib.GetRenderHeight() * _quality.RenderScale)));

        private void DrawScene()
        {
            if (!_hasView)
            {
                return;
            }

            Raylib.BeginMode3D(new Camera3D(_view.Position, _view.Position + _view.Forward, _view.Up, 60f, CameraProjection.Perspective));
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_view.Projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view.View));
            Rlgl.SetCullFace(0);
            _shader.BeginFrame(_lighting, _localLights, _view.Position);
            for (var i = 0; i < _draws.Count; i++)
            {
                if (i == _staticDraws)
                {
                    _sky.Draw(_view, engine.Render, _lighting, _quality.Glow);
                    Rlgl.SetCullFace(0);
                }

                var draw = _draws[i];
                _shader.Draw(draw.Mesh, draw.World, draw.Tint, draw.Emission, draw.Texture, draw.TextureOffset);
            }

            if (_staticDraws >= _draws.Count)
            {
                _sky.Draw(_view, engine.Render, _lighting, _quality.Glow);
            }

            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            ParticleRenderer.Draw(engine.Render.Registry.Emitters, _view, engine.Render);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            _labels.Draw(engine.Render.Registry.Labels, _view);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
        }
    }
}
