namespace Roadwise.Platform.Ads;

/// <summary>An error the ad services answer with; its message is what the game logs.</summary>
public sealed record AdError(string Message)
{
    public override string ToString() => Message;
}

/// <summary>What one impression earned: a whole amount in micros of the currency.</summary>
public sealed record AdValue(long Value, string CurrencyCode);

/// <summary>The reward a rewarded ad reports; the game ignores both values.</summary>
public sealed record Reward(string Type, double Amount);

/// <summary>A request for an ad: the network's defaults, nothing added.</summary>
public sealed record AdRequest;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}

/// <summary>
/// A banner size in the network's units (about two canvas units each on the game's 1920 x 1080
/// frame). A width of <see cref="FullWidth"/> spans the screen.
/// </summary>
public sealed record AdSize(string Name, int Width, int Height)
{
    public const int FullWidth = -1;

    public static readonly AdSize Banner = new("Banner", 320, 50);
    public static readonly AdSize MediumRectangle = new("MediumRectangle", 300, 250);
    public static readonly AdSize Leaderboard = new("Leaderboard", 728, 90);
    public static readonly AdSize SmartBanner = new("SmartBanner", FullWidth, 50);

    /// <summary>An anchored adaptive banner for a screen this wide (in the network's units).</summary>
    public static AdSize AnchoredAdaptive(int width) => new("Adaptive", width, Math.Clamp(width / 8, 50, 90));
}

/// <summary>An adapter's state in the initialisation report.</summary>
public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}

public sealed record AdapterStatus(AdapterState InitializationState, string Description);

/// <summary>The initialisation report: the adapter map in the network's order.</summary>
public sealed record InitializationStatus(IReadOnlyList<KeyValuePair<string, AdapterStatus>> AdapterStatusMap);
