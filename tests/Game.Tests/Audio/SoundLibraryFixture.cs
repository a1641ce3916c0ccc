using Game;
using NumberTiles.Engine.Logging;

namespace NumberTiles.Game.Tests.Audio;

/// <summary>One fully built library for a test class: building every tune takes a noticeable moment.</summary>
public sealed class SoundLibraryFixture
{
    public SoundLibraryFixture()
    {
        var log = new Log();
        log.AddSink(LogSink);
        Library = SoundLibrary.Build(log);
        Library.Ready.Wait();
    }

    public SoundLibrary Library { get; }

    public MemoryLogSink LogSink { get; } = new();
}
