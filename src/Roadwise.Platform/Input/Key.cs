namespace Roadwise.Platform.Input;

/// <summary>The keyboard keys the game listens to.</summary>
public enum Key
{
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    Space,
    N,
    C,
    R,
    H,
    L,
    B,
    Q,
    E,
    Escape,
    Enter,

    /// <summary>Read only by the developers' aids of a run with --dev.</summary>
    O,
}
