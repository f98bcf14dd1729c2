using System.Numerics;
using Roadwise.Platform.UI;

namespace Roadwise.Desktop.Window;

/// <summary>
/// Turns what the window learnt of the left mouse button in one frame into the UI's pointer
/// events, keeping the button's state as the UI last heard it (<see cref="IsDown"/>).
/// <list type="bullet">
/// <item>With the X server's raw presses and releases (<see cref="FromTransitions"/>), each one
/// counts, in order, so a click between two frames is a press and a release. A press counts only
/// when it was meant for our window; a release always ends a press. A press while the button is
/// already down means a release went missing: the UI hears it first.</item>
/// <item>Elsewhere (<see cref="FromState"/>), the window library's state once a frame: a press when
/// it goes down, a release when it comes up.</item>
/// </list>
/// While the button stays down, the pointer's position follows as a move.
/// </summary>
public sealed class MouseButtonReconciler
{
    /// <summary>The mouse's pointer number in the UI (touches count from 0).</summary>
    public const int MouseId = -1;

    public bool IsDown { get; private set; }

    /// <summary>The raw presses (true) and releases (false) of this frame, oldest first.</summary>
    public void FromTransitions(IReadOnlyList<bool> transitions, bool pressesCount, Vector2 at, List<PointerEvent> into)
    {
        var changed = false;
        for (var i = 0; i < transitions.Count; i++)
        {
            if (transitions[i])
            {
                if (!pressesCount)
                {
                    continue;
                }

                if (IsDown)
                {
                    into.Add(PointerEvent.Up(MouseId, at));
                }

                into.Add(PointerEvent.Down(MouseId, at));
                IsDown = true;
                changed = true;
            }
            else if (IsDown)
            {
                into.Add(PointerEvent.Up(MouseId, at));
                IsDown = false;
                changed = true;
            }
        }

        FollowWhileDown(changed, at, into);
    }

    /// <summary>The button's state this frame, where no raw events can be had.</summary>
    public void FromState(bool down, Vector2 at, List<PointerEvent> into)
    {
        var changed = down != IsDown;
        if (changed)
        {
            into.Add(down ? PointerEvent.Down(MouseId, at) : PointerEvent.Up(MouseId, at));
            IsDown = down;
        }

        FollowWhileDown(changed, at, into);
    }

    private void FollowWhileDown(bool changed, Vector2 at, List<PointerEvent> into)
    {
        if (IsDown && !changed)
        {
            into.Add(PointerEvent.Move(MouseId, at));
        }
    }
}
