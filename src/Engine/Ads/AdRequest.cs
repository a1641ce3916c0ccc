namespace NumberTiles.Engine.Ads;

/// <summary>What a load asks the service for beyond the ad unit: no options, the service's defaults.</summary>
public sealed class AdRequest
{
}
