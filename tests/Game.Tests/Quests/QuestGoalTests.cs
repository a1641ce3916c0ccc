/*
 * Holds QuestGoal.IsMet to a table of runs and expected verdicts. Each row of Cases copies one
 * blank result, changes only the fields it needs, and names the quest's kind, mode and value; the
 * theory builds the quest from these and asks whether the run meets it. Between them the rows pin
 * the rules: reaching the value is enough, a level must also be won, a score from another mode
 * does not count, and neither does speed from a daily run.
 */
using Game;

namespace NumberTiles.Game.Tests.Quests;

/// <summary>Which runs meet a quest: every kind against a run that meets it and one that falls one short.</summary>
public sealed class QuestGoalTests
{
    /// <summary>
    /// The run each row starts from: no mode, not won, nothing scored. A field a row leaves out
    /// stays zero or false, so it cannot help to meet the quest.
    /// </summary>
    private static readonly RunResult _none = new(GameMode.None, false, false, 0, 0, 0f, 0);

    /// <summary>
    /// A failing row can be generous elsewhere, so that one rule alone decides it: 2 bonuses of 3
    /// fail though level 9 was won, and 5000 points against 640 fail on the mode.
    /// </summary>
    public static TheoryData<string, QuestType, GameMode, int, RunResult, bool> Cases() => new()
    {
        { "level won at the value", QuestType.Level, GameMode.Company, 7, _none with { Mode = GameMode.Company, Won = true, Level = 7 }, true },
        { "level won past the value", QuestType.Level, GameMode.Company, 7, _none with { Mode = GameMode.Company, Won = true, Level = 9 }, true },
        { "level won one short", QuestType.Level, GameMode.Company, 7, _none with { Mode = GameMode.Company, Won = true, Level = 6 }, false },
        { "level lost at the value", QuestType.Level, GameMode.Company, 7, _none with { Mode = GameMode.Company, Level = 7 }, false },
        { "score reached", QuestType.Score, GameMode.Classic, 640, _none with { Mode = GameMode.Classic, Score = 640 }, true },
        { "score one short", QuestType.Score, GameMode.Classic, 640, _none with { Mode = GameMode.Classic, Score = 639 }, false },
        { "score in another mode", QuestType.Score, GameMode.Classic, 640, _none with { Mode = GameMode.Arcade, Score = 5000 }, false },
        { "score in a lost campaign level", QuestType.Score, GameMode.Company, 300, _none with { Mode = GameMode.Company, Score = 300 }, true },
        { "speed reached", QuestType.Speed, GameMode.Arcade, 21, _none with { Mode = GameMode.Arcade, TopSpeed = 21f }, true },
        { "speed one short", QuestType.Speed, GameMode.Arcade, 21, _none with { Mode = GameMode.Arcade, TopSpeed = 20f }, false },
        { "speed in a daily run", QuestType.Speed, GameMode.Arcade, 21, _none with { Mode = GameMode.Arcade, Daily = true, TopSpeed = 30f }, false },
        { "bonuses collected", QuestType.Bonuse, GameMode.Company, 3, _none with { Mode = GameMode.Company, Bonuses = 3 }, true },
        { "bonuses one short", QuestType.Bonuse, GameMode.Company, 3, _none with { Mode = GameMode.Company, Won = true, Level = 9, Bonuses = 2 }, false },
        { "a kind unknown", QuestType.None, GameMode.Classic, 0, _none with { Mode = GameMode.Classic, Score = 99 }, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_run_of_the_quests_mode_meets_it_at_its_value_and_not_one_short(string kind, QuestType type, GameMode mode, int value, RunResult run, bool met)
    {
        var quest = new QuestValue { type = type, gameMode = mode, value = value };

        // Compared with == so that the row's name can serve as the failure message.
        Assert.True(met == QuestGoal.IsMet(quest, run), kind);
    }
}
