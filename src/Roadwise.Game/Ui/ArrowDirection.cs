namespace Roadwise.Game.Ui;

/// <summary>Which way a drawn arrow points.</summary>
public enum ArrowDirection
{
    Right,
    Left,
    Up,
    Down,
}
