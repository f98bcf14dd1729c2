using Roadwise.Platform.Scenes;

namespace Roadwise.Game.Menu;

/// <summary>
/// The car-unlock bar shown after a lesson. Only its reward entry point exists yet: the bar comes
/// with the garage, so an unlock earned with a rewarded ad has nothing to fill until then.
/// </summary>
public sealed class UnLockCarByViewAds : Behaviour
{
    public static UnLockCarByViewAds? Instance;

    protected override void Start() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Advances the unlock bar by one watched ad (the bar is not built yet).</summary>
    public void DoAll()
    {
    }
}
