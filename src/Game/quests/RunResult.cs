namespace Game;

/// <summary>What a finished run reached, as the quests judge it.</summary>
/// <param name="Mode">The run's mode.</param>
/// <param name="Daily">True for a daily run, which counts for no quest of its mode.</param>
/// <param name="Won">True for a campaign level won.</param>
/// <param name="Level">The campaign level played; 0 outside the campaign.</param>
/// <param name="Score">The run's score.</param>
/// <param name="TopSpeed">The highest speed the run reached.</param>
/// <param name="Bonuses">Bonus tiles touched in the run (gold not counted).</param>
public readonly record struct RunResult(GameMode Mode, bool Daily, bool Won, int Level, long Score, float TopSpeed, int Bonuses);
