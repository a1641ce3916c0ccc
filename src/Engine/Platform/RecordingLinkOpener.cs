namespace NumberTiles.Engine.Platform;

/// <summary>Keeps the links it is asked to open; the runtime's default until a host sets a real one.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public void Open(string url) => _opened.Add(url);
}
