namespace NumberTiles.Engine.Ads;

/// <summary>The reward a viewer earned: an amount in the ad unit's own units and their type.</summary>
public sealed class RewardEventArgs(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
