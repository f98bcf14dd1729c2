using System.Numerics;
using Roadwise.Platform.Audio;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.UI;

/// <summary>
/// Lays out the canvases for the window's size, routes pointers (mouse and touches) to buttons,
/// and carries short notices shown over everything. The host queues what the pointers did
/// (<see cref="Queue"/>); each frame starts by handling the whole queue in order, so a press and
/// release that came between two frames still make a click, and two quick clicks make two.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = [];
    private readonly Dictionary<int, Button> _held = [];
    private readonly Queue<PointerEvent> _pointerEvents = new();
    private (int Width, int Height)? _laidOutFor;
    private bool _canvasOrderDirty;
    private SceneObject? _topHit;

    internal UiSystem(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>Canvases of the world, in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Canvas units per window pixel is 1 / this.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Size of the canvas in reference units for the current window.</summary>
    public Vector2 CanvasSize { get; private set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>Played on every button click (set by the game).</summary>
    public AudioClip? ClickSound { get; set; }

    public bool SoundEnabled { get; set; } = true;

    /// <summary>A message shown over the game until <see cref="NoticeUntil"/> (real time).</summary>
    public string? Notice { get; private set; }

    public double NoticeUntil { get; private set; }

    public void ShowNotice(string message, float seconds = 8f)
    {
        Notice = message;
        NoticeUntil = _engine.Clock.RealTime + seconds;
    }

    public void DismissNotice() => Notice = null;

    /// <summary>Adds what a pointer did to the events the next frame handles, after those already queued.</summary>
    public void Queue(PointerEvent pointerEvent) => _pointerEvents.Enqueue(pointerEvent);

    internal void BeginFrame()
    {
        if (Notice is not null && _engine.Clock.RealTime > NoticeUntil)
        {
            Notice = null;
        }

        HandleQueuedPointers();
    }

    /// <summary>
    /// Handles the queued pointer events in order. A click may show or hide panels, so the screen
    /// is laid out again before the next event is hit-tested against it.
    /// </summary>
    private void HandleQueuedPointers()
    {
        while (_pointerEvents.TryDequeue(out var e))
        {
            switch (e.Action)
            {
                case PointerAction.Down:
                    PointerDown(e.Id, e.Position);
                    break;
                case PointerAction.Move:
                    PointerMove(e.Id, e.Position);
                    break;
                case PointerAction.Up:
                    if (PointerUp(e.Id, e.Position) && _pointerEvents.Count > 0 && _laidOutFor is { } size)
                    {
                        Layout(size.Width, size.Height);
                    }

                    break;
            }
        }
    }

    internal void Register(Canvas canvas)
    {
        _canvases.Add(canvas);
        _canvasOrderDirty = true;
    }

    /// <summary>A canvas changed its sort order: the next layout puts the canvases in order again.</summary>
    internal void SortAgain() => _canvasOrderDirty = true;

    /// <summary>Works out every element's rectangle for a window of this size (in pixels).</summary>
    public void Layout(int screenWidth, int screenHeight)
    {
        _canvases.RemoveAll(static c => c.IsDestroyed);
        if (_canvasOrderDirty)
        {
            var ordered = _canvases.OrderBy(c => c.SortOrder).ToList();
            _canvases.Clear();
            _canvases.AddRange(ordered);
            _canvasOrderDirty = false;
        }

        var w = Math.Max(1, screenWidth);
        var h = Math.Max(1, screenHeight);
        _laidOutFor = (w, h);

        // The side that is shorter against the reference frame sets the scale, so the whole
        // 1920 x 1080 frame fits any window and corner groups only move apart on other shapes.
        Scale = MathF.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        CanvasSize = new Vector2(w / Scale, h / Scale);
        var root = new UiRect(0, 0, CanvasSize.X, CanvasSize.Y);
        foreach (var canvas in _canvases)
        {
            LayoutTree(canvas.GameObject, root, Vector2.One);
        }
    }

    /// <summary>Converts window pixels to canvas units.</summary>
    public Vector2 ToCanvas(Vector2 screen) => screen / Scale;

    /// <summary>A pointer (mouse or touch <paramref name="id"/>) went down at window pixels.</summary>
    public void PointerDown(int id, Vector2 screen)
    {
        var button = HitTest(ToCanvas(screen));
        if (button is null)
        {
            return;
        }

        _held[id] = button;
        button.IsPressed = true;
        button.PointerPosition = ToCanvas(screen);
        button.OnPointerDown.Invoke();
    }

    /// <summary>
    /// The pointer moved while down: a held button is released when the pointer leaves it, unless
    /// it keeps the pointer (<see cref="Button.KeepsPointer"/>).
    /// </summary>
    public void PointerMove(int id, Vector2 screen)
    {
        if (!_held.TryGetValue(id, out var button))
        {
            return;
        }

        var point = ToCanvas(screen);
        if (button.KeepsPointer || button.GameObject.GetComponent<RectTransform>()!.Rect.Contains(point))
        {
            button.PointerPosition = point;
        }
        else
        {
            Release(id, button);
        }
    }

    /// <summary>The pointer lifted; true when that clicked the button it pressed.</summary>
    public bool PointerUp(int id, Vector2 screen)
    {
        if (!_held.TryGetValue(id, out var button))
        {
            return false;
        }

        Release(id, button);
        if (button.Interactable && button.GameObject.ActiveInHierarchy && HitTest(ToCanvas(screen)) == button)
        {
            Click(button);
            return true;
        }

        return false;
    }

    /// <summary>
    /// The button under the point: the topmost element hit (an image or a button, in drawing
    /// order) belongs to it or to one of its children. A panel drawn over buttons keeps them
    /// from being hit; a button that is not interactable swallows the press.
    /// </summary>
    public Button? HitTest(Vector2 canvasPoint)
    {
        _topHit = null;
        var modal = TopModal();
        foreach (var canvas in _canvases)
        {
            if (canvas.GameObject.ActiveInHierarchy && (modal is null || canvas == modal))
            {
                CollectHits(canvas.GameObject, canvasPoint);
            }
        }

        for (var obj = _topHit; obj is not null; obj = obj.Transform.Parent?.GameObject)
        {
            if (obj.GetComponent<Button>() is { } button)
            {
                return button.Interactable ? button : null;
            }
        }

        return null;
    }

    /// <summary>The last-drawn active modal canvas that shows something, if any.</summary>
    private Canvas? TopModal()
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.Modal && canvas.GameObject.ActiveInHierarchy && HasActiveChild(canvas.GameObject))
            {
                return canvas;
            }
        }

        return null;
    }

    private static bool HasActiveChild(SceneObject obj)
    {
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    internal void Click(Button button)
    {
        if (button.PlaysClickSound && SoundEnabled && ClickSound is not null)
        {
            _engine.Audio.Backend.Play(ClickSound, _engine.Audio.MasterVolume, loop: false);
        }

        try
        {
            button.OnClick.Invoke();
        }
        catch (Exception ex)
        {
            _engine.Log.Error($"Button '{button.GameObject.Name}' failed: {ex}");
        }
    }

    private void Release(int id, Button button)
    {
        _held.Remove(id);
        button.IsPressed = _held.ContainsValue(button);
        if (!button.IsPressed)
        {
            button.OnPointerUp.Invoke();
        }
    }

    private static void LayoutTree(SceneObject obj, UiRect parent, Vector2 parentScale)
    {
        var rect = parent;
        var scale = parentScale;
        var rt = obj.GetComponent<RectTransform>();
        if (rt is not null)
        {
            rect = rt.Layout(parent, parentScale);
            scale = rt.WorldScale;
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf)
            {
                LayoutTree(child, rect, scale);
            }
        }
    }

    private void CollectHits(SceneObject obj, Vector2 point)
    {
        if (obj.GetComponent<RectTransform>() is { } rt && rt.Rect.Contains(point) && obj.Transform.Parent is not null
            && (obj.GetComponent<Button>() is not null || obj.GetComponent<Image>() is { Enabled: true, RaycastTarget: true }))
        {
            _topHit = obj;
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf)
            {
                CollectHits(child, point);
            }
        }
    }
}
