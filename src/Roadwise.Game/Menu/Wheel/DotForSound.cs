using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Menu.Wheel;

/// <summary>
/// A peg of the wheel, between two parts (the wheel draws it). The wheel works out when a peg
/// passes the pointer as it turns, and the peg's hit plays the tick.
/// </summary>
public sealed class DotForSound : Behaviour
{
    public FortuneWheel? wheel;

    /// <summary>Degrees clockwise from the top of the unturned wheel.</summary>
    public float angle;

    /// <summary>The pointer struck this peg.</summary>
    public void Hit() => wheel?.PlayHitClip();
}
