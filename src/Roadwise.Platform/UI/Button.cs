using System.Numerics;
using Roadwise.Platform.Scenes;

namespace Roadwise.Platform.UI;

/// <summary>
/// A pressable rectangle. A click is a press and a release on the same button; pointer-down
/// fires at the press. While held, <see cref="IsPressed"/> is true (for the driving pedals).
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    public UiEvent OnClick { get; } = new();

    public UiEvent OnPointerDown { get; } = new();

    public UiEvent OnPointerUp { get; } = new();

    /// <summary>True while a pointer holds this button down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Where the pointer that last pressed or moved on this button is, in canvas units.</summary>
    public Vector2 PointerPosition { get; internal set; }

    /// <summary>
    /// A drag control (the steering wheel) stays held when the pointer slides off it, until the
    /// pointer lifts; other buttons let go as soon as the pointer leaves them.
    /// </summary>
    public bool KeepsPointer { get; set; }

    /// <summary>Buttons play the click sound unless told otherwise (the pedals stay quiet).</summary>
    public bool PlaysClickSound { get; set; } = true;

    /// <summary>False for an area that is dragged rather than pressed: the keyboard's ring passes it by.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>
    /// The operation a press calls, with its argument ("ButtonClicked 3"), for a button bound
    /// through a lambda; buttons bound to a method directly are known by the method's name.
    /// </summary>
    public string? Operation { get; set; }

    /// <summary>True when a press calls <paramref name="operation"/> (a name, or a name and an argument).</summary>
    public bool Performs(string operation) => Operation == operation || (!operation.Contains(' ', StringComparison.Ordinal) && OnClick.Calls(operation));

    /// <summary>Presses the button as a player would: pointer down, pointer up, click.</summary>
    public bool Press()
    {
        if (!Interactable || !GameObject.ActiveInHierarchy)
        {
            return false;
        }

        GameObject.World.Engine.Ui.Click(this);
        return true;
    }
}
