namespace Game;

/// <summary>What the bot did so far beyond touching tiles in order: the figures a long session prints, and what its tests check was met.</summary>
public sealed class AutoPlayTally
{
    public int Purchases { get; internal set; }

    public int BonusesUsed { get; internal set; }

    /// <summary>Touches on the empty field or out of order, made on purpose.</summary>
    public int Misses { get; internal set; }

    public int LivesTaken { get; internal set; }

    /// <summary>Runs in which a second-chance offer was let run out.</summary>
    public int LivesDeclined { get; internal set; }

    public int Pauses { get; internal set; }

    /// <summary>Runs left from the pause for the main menu.</summary>
    public int RunsLeft { get; internal set; }

    public int Won { get; internal set; }

    public override string ToString() =>
        $"{Purchases} purchases, {BonusesUsed} bonuses used, {Misses} misses on purpose, {LivesTaken} second chances taken and {LivesDeclined} declined, {Pauses} pauses, {RunsLeft} runs left from the pause, {Won} levels won";
}
