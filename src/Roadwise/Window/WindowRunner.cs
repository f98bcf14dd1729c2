using Raylib_cs;
using Roadwise.Desktop.CommandLine;
using Roadwise.Desktop.Hosting;
using Roadwise.Game.Ui;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;

namespace Roadwise.Desktop.Window;

/// <summary>
/// The game in a resizable window: reads input, runs a frame of the engine, draws the 3D view and
/// the UI, and handles full screen (F11) and screenshots (F12).
/// </summary>
public static class WindowRunner
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Frame times above this are clamped, so a stall (a dragged window) never throws the game forward.</summary>
    public const float MaxFrameTime = 0.1f;

    private sealed class WindowScreen : IScreen
    {
        public int Width => Raylib.GetScreenWidth();

        public int Height => Raylib.GetScreenHeight();
    }

    public static GameSession CreateSession(Options options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Roadwise");
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.InitAudioDevice();
        IAudioBackend audio = Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : new SilentAudioBackend();
        return new GameSession(options, audio, new WindowScreen());
    }

    public static void Run(GameSession session, Options options)
    {
        var fonts = new FontSet();
        var scene = new SceneRenderer(session.Engine, fonts);
        try
        {
            Loop(session, options, fonts, scene);
        }
        finally
        {
            // Graphics resources go before the window that owns their context.
            scene.Dispose();
            fonts.Dispose();
            (session.Engine.Audio.Backend as IDisposable)?.Dispose();
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.CloseAudioDevice();
            }

            Raylib.CloseWindow();
        }
    }

    private static void Loop(GameSession session, Options options, FontSet fonts, SceneRenderer scene)
    {
        var engine = session.Engine;
        var ui = new UiRenderer(fonts);
        using var input = new RaylibInput();
        var audio = engine.Audio.Backend as RaylibAudioBackend;
        engine.Scenes.SceneLoaded += _ => ui.ClearCache();
        long frames = 0;
        var focused = true;
        while (!Raylib.WindowShouldClose() && !session.StopRequested)
        {
            if (options.Frames is { } maxFrames && frames >= maxFrames)
            {
                break;
            }

            if (options.Seconds is { } maxSeconds && engine.Clock.RealTime >= maxSeconds - 1e-9)
            {
                break;
            }

            var nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                engine.Pause(!focused);
            }

            engine.Ui.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            input.Poll(session.Input, engine.Ui);
            HandleWindowKeys(session, input);
            var frameTime = options.FrameTime ?? Math.Min(Raylib.GetFrameTime(), MaxFrameTime);
            engine.Tick(frames == 0 && options.FrameTime is null ? 1f / 60f : frameTime);
            session.Input.ClearPresses();
            session.AfterFrame();
            audio?.Update();

            engine.Ui.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Palette.Backdrop.ToRaylib());
            scene.Draw();
            ui.Draw(engine);
            frames++;
            if (options.Screenshot is { } file && IsLastFrame(options, frames, engine.Clock.RealTime))
            {
                SaveScreenshot(Path.GetFullPath(file));
            }

            Raylib.EndDrawing();
        }
    }

    private static bool IsLastFrame(Options options, long frames, double seconds) =>
        (options.Frames is { } maxFrames && frames >= maxFrames)
        || (options.Seconds is { } maxSeconds && seconds >= maxSeconds - 1e-9);

    private static void HandleWindowKeys(GameSession session, RaylibInput input)
    {
        if (input.FullScreenPressed)
        {
            Raylib.ToggleFullscreen();
        }

        if (input.ScreenshotPressed)
        {
            var file = Path.Combine(session.DataDir, "screenshots", $"roadwise-{DateTime.Now:yyyyMMdd-HHmmss}.png");
            SaveScreenshot(file);
            session.Engine.Ui.ShowNotice($"Screenshot saved to {file}", 3f);
        }
    }

    /// <summary>Saves the frame drawn so far as a PNG.</summary>
    private static void SaveScreenshot(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
    }
}
