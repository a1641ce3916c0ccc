using Game;

namespace NumberTiles.Game.Tests;

/// <summary>Keeps the replay files it is asked to watch, for tests to read, and opens no viewer.</summary>
internal sealed class RecordingReplayWatcher : IReplayWatcher
{
    private readonly List<string> _watched = [];

    public IReadOnlyList<string> Watched => _watched;

    public void Watch(string path) => _watched.Add(path);
}
