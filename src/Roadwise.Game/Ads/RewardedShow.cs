namespace Roadwise.Game.Ads;

/// <summary>
/// One request to show a rewarded ad: its own reward kind and delegate, and whom to tell how it
/// ended. It pays at most once, however often the network reports the reward.
/// </summary>
internal sealed class RewardedShow(int kind, MediationHandler.RewardUserDelegate reward, Action<bool>? outcome)
{
    public int Kind { get; } = kind;

    public MediationHandler.RewardUserDelegate Reward { get; } = reward;

    public bool Paid { get; set; }

    /// <summary>Told true once the reward has been paid, false when the ad ended without it.</summary>
    public Action<bool>? Outcome { get; } = outcome;
}
