using System.Numerics;

namespace Roadwise.Platform.UI;

public enum PointerAction
{
    Down,
    Move,
    Up,
}

/// <summary>
/// One thing a pointer did (mouse or touch <see cref="Id"/>), at <see cref="Position"/> in window
/// pixels. The host queues them as it learns of them; the UI handles them in order at the start of
/// the next frame (<see cref="UiSystem.Queue"/>).
/// </summary>
public readonly record struct PointerEvent(PointerAction Action, int Id, Vector2 Position)
{
    public static PointerEvent Down(int id, Vector2 position) => new(PointerAction.Down, id, position);

    public static PointerEvent Move(int id, Vector2 position) => new(PointerAction.Move, id, position);

    public static PointerEvent Up(int id, Vector2 position) => new(PointerAction.Up, id, position);
}
