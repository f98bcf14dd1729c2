using System.Numerics;
using Roadwise.Platform.Input;
using Roadwise.Platform.Rendering;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.UI;

/// <summary>
/// Keyboard reach for a screen of buttons: the arrow keys move a visible ring
/// to the nearest button that can be pressed in that direction, Enter (or the pad's A) presses it, and Esc
/// (or B) calls <see cref="Back"/>. A button counts only while it is shown, can be pressed and is not
/// covered by anything drawn over its centre; the ring stays hidden until the first move, unless
/// the screen has a <see cref="Preferred"/> button, which the ring rests on whenever it can be
/// pressed and nothing else is focused.
/// </summary>
public sealed class UiFocus : Behaviour
{
    private readonly List<Button> _candidates = [];
    private Image? _ring;

    public Action? Back { get; set; }

    /// <summary>The button the ring is on; set it to move the ring there (as the pointer does when it rests on a button).</summary>
    public Button? Focused { get; set; }

    /// <summary>The screen's main answer, focused from the start so that Enter alone gives it.</summary>
    public Button? Preferred { get; set; }

    /// <summary>The ring drawn around the focused button, on a canvas above the screen it serves.</summary>
    public void MakeRing(Color color)
    {
        var canvas = Canvas.Create(World, "FocusCanvas", sortOrder: 50);
        var ring = canvas.GameObject.CreateChild("FocusRing");
        ring.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero });
        _ring = ring.AddComponent<Image>();
        _ring.Color = color.WithAlpha(0.12f);
        _ring.OutlineColor = color;
        _ring.OutlineWidth = 7f;
        _ring.CornerRadius = 30f;
        _ring.RaycastTarget = false;
        ring.SetActive(false);
    }

    protected internal override void Update()
    {
        var input = Engine.Input;
        Engine.Ui.Layout(Device.Screen.Width, Device.Screen.Height);
        Collect();
        if (Focused is not null && !_candidates.Contains(Focused))
        {
            Focused = null;
        }

        if (Focused is null && Preferred is not null && _candidates.Contains(Preferred))
        {
            Focused = Preferred;
        }

        var direction = Direction(input);
        if (direction != Vector2.Zero && _candidates.Count > 0)
        {
            Focused = Focused is null ? First() : Nearest(Focused, direction) ?? Focused;
        }

        if (Focused is not null && (input.WasKeyPressed(Key.Enter) || input.GamepadButtonPressed(GamepadButton.South)))
        {
            Focused.Press();
        }
        else if (_candidates.Count > 0 && (input.WasKeyPressed(Key.Escape) || input.GamepadButtonPressed(GamepadButton.East)))
        {
            Back?.Invoke();
        }

        ShowRing();
    }

    private static Vector2 Direction(IInputState input)
    {
        if (input.WasKeyPressed(Key.Left))
        {
            return -Vector2.UnitX;
        }

        if (input.WasKeyPressed(Key.Right))
        {
            return Vector2.UnitX;
        }

        if (input.WasKeyPressed(Key.Up))
        {
            return -Vector2.UnitY;
        }

        return input.WasKeyPressed(Key.Down) ? Vector2.UnitY : Vector2.Zero;
    }

    private void Collect()
    {
        _candidates.Clear();
        var canvases = Engine.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].GameObject.ActiveInHierarchy)
            {
                CollectFrom(canvases[i].GameObject);
            }
        }
    }

    /// <summary>Walks a canvas's shown objects only: the menu's 3D cars and scenery hold no buttons.</summary>
    private void CollectFrom(SceneObject obj)
    {
        if (obj.GetComponent<Button>() is { Interactable: true, Focusable: true } button && obj.GetComponent<RectTransform>() is { } rect
            && rect.Rect.Width > 0f && Engine.Ui.HitTest(rect.Rect.Center) == button)
        {
            _candidates.Add(button);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf)
            {
                CollectFrom(children[i].GameObject);
            }
        }
    }

    /// <summary>The top-left button: where a player reading the screen starts.</summary>
    private Button First()
    {
        var best = _candidates[0];
        foreach (var button in _candidates)
        {
            var c = Centre(button);
            var b = Centre(best);
            if (c.Y + (c.X * 0.25f) < b.Y + (b.X * 0.25f))
            {
                best = button;
            }
        }

        return best;
    }

    /// <summary>The closest button ahead in the direction, favouring those straight ahead over those to the side.</summary>
    private Button? Nearest(Button from, Vector2 direction)
    {
        var origin = Centre(from);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in _candidates)
        {
            var offset = Centre(button) - origin;
            var ahead = Vector2.Dot(offset, direction);
            if (button == from || ahead <= 1f)
            {
                continue;
            }

            var aside = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            var score = ahead + (aside * 2.5f);
            if (score < bestScore)
            {
                bestScore = score;
                best = button;
            }
        }

        return best;
    }

    private static Vector2 Centre(Button button) => button.GameObject.GetComponent<RectTransform>()!.Rect.Center;

    private void ShowRing()
    {
        if (_ring is null)
        {
            return;
        }

        _ring.GameObject.SetActive(Focused is not null);
        if (Focused?.GameObject.GetComponent<RectTransform>() is { } target)
        {
            var rect = _ring.GameObject.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(target.Rect.X - 10f, target.Rect.Y - 10f);
            rect.SizeDelta = new Vector2(target.Rect.Width + 20f, target.Rect.Height + 20f);
        }
    }
}
