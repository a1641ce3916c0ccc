namespace NumberTiles.Engine.Platform;

/// <summary>Opens an outbound link (a web page or a store page) with the desktop's opener.</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Hands <paramref name="url"/> to the opener. When the link cannot be opened (it is refused,
    /// there is no opener, or the opener reports a failure), <paramref name="failed"/> runs on the
    /// main thread: at once, or in a later frame when the opener answers later.
    /// </summary>
    void Open(string url, Action? failed = null);
}
