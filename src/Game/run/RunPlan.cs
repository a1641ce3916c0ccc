namespace Game;

/// <summary>
/// What the bot does in one run of a mixed session, drawn from its own seeded choices before the
/// run opens: the mode, a store visit first, how many tiles it touches, how the run goes wrong
/// then, whether it takes a second chance, and a bonus, a pause or a way out of the run along the way.
/// A number of touches of -1 means never.
/// </summary>
/// <param name="Mode">The run opened: Classic, Arcade or Company.</param>
/// <param name="Shop">True: the bot buys one bonus in the store before the run.</param>
/// <param name="Touches">Tiles touched in order before the run goes wrong; a campaign level played to its finish: none.</param>
/// <param name="Ending">How the run goes wrong once the touches are done.</param>
/// <param name="DeclineLife">True lets a second-chance offer run out.</param>
/// <param name="UseBonusAt">After this many touches the bot presses a stored bonus's button.</param>
/// <param name="PauseAt">After this many touches the bot pauses the run.</param>
/// <param name="LeaveFromPause">True: from that pause the bot leaves for the main menu instead of going on.</param>
public sealed record RunPlan(AutoPlayMode Mode, bool Shop, int? Touches, RunEnding Ending, bool DeclineLife, int UseBonusAt, int PauseAt, bool LeaveFromPause)
{
    /// <summary>Fewest and most tiles a mixed run is played for: short, so that a thousand runs take minutes.</summary>
    public const int MinTouches = 2;

    public const int MaxTouches = 14;

    /// <summary>A run as a plain session plays it: the options' mode and touches, lives taken unless declined, no errands.</summary>
    public static RunPlan Plain(AutoPlayOptions options, Random choices)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(choices);
        var touches = options.Touches
            ?? (options.Mode == AutoPlayMode.Company ? null : choices.Next(AutoPlayOptions.MinSprintTouches, AutoPlayOptions.MaxSprintTouches + 1));
        return new RunPlan(options.Mode, false, touches, RunEnding.LetPass, options.DeclineLives, -1, -1, false);
    }

    /// <summary>A run of a mixed session: every choice drawn, so that a long session meets every path of a run.</summary>
    public static RunPlan Mixed(Random choices)
    {
        ArgumentNullException.ThrowIfNull(choices);
        var mode = (AutoPlayMode)choices.Next(3);

        // One campaign run in four is played to the finish, so that levels are won and gold is earned.
        int? touches = mode == AutoPlayMode.Company && choices.Next(4) == 0 ? null : choices.Next(MinTouches, MaxTouches + 1);
        var most = touches ?? MaxTouches;
        var pauseAt = choices.Next(3) == 0 ? choices.Next(most) : -1;
        return new RunPlan(
            mode,
            Shop: choices.Next(3) == 0,
            touches,
            (RunEnding)choices.Next(3),
            DeclineLife: choices.Next(2) == 0,
            UseBonusAt: choices.Next(2) == 0 ? choices.Next(most) : -1,
            pauseAt,
            LeaveFromPause: pauseAt >= 0 && choices.Next(3) == 0);
    }
}
