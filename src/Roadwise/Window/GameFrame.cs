using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Raylib_cs;
using Roadwise.Game.Ui;
using Roadwise.Platform;
using Roadwise.Platform.Rendering;

namespace Roadwise.Desktop.Window;

/// <summary>
/// One frame of the game in the window: the engine's tick, then the 3D view and the UI, then the
/// picture shown. It keeps the frame's figures (FPS, frame time, draws, triangles) for the F3
/// overlay and <c>--stats</c>, and, when asked, times the phases of the frame; timing the card's
/// drawing waits for it, so only benchmarks ask.
/// </summary>
public sealed unsafe class GameFrame : IDisposable
{
    private const float OverlayTextSize = 18f;

    private readonly Engine _engine;
    private readonly FontSet _fonts;
    private readonly UiRenderer _ui;
    private readonly Stopwatch _watch = new();
    private long _frameStarted;
    private readonly byte[] _overlayText = new byte[FrameStats.LineRoom];

    private readonly bool _windowMultisampled;
    private RenderTexture2D _target;

    /// <summary>Frames drawn since the last scene load (the first scene too, loaded before the frame existed), counted up to 2.</summary>
    private int _framesSinceLoad;

    /// <param name="windowMultisampled">The window was opened with multisampling (it cannot be turned off later).</param>
    public GameFrame(Engine engine, FontSet fonts, bool windowMultisampled)
    {
        _windowMultisampled = windowMultisampled;
        _engine = engine;
        _fonts = fonts;
        Scene = new SceneRenderer(engine, fonts);
        _ui = new UiRenderer(fonts);
        engine.Scenes.SceneLoaded += _ =>
        {
            _ui.ClearCache();
            _framesSinceLoad = 0;
        };
        Stats.WriteUtf8(_overlayText);
        _watch.Start();
    }

    public SceneRenderer Scene { get; }

    public UiRenderer Ui => _ui;

    public FrameStats Stats { get; } = new();

    /// <summary>The F3 overlay shows <see cref="FrameStats.Line"/> over the game.</summary>
    public bool ShowOverlay { get; set; }

    /// <summary>Times the card's drawing apart from the sending of draws (waits for the card each frame).</summary>
    public bool TimePhases { get; set; }

    public FramePhases LastPhases { get; private set; }

    /// <summary>
    /// Has the graphics driver build the code the first frame draws with (the scene's programs,
    /// the sky, the faces' text and rounded boxes) while the first scene still builds on its
    /// worker; nothing of it is shown, since the first frame clears the picture.
    /// </summary>
    public void WarmUp()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Palette.Backdrop.ToRaylib());
        Scene.WarmUp(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.DrawRectangleRounded(new Rectangle(0, 0, 8, 8), 0.3f, 12, Raylib_cs.Color.White);
        Raylib.DrawTextEx(_fonts.Regular, "Roadwise", Vector2.Zero, 24f, 0f, Raylib_cs.Color.White);
        Raylib.DrawTextEx(_fonts.Bold, "Roadwise", Vector2.Zero, 24f, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    public void Tick(float seconds)
    {
        _frameStarted = _watch.ElapsedTicks;
        _engine.Tick(seconds);
        LastPhases = LastPhases with { Tick = Milliseconds(_frameStarted, _watch.ElapsedTicks) };
    }

    /// <summary>Draws the frame and shows it; <paramref name="beforeShow"/> sees the finished picture (screenshots).</summary>
    public void Draw(Action? beforeShow = null)
    {
        if (_framesSinceLoad == 1)
        {
            ReturnLoadGarbage();
        }

        _framesSinceLoad = Math.Min(2, _framesSinceLoad + 1);
        var submitStarted = _watch.ElapsedTicks;
        var quality = _engine.Render.Quality.Current;
        var offscreen = quality.RenderScale < 1f || (_windowMultisampled && !quality.Multisampling);
        var drewScene = offscreen && DrawSceneOffscreen(quality);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Palette.Backdrop.ToRaylib());
        if (drewScene)
        {
            var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
            var screen = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.DrawTexturePro(_target.Texture, source, screen, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        else if (!offscreen)
        {
            Scene.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), quality);
        }

        _ui.Draw(_engine);
        if (ShowOverlay)
        {
            DrawOverlay();
        }

        Rlgl.DrawRenderBatchActive();
        var rasterStarted = _watch.ElapsedTicks;
        if (TimePhases)
        {
            OpenGl.Finish();
        }

        var presentStarted = _watch.ElapsedTicks;
        beforeShow?.Invoke();
        Raylib.EndDrawing();
        var ended = _watch.ElapsedTicks;
        LastPhases = new FramePhases(
            LastPhases.Tick,
            Milliseconds(submitStarted, rasterStarted),
            Milliseconds(rasterStarted, presentStarted),
            Milliseconds(presentStarted, ended));
        _engine.Render.Quality.FrameDrawn(Milliseconds(_frameStarted, ended) / 1000.0);
        if (Stats.Add(Milliseconds(_frameStarted, ended) / 1000.0, Scene.Draws.Count, Scene.Draws.Triangles))
        {
            Stats.WriteUtf8(_overlayText);
        }
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
        }

        Scene.Dispose();
    }

    /// <summary>Draws the 3D view into a texture of the quality's share of the window's pixels; false when there is no camera.</summary>
    private bool DrawSceneOffscreen(in GraphicsQuality quality)
    {
        var width = Math.Max(1, (int)MathF.Round(Raylib.GetRenderWidth() * quality.RenderScale));
        var height = Math.Max(1, (int)MathF.Round(Raylib.GetRenderHeight() * quality.RenderScale));
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0)
            {
                Raylib.UnloadRenderTexture(_target);
            }

            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Palette.Backdrop.ToRaylib());
        var drawn = Scene.Draw(width, height, quality);
        Raylib.EndTextureMode();
        return drawn;
    }

    /// <summary>
    /// A scene's load leaves much garbage (the files read, the builders' lists, the merged
    /// batches' positions once on the card): once its first frame is on screen, before the
    /// second, one full collection gives that memory back to the system. It takes about 10 ms,
    /// while the level's opening shot plays.
    /// </summary>
    private static void ReturnLoadGarbage()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        FreedMemory.Return();
    }

    private void DrawOverlay()
    {
        var size = OverlayTextSize * Math.Max(1f, Raylib.GetScreenHeight() / 1080f);
        fixed (byte* text = _overlayText)
        {
            var measured = Raylib.MeasureTextEx(_fonts.Bold, (sbyte*)text, size, 0f);
            var padding = size * 0.4f;
            var box = new Rectangle(((Raylib.GetScreenWidth() - measured.X) / 2f) - padding, padding * 0.5f, measured.X + (padding * 2f), measured.Y + padding);
            Raylib.DrawRectangleRounded(box, 0.4f, 6, Palette.HudGlass.ToRaylib());
            Raylib.DrawTextEx(_fonts.Bold, (sbyte*)text, new Vector2(box.X + padding, box.Y + (padding * 0.5f)), size, 0f, Palette.Accent.ToRaylib());
        }
    }

    private static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
