using System.Text.RegularExpressions;
using Roadwise.Game.Autopilot;
using Roadwise.Platform;
using Roadwise.Platform.Logging;
using Roadwise.Platform.Scenes;
using Roadwise.Platform.UI;

namespace Roadwise.Desktop.Hosting;

/// <summary>
/// Presses on-screen buttons by the operation they call (--press "NAME; NAME 3"), in order, with a
/// click at the button's centre as a player would. Each waits until its button is shown, can be
/// pressed and is not covered, for up to 10 s of game time, and logs "Press: NAME" or
/// "Press: NAME refused: REASON". With the autopilot the presses wait until the result shows.
/// </summary>
public sealed partial class ScriptedPresses : ILogSink
{
    public const double WaitSeconds = 10;

    private const int PointerId = 99;
    private const string NoButton = "no button calls it";

    private readonly Queue<string> _names;
    private bool _started;
    private double _waitingSince = double.NaN;

    public ScriptedPresses(IEnumerable<string> names, bool afterResult)
    {
        _names = new Queue<string>(names);
        _started = !afterResult;
    }

    /// <summary>The operations of a --press value, or null with the reason when it is not one.</summary>
    public static IReadOnlyList<string>? Parse(string text, out string? error)
    {
        error = null;
        var names = new List<string>();
        foreach (var part in text.Split(';'))
        {
            var name = Regex.Replace(part.Trim(), @"\s+", " ");
            if (name.Length == 0)
            {
                continue;
            }

            if (!OperationPattern().IsMatch(name))
            {
                error = $"--press takes operation names with an optional whole number, such as \"DoubleRewardAd; ButtonClicked 3\", not '{part.Trim()}'.";
                return null;
            }

            names.Add(name);
        }

        if (names.Count == 0)
        {
            error = "--press needs at least one operation name.";
            return null;
        }

        return names;
    }

    /// <summary>Watches the log for the autopilot's result line.</summary>
    public void Write(LogLevel level, string message)
    {
        if (message.StartsWith(Autopilot.ResultShownLog, StringComparison.Ordinal))
        {
            _started = true;
        }
    }

    /// <summary>After a frame: presses the next button if it can be pressed, or gives up on it after the wait.</summary>
    public void AfterFrame(Engine engine, int screenWidth, int screenHeight)
    {
        if (!_started || _names.Count == 0)
        {
            return;
        }

        var now = engine.Clock.Time;
        if (double.IsNaN(_waitingSince))
        {
            _waitingSince = now;
        }

        var name = _names.Peek();
        engine.Ui.Layout(screenWidth, screenHeight);
        var reason = TryPress(engine, name);
        if (reason is null)
        {
            engine.Log.Info($"Press: {name}");
            Next();
        }
        else if (now - _waitingSince >= WaitSeconds)
        {
            engine.Log.Info($"Press: {name} refused: {reason}");
            Next();
        }
    }

    private void Next()
    {
        _names.Dequeue();
        _waitingSince = double.NaN;
    }

    /// <summary>Clicks the button; null when it was pressed, else why it could not be.</summary>
    private static string? TryPress(Engine engine, string name)
    {
        var reason = NoButton;
        foreach (var canvas in engine.Ui.Canvases)
        {
            foreach (var button in Buttons(canvas.GameObject))
            {
                if (!button.Performs(name))
                {
                    continue;
                }

                if (!button.GameObject.ActiveInHierarchy || !canvas.GameObject.ActiveInHierarchy)
                {
                    reason = reason == NoButton ? "its button is not shown" : reason;
                    continue;
                }

                if (!button.Interactable)
                {
                    reason = "its button cannot be pressed now";
                    continue;
                }

                var centre = button.GameObject.GetComponent<RectTransform>()!.Rect.Center * engine.Ui.Scale;
                if (engine.Ui.HitTest(engine.Ui.ToCanvas(centre)) != button)
                {
                    reason = "its button is covered";
                    continue;
                }

                engine.Ui.PointerDown(PointerId, centre);
                engine.Ui.PointerUp(PointerId, centre);
                return null;
            }
        }

        return reason;
    }

    private static IEnumerable<Button> Buttons(SceneObject root)
    {
        if (root.GetComponent<Button>() is { } button)
        {
            yield return button;
        }

        foreach (var child in root.Transform.Children.ToArray())
        {
            foreach (var found in Buttons(child.GameObject))
            {
                yield return found;
            }
        }
    }

    [GeneratedRegex(@"^[A-Za-z_][A-Za-z0-9_]*( [0-9]+)?$")]
    private static partial Regex OperationPattern();
}
