using NumberTiles.Engine.Files;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Randomness;
using NumberTiles.Engine.Scenes;

namespace NumberTiles.Engine.Tests.Core;

/// <summary>A fresh runtime with an in-memory log, a seeded generator and an empty active scene.</summary>
internal sealed class CoreFixture
{
    public const float Frame = 1f / 60f;

    public CoreFixture()
    {
        var folder = Path.Combine(Path.GetTempPath(), "nt-core-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new AppFolders(persistentData: folder), new SeededRandom(1));
        Runtime.Log.AddSink(Log);
        Scene = Runtime.Scenes.CreateEmpty("Test");
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public Scene Scene { get; }

    public void Step(int frames = 1, float seconds = Frame) => Runtime.StepFrames(frames, seconds);

    /// <summary>Log lines at error level, for checking that nothing failed (or that a fault was reported).</summary>
    public IReadOnlyList<string> Errors => [.. Log.Lines.Where(static l => l.Level == LogLevel.Error).Select(static l => l.Text)];
}
