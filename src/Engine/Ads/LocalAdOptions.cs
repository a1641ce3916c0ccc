namespace NumberTiles.Engine.Ads;

/// <summary>How the local stand-in service behaves.</summary>
public sealed record LocalAdOptions
{
    /// <summary>How long a load takes, as a network would.</summary>
    public TimeSpan LoadDelay { get; init; } = TimeSpan.FromSeconds(1.5);

    /// <summary>Share of loads that fail, 0 to 1.</summary>
    public double FailureRate { get; init; }

    /// <summary>Seconds of real time the clip runs before its reward is earned.</summary>
    public float VideoSeconds { get; init; } = 5f;

    public double RewardAmount { get; init; } = 100d;

    public string RewardType { get; init; } = "coins";
}
