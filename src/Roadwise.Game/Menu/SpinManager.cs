using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Menu;

/// <summary>
/// The daily prize wheel of the menu. Only its reward entry points exist yet: the wheel itself
/// comes with the menu, so a spin earned with a rewarded ad has nothing to turn until then.
/// </summary>
public sealed class SpinManager : Behaviour
{
    public static SpinManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Grants the spin that a rewarded ad earned (the wheel is not built yet).</summary>
    public void ShowRewardedSpin()
    {
    }

    /// <summary>Lets the player press the spin button (the wheel is not built yet).</summary>
    public void EnableSpinButton()
    {
    }
}
