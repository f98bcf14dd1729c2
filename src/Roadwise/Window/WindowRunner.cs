using Raylib_cs;
using Roadwise.Desktop.CommandLine;
using Roadwise.Desktop.Hosting;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Device;

namespace Roadwise.Desktop.Window;

/// <summary>
/// The game in a resizable window (at --window's size, else the size it had last time): reads
/// input, runs a frame (<see cref="GameFrame"/>), and handles the frame-time overlay (F3), full
/// screen (F11) and screenshots (F12). The window's size and full screen are kept in the store.
/// </summary>
public static class WindowRunner
{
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
        Raylib.InitAudioDevice();
        IAudioBackend audio = Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : new SilentAudioBackend();
        GameSession session;
        try
        {
            // The store is read before the window opens: it holds the window's size and quality.
            session = new GameSession(options, audio, new WindowScreen());
        }
        catch
        {
            (audio as IDisposable)?.Dispose();
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.CloseAudioDevice();
            }

            throw;
        }

        return session;
    }

    /// <summary>Opens the window at <paramref name="placement"/>, with smoothed edges when the quality has them.</summary>
    private static void OpenWindow(GameSession session, WindowPlacement placement)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (session.Engine.Render.Quality.Current.Multisampling)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(placement.Width, placement.Height, "Roadwise");
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (monitorWidth > 0 && monitorHeight > 0 && (placement.Width > monitorWidth || placement.Height > monitorHeight))
        {
            Raylib.SetWindowSize(Math.Min(placement.Width, monitorWidth), Math.Min(placement.Height, monitorHeight));
        }

        if (placement.FullScreen)
        {
            Raylib.ToggleFullscreen();
        }
    }

    /// <summary>
    /// Runs the frame loop with the fonts of <paramref name="faces"/> until the run ends, then
    /// closes the window; with --stats the first frame shown logs <paramref name="started"/>'s line.
    /// </summary>
    public static void Run(GameSession session, Options options, FontSet.Faces faces, StartTimes started)
    {
        // The first scene builds on a worker while the window opens, the fonts go to the card and
        // the shaders compile and, if the scene is not ready yet, are drawn with once so the
        // driver builds their code while it waits: none of that touches the game's world, and
        // the store is read for the window's place before the scene may write to it. The frame
        // loop starts once both are done.
        var placement = WindowPlacement.Choose(options.Window, session.Prefs);
        var scene = Task.Run(session.Start);
        OpenWindow(session, placement);
        var fonts = new FontSet(faces);
        var frame = new GameFrame(session.Engine, fonts, session.Engine.Render.Quality.Current.Multisampling);
        try
        {
            // Only time spent waiting anyway goes to the warm-up: a small first scene (the
            // splash) is ready by now and needs none of the 3D programs.
            if (!scene.IsCompleted)
            {
                frame.WarmUp();
            }

            started.Mark("window");
            scene.GetAwaiter().GetResult();
            started.Mark("scene");
            Loop(session, options, frame, started);
        }
        finally
        {
            WindowPlacement.Remember(session.Prefs, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowFullscreen());

            // Graphics resources go before the window that owns their context.
            frame.Dispose();
            fonts.Dispose();
            (session.Engine.Audio.Backend as IDisposable)?.Dispose();
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.CloseAudioDevice();
            }

            Raylib.CloseWindow();
        }
    }

    private static void Loop(GameSession session, Options options, GameFrame frame, StartTimes started)
    {
        var engine = session.Engine;
        using var input = new RaylibInput();
        var audio = engine.Audio.Backend as RaylibAudioBackend;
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
            HandleWindowKeys(session, input, frame);
            var frameTime = options.FrameTime ?? Math.Min(Raylib.GetFrameTime(), MaxFrameTime);
            frame.Tick(frames == 0 && options.FrameTime is null ? 1f / 60f : frameTime);
            session.Input.ClearPresses();
            session.AfterFrame();
            audio?.Update();

            engine.Ui.Layout(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            frames++;
            var last = options.Screenshot is not null && IsLastFrame(options, frames, engine.Clock.RealTime);
            frame.Draw(last ? () => SaveScreenshot(Path.GetFullPath(options.Screenshot!)) : null);
            if (frames == 1 && options.Stats)
            {
                started.Mark("first frame");
                session.Log.Info(started.Line());
            }

            if (options.Stats && frame.Stats.Updated)
            {
                session.Log.Info($"Frame stats: {frame.Stats.Line}");
            }
        }
    }

    /// <summary>
    /// Must agree with the limit checks at the top of Loop, or the screenshot would miss the final
    /// frame.
    /// </summary>
    private static bool IsLastFrame(Options options, long frames, double seconds) =>
        (options.Frames is { } maxFrames && frames >= maxFrames)
        || (options.Seconds is { } maxSeconds && seconds >= maxSeconds - 1e-9);

    private static void HandleWindowKeys(GameSession session, RaylibInput input, GameFrame frame)
    {
        if (input.FullScreenPressed)
        {
            Raylib.ToggleFullscreen();
        }

        if (input.OverlayPressed)
        {
            frame.ShowOverlay = !frame.ShowOverlay;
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
        // Raylib queues draw calls; without this flush the latest ones would be missing from the
        // image.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
    }
}
