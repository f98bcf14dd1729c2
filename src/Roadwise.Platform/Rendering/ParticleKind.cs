namespace Roadwise.Platform.Rendering;

public enum ParticleKind
{
    /// <summary>Falling streaks in a box that moves with the camera; plays until stopped.</summary>
    Rain,

    /// <summary>One burst of pieces thrown up from the emitter that fall and fade (confetti).</summary>
    Burst,
}
