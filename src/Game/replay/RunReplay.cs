using NumberTiles.Engine;
using NumberTiles.Engine.Timing;

namespace Game;

/// <summary>
/// A recorded run: what shapes it (the seed of the shared generator, its set-up, the time scale,
/// the profile and preferences it began with, the window) and what happened in it (the real time
/// of every frame, every input event with its frame, the window's changes), with the checks a
/// replay must meet (a state hash each second, the frame and the state of its end, its run line).
/// </summary>
public sealed record RunReplay
{
    /// <summary>The build that recorded it; another build may play the same input differently.</summary>
    public required string BuildId { get; init; }

    public required int Seed { get; init; }

    public required RunStart Start { get; init; }

    public required float TimeScale { get; init; }

    /// <summary>Tiles made since the last speed rise as the run began: the count goes on across runs.</summary>
    public required int SpeedRiseCounter { get; init; }

    /// <summary>The part of its first frame in which the run was set up (in a click, a routine, between frames).</summary>
    public required FrameStage StartStage { get; init; }

    /// <summary>Where the clock stood as the run was set up: the phase of its physics steps.</summary>
    public required ClockPhase Clock { get; init; }

    /// <summary>The run's number in its session, as its run line says.</summary>
    public required int RunNumber { get; init; }

    /// <summary>The profile's XML document as the run began.</summary>
    public required string Profile { get; init; }

    /// <summary>The desktop preferences' XML document as the run began.</summary>
    public required string Preferences { get; init; }

    /// <summary>The window as the run began (its frame is 0).</summary>
    public required RecordedWindow Window { get; init; }

    /// <summary>Real seconds of each frame of the run, from the frame it began in to the one it ended in.</summary>
    public required IReadOnlyList<float> FrameTimes { get; init; }

    public required IReadOnlyList<RecordedInput> Inputs { get; init; }

    /// <summary>Changes of the window after the run began, in frame order.</summary>
    public required IReadOnlyList<RecordedWindow> WindowChanges { get; init; }

    /// <summary>The state hash at each whole second of the run's time.</summary>
    public required IReadOnlyList<ulong> SecondHashes { get; init; }

    /// <summary>The state hash once the run was recorded in the profile.</summary>
    public required ulong EndHash { get; init; }

    /// <summary>The score at each whole second of the run's time in play (its tiles moving, the game's clock running).</summary>
    public required IReadOnlyList<long> PlayScores { get; init; }

    /// <summary>The score the run ended on.</summary>
    public required long EndScore { get; init; }

    /// <summary>The record the run raced as it was played, shown as its pace; none when it raced nothing.</summary>
    public required RecordPace? RacedAgainst { get; init; }

    /// <summary>The run as a later run races it.</summary>
    public RecordPace Pace => new(PlayScores, EndScore);

    /// <summary>The run line of the run.</summary>
    public required string RunLine { get; init; }

    /// <summary>The frame of the run (0 its first) in which it ended.</summary>
    public int EndFrame => FrameTimes.Count - 1;
}
