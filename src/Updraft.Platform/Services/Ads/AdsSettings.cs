namespace Updraft.Platform.Services.Ads;

/// <summary>How the desktop's advertisements behave: how long a load takes, how often it fails, how long a card stays up.</summary>
public sealed record AdsSettings
{
    /// <summary>Real seconds from a load request to its loaded or failed event.</summary>
    public double LoadDelaySeconds { get; init; } = 1.5;
    /// <summary>Share of loads that fail, 0 (never) to 1 (always).</summary>
    public double FailureRate { get; init; }
    /// <summary>Real seconds a card shows before its close control appears.</summary>
    public double CloseAfterSeconds { get; init; } = 3;
    /// <summary>Real seconds a rewarded card counts down before it grants the reward.</summary>
    public double RewardSeconds { get; init; } = 5;
    public int RewardAmount { get; init; } = 1;
    public string RewardType { get; init; } = "reward";
}
