using NumberTiles.Engine.Platform;

namespace NumberTiles.Game.Tests;

/// <summary>Keeps the links it is asked to open, for tests to read.</summary>
internal sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public void Open(string url) => _opened.Add(url);
}
