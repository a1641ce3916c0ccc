namespace Game;

/// <summary>
/// A run's score over its time in play, as a later run races it: the score at each whole second
/// of play and the score it ended on, which holds from its end on.
/// </summary>
public sealed record RecordPace(IReadOnlyList<long> SecondScores, long EndScore)
{
    /// <summary>The score after <paramref name="seconds"/> whole seconds of play: none before the first, the end score once the run is over.</summary>
    public long ScoreAt(int seconds) => seconds <= 0 ? 0L : seconds <= SecondScores.Count ? SecondScores[seconds - 1] : EndScore;
}
