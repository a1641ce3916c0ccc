namespace NumberTiles.Engine.Ads;

/// <summary>Why a video could not be loaded, in the service's words.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
