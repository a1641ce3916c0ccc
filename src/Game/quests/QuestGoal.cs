namespace Game;

/// <summary>When a run meets a quest: the one rule for every kind.</summary>
public static class QuestGoal
{
    /// <summary>
    /// A run of the quest's mode meets it when it won a campaign level at or past the value (Level),
    /// or reached the value in one run: a score (Score), a speed (Speed), a number of bonuses
    /// collected (Bonuse). A daily run meets none: it has its own best, and the same chances for everyone.
    /// </summary>
    public static bool IsMet(QuestValue quest, in RunResult run)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (run.Daily || run.Mode != quest.gameMode)
        {
            return false;
        }

        return quest.type switch
        {
            QuestType.Level => run.Won && run.Mode == GameMode.Company && run.Level >= quest.value,
            QuestType.Score => run.Score >= quest.value,
            QuestType.Speed => run.TopSpeed >= quest.value,
            QuestType.Bonuse => run.Bonuses >= quest.value,
            _ => false,
        };
    }
}
