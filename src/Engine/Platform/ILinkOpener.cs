namespace NumberTiles.Engine.Platform;

/// <summary>Opens an outbound link (a web page or a store page) with the desktop's opener.</summary>
public interface ILinkOpener
{
    void Open(string url);
}
