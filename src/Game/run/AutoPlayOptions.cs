namespace Game;

/// <summary>What the autoplay bot is asked to do.</summary>
/// <param name="Mode">The runs it opens.</param>
/// <param name="Runs">Runs to play before the game quits.</param>
/// <param name="Touches">Tiles touched per run before the bot lets the next one get away; none: a level to its finish, a sprint a number drawn from the seed.</param>
/// <param name="Seed">Seed of the bot's own choices (the shared generator is seeded by the host).</param>
/// <param name="DeclineLives">True lets every second-chance offer run out.</param>
public sealed record AutoPlayOptions(AutoPlayMode Mode, int Runs, int? Touches, int Seed, bool DeclineLives)
{
    /// <summary>Fewest and most tiles a sprint is played for when no number of touches is given.</summary>
    public const int MinSprintTouches = 10;

    public const int MaxSprintTouches = 60;
}
