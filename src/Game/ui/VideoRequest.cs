namespace Game;

/// <summary>Where the store's request for a rewarded video stands.</summary>
public enum VideoRequest
{
    /// <summary>Nothing asked for, or the last request ended without a video.</summary>
    None,

    /// <summary>A video was asked for; the wait panel shows until the service answers.</summary>
    Loading,

    /// <summary>The video is on screen.</summary>
    Showing,

    /// <summary>The video has left the screen.</summary>
    Closed,
}
