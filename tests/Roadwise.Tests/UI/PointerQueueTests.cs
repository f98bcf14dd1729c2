using System.Numerics;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.UI;

/// <summary>
/// What the pointers did between two frames, queued by the window and handled at the start of the
/// next frame: every press and release counts, in order, however quick.
/// </summary>
public sealed class PointerQueueTests
{
    // At 1920 x 1080 a window pixel is a canvas unit.
    private const int Width = 1920;
    private const int Height = 1080;

    private static readonly Vector2 OnA = new(150f, 150f);
    private static readonly Vector2 OnB = new(450f, 150f);
    private static readonly Vector2 Off = new(1500f, 900f);

    private readonly TestEngine _game = new();
    private readonly List<string> _clicks = [];
    private Button _a = null!;

    /// <summary>Two buttons, A and B, side by side; each click is written down by name.</summary>
    private void Build(Action<SceneObject>? more = null)
    {
        _game.StartWith(world =>
        {
            var canvas = Canvas.Create(world, "Screen").GameObject;
            _a = AddButton(canvas, "A", new Vector2(100f, 100f));
            AddButton(canvas, "B", new Vector2(400f, 100f));
            more?.Invoke(canvas);
        });
        _game.Engine.Ui.Layout(Width, Height);
    }

    private Button AddButton(SceneObject parent, string name, Vector2 topLeft)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent(RectTransform.At(Vector2.Zero, topLeft, new Vector2(100f, 100f)));
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(() => _clicks.Add(name));
        return button;
    }

    private static PointerEvent Parse(string step)
    {
        // "d0A" = pointer 0 down on A; "u1-" = pointer 1 up off every button; "m0B" = pointer 0 moves onto B.
        var id = step[1] - '0';
        var at = step[2] switch { 'A' => OnA, 'B' => OnB, _ => Off };
        return step[0] switch
        {
            'd' => PointerEvent.Down(id, at),
            'm' => PointerEvent.Move(id, at),
            _ => PointerEvent.Up(id, at),
        };
    }

    [Theory]
    [InlineData("d0A u0A", "A")]
    [InlineData("d0A u0A d0A u0A", "A,A")]
    [InlineData("d0A u0A d0B u0B", "A,B")]
    [InlineData("d0A d1B u1B u0A", "B,A")]
    [InlineData("d0A u0-", "")]
    [InlineData("d0- u0A", "")]
    [InlineData("d0A m0B u0B", "")]
    [InlineData("u0A d0A", "")]
    public void Everything_queued_between_two_frames_is_handled_in_order(string steps, string clicked)
    {
        Build();

        foreach (var step in steps.Split(' '))
        {
            _game.Engine.Ui.Queue(Parse(step));
        }

        Assert.Empty(_clicks);
        _game.Step();

        Assert.Equal(clicked, string.Join(',', _clicks));
    }

    [Fact]
    public void A_press_held_over_frames_clicks_once_at_the_release()
    {
        Build();

        _game.Engine.Ui.Queue(PointerEvent.Down(0, OnA));
        _game.Step(3);
        Assert.Empty(_clicks);
        _game.Engine.Ui.Queue(PointerEvent.Up(0, OnA));
        _game.Step();
        _game.Step();

        Assert.Equal(["A"], _clicks);
    }

    [Fact]
    public void A_second_quick_click_lands_on_the_panel_the_first_one_opened()
    {
        // A opens a dialog whose OK sits right over A: the second click of the frame belongs to OK.
        SceneObject dialog = null!;
        Build(canvas =>
        {
            dialog = canvas.CreateChild("Dialog");
            dialog.AddComponent(RectTransform.Stretch());
            dialog.AddComponent<Image>();
            var ok = AddButton(dialog, "OK", new Vector2(100f, 100f));
            ok.OnClick.AddListener(() => dialog.SetActive(false));
            dialog.SetActive(false);
        });
        _a.OnClick.AddListener(() => dialog.SetActive(true));

        foreach (var step in new[] { "d0A", "u0A", "d0A", "u0A" })
        {
            _game.Engine.Ui.Queue(Parse(step));
        }

        _game.Step();

        Assert.Equal(["A", "OK"], _clicks);
        Assert.False(dialog.ActiveSelf);
    }
}
