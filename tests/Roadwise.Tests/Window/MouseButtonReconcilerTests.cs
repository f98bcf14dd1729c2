/*
 * Checks how MouseButtonReconciler turns the left button into pointer events, by two routes.
 * FromTransitions takes the raw presses and releases of one frame, and FromState takes whether the
 * button is down in that frame. Both append to a list the caller owns, and the reconciler
 * remembers between calls whether the button is down. The last test passes the events on to a real
 * UI to show that they make a click.
 */
using System.Numerics;
using Roadwise.Desktop.Window;
using Roadwise.Platform.UI;
using Roadwise.Tests.Support;

namespace Roadwise.Tests.Window;

/// <summary>From the left mouse button's presses and releases in one frame to the UI's pointer events.</summary>
public sealed class MouseButtonReconcilerTests
{
    /// <summary>
    /// Has to hit the button that the last test places at (250, 150), so move the two together.
    /// </summary>
    private static readonly Vector2 At = new(300f, 200f);

    /// <summary>
    /// P becomes true, a press, and other letters become false, a release; an empty string gives a
    /// frame without raw events.
    /// </summary>
    private static bool[] Transitions(string pressesAndReleases) => pressesAndReleases.Select(static c => c == 'P').ToArray();

    private static string Written(List<PointerEvent> events) =>
        string.Join(' ', events.Select(static e => e.Action.ToString()));

    /// <summary>
    /// A press while already down first closes the old one, so "P" gives "Up Down", and a release
    /// while up gives nothing. When presses don't count, "PR" is dropped whole, yet a button
    /// already held still gets its Up, so it can't stay stuck.
    /// </summary>
    [Theory]
    [InlineData(false, "PR", true, "Down Up", false)]
    [InlineData(false, "PRPR", true, "Down Up Down Up", false)]
    [InlineData(false, "P", true, "Down", true)]
    [InlineData(true, "", true, "Move", true)]
    [InlineData(true, "R", true, "Up", false)]
    [InlineData(true, "RP", true, "Up Down", true)]
    [InlineData(true, "P", true, "Up Down", true)]
    [InlineData(false, "R", true, "", false)]
    [InlineData(false, "PR", false, "", false)]
    [InlineData(true, "R", false, "Up", false)]
    [InlineData(false, "", true, "", false)]
    public void Every_raw_press_and_release_reaches_the_ui_in_order(bool downBefore, string raw, bool meantForUs, string written, bool downAfter)
    {
        var mouse = new MouseButtonReconciler();
        var events = new List<PointerEvent>();
        if (downBefore)
        {
            mouse.FromTransitions([true], pressesCount: true, At, events);
            // Drops the Down made by the setup, so that the list holds the events of the tested
            // frame alone.
            events.Clear();
        }

        mouse.FromTransitions(Transitions(raw), meantForUs, At, events);

        Assert.Equal(written, Written(events));
        Assert.All(events, e => Assert.Equal((MouseButtonReconciler.MouseId, At), (e.Id, e.Position)));
        Assert.Equal(downAfter, mouse.IsDown);
    }

    /// <summary>
    /// A letter stands for a frame, with D for held. "DDU" reads as a press, a held frame that
    /// gives Move, and a release.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("D", "Down")]
    [InlineData("DD", "Down Move")]
    [InlineData("DDU", "Down Move Up")]
    [InlineData("DUD", "Down Up Down")]
    public void Without_raw_events_the_buttons_state_each_frame_decides(string frames, string written)
    {
        var mouse = new MouseButtonReconciler();
        var events = new List<PointerEvent>();

        foreach (var frame in frames)
        {
            mouse.FromState(frame == 'D', At, events);
        }

        Assert.Equal(written, Written(events));
    }

    [Fact]
    public void A_press_and_release_between_two_frames_clicks_the_button_under_the_cursor()
    {
        var game = new TestEngine();
        var clicks = 0;
        game.StartWith(world =>
        {
            var button = Canvas.Create(world, "Screen").GameObject.CreateChild("Accept");
            button.AddComponent(RectTransform.At(Vector2.Zero, new Vector2(250f, 150f), new Vector2(200f, 100f)));
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        });
        game.Engine.Ui.Layout(1920, 1080);
        var mouse = new MouseButtonReconciler();
        var events = new List<PointerEvent>();

        // Both events are queued before the single step, so the click has to come from a Down and
        // an Up handled in the same frame.
        mouse.FromTransitions([true, false], pressesCount: true, At, events);
        events.ForEach(game.Engine.Ui.Queue);
        game.Step();

        Assert.Equal(1, clicks);
    }
}
