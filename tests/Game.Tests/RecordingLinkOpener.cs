using NumberTiles.Engine.Platform;

namespace NumberTiles.Game.Tests;

/// <summary>Keeps the links it is asked to open, for tests to read; set to fail, it reports each one as not opened.</summary>
internal sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public bool Fails { get; set; }

    public void Open(string url, Action? failed = null)
    {
        _opened.Add(url);
        if (Fails)
        {
            failed?.Invoke();
        }
    }
}
