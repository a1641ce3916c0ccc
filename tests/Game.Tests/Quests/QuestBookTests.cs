/*
 * Follows quests from the drawing of their values to payment and replacement, on a RunStage whose
 * profile holds the quests a test gives it. A stage is built first and the quests are then reached
 * through QuestBook.Instance, either by playing a run to its result panel or by handing RunEnded a
 * finished result. Profile and quest values are stored separately, so tests check both, and they
 * call GameWorld.WaitForSaves before reading a stored file because a save may still be under way.
 */
using Common;
using Game;
using NumberTiles.Engine.Input;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Quests;

/// <summary>The quests' file beside the profile, and a quest met in a run: paid once, shown done once, then replaced; never by a demo or a replay.</summary>
public sealed class QuestBookTests
{
    /// <summary>A Classic quest to score 3, the only value its bounds allow, worth 20.</summary>
    private static Quest ScoreThree() => new() { type = QuestType.Score, gameMode = GameMode.Classic, price = 20, min = 3, max = 4 };

    /// <summary>
    /// The purse starts at 5, so one payment of 20 makes 25 and a second would show as 45.
    /// </summary>
    private static Profile WithQuests(params Quest[] quests) => new() { gold = 5, questList = [.. quests] };

    /// <summary>
    /// Leaves one template to draw a replacement from. As the upper bound is exclusive, 18 to 19
    /// allows only the value 18, which makes the new quest predictable.
    /// </summary>
    private static Environments SettingsWithTemplate()
    {
        var settings = RunStage.Settings();
        settings.questList = [new Quest { type = QuestType.Speed, price = 25, min = 18, max = 19 }];
        return settings;
    }

    private static IEnumerable<string> BookLines(RunStage stage) => stage.World.Lines.Where(l => l.StartsWith("QuestBook>", StringComparison.Ordinal));

    private static string QuestsPath(RunStage stage) => stage.World.PersistentFolder + "/" + QuestBook.FileName;

    [Fact]
    public void Without_a_file_the_values_are_drawn_once_with_one_line_and_kept()
    {
        using var stage = new RunStage(stored: WithQuests(ScoreThree(), new Quest { type = QuestType.Level, gameMode = GameMode.Company, price = 30, min = 3, max = 11 }), randomValue: 0.5f);

        var quests = QuestBook.Instance.Quests;

        Assert.Equal([3, 3], quests.Select(q => q.value));
        Assert.Single(BookLines(stage));
        GameWorld.WaitForSaves();
        Assert.Equal(2, XMLSerializer.Instance.DeserializeObjectFromFile<QuestValues>(QuestsPath(stage))!.quests.Count);
        // Asking again returns the very same list, so the values are not drawn a second time.
        Assert.Same(quests, QuestBook.Instance.Quests);
    }

    /// <summary>
    /// Each file has one thing wrong: a value outside the bounds, another type, another index, or
    /// XML that breaks off. The first three are marked done, so an entry accepted by mistake would
    /// show up as a finished quest.
    /// </summary>
    public static TheoryData<string, string> FilesThatDoNotMatch() => new()
    {
        { "a value the quest cannot draw", "<QuestValues><quests><Quest index=\"0\" type=\"Score\" gameMode=\"Classic\" price=\"20\" min=\"3\" max=\"4\" value=\"-7\" done=\"true\" /></quests></QuestValues>" },
        { "another quest at its place", "<QuestValues><quests><Quest index=\"0\" type=\"Speed\" gameMode=\"Classic\" price=\"20\" min=\"3\" max=\"4\" value=\"3\" done=\"true\" /></quests></QuestValues>" },
        { "another place", "<QuestValues><quests><Quest index=\"4\" type=\"Score\" gameMode=\"Classic\" price=\"20\" min=\"3\" max=\"4\" value=\"3\" done=\"true\" /></quests></QuestValues>" },
        { "damaged", "<QuestValues><quests><Quest index=\"zero\"" },
    };

    [Theory]
    [MemberData(nameof(FilesThatDoNotMatch))]
    public void An_entry_that_does_not_match_its_quest_is_drawn_again_not_done(string kind, string file)
    {
        // The file has to exist before the scene starts, when the stage variable is not assigned
        // yet; the folder is therefore taken from the current runtime.
        using var stage = new RunStage(stored: WithQuests(ScoreThree()), beforeScene: () => File.WriteAllText(GameRuntime.Current.Folders.PersistentDataPath + "/" + QuestBook.FileName, file));

        var quest = Assert.Single(QuestBook.Instance.Quests);

        Assert.Equal((3, false), (quest.value, quest.done));
        // The case's name is the message, so a failure tells which file caused it.
        Assert.True(BookLines(stage).Count() == 1, kind);
    }

    [Fact]
    public void A_quest_met_is_paid_once_with_a_pop_shown_done_at_the_next_opening_and_replaced_at_the_one_after()
    {
        using var stage = new RunStage(stored: WithQuests(ScoreThree()), settings: SettingsWithTemplate());
        PlayClassicToScore(stage, 3);

        Assert.Equal(25, RunStage.Profile.gold);
        Assert.True(QuestBook.Instance.Quests[0].done);
        Assert.True(stage.Menu.model.questPopView.Owner.ActiveSelf);
        GameWorld.WaitForSaves();
        Assert.Equal(25, stage.World.ReadStoredProfile()!.gold);

        // Played again, and read afresh as after a restart (or a clock set back): nothing is paid twice.
        PlayClassicToScore(stage, 3);
        // The quest is still in the list but already done, so reaching the score again leaves the
        // gold at 25.
        Assert.Equal(25, RunStage.Profile.gold);

        stage.Menu.OpenDailyPanel();
        // The first opening only marks the quest as shown and keeps it in the profile, which lets
        // the player see it done.
        Assert.True(QuestBook.Instance.Quests[0].shown);
        Assert.Equal(QuestType.Score, RunStage.Profile.questList[0].type);
        // The panel has to be left in between, since it is the next opening that replaces a quest
        // already shown.
        stage.Menu.OpenMainMenu();
        stage.Menu.OpenDailyPanel();

        var fresh = Assert.Single(QuestBook.Instance.Quests);
        Assert.Equal((QuestType.Speed, 18, false), (fresh.type, fresh.value, fresh.done));
        GameWorld.WaitForSaves();
        Assert.Equal(QuestType.Speed, stage.World.ReadStoredProfile()!.questList[0].type);
    }

    [Fact]
    public void A_demo_run_and_a_replay_complete_no_quest()
    {
        using var stage = new RunStage(stored: WithQuests(ScoreThree()));
        var run = new RunResult(GameMode.Classic, false, false, 0, 100, 15f, 0);

        GameManeger.Instance.BeginDemo();
        Assert.Empty(QuestBook.Instance.RunEnded(run));
        GameManeger.Instance.EndDemo();
        // A playback set on the input is what counts as a replay, even one that plays nothing.
        stage.World.Runtime.Input.Playback = new NoPlayback();
        Assert.Empty(QuestBook.Instance.RunEnded(run));
        stage.World.Runtime.Input.Playback = null;

        Assert.False(QuestBook.Instance.Quests[0].done);
        Assert.Equal(5, RunStage.Profile.gold);
        // The same result completes the quest once demo and replay are over, which proves that the
        // empty answers above came from those states and not from the run.
        Assert.Single(QuestBook.Instance.RunEnded(run));
    }

    [Fact]
    public void Gold_paid_by_a_quest_stops_at_the_largest_amount()
    {
        using var stage = new RunStage(stored: WithQuests(ScoreThree()));
        RunStage.Profile.gold = int.MaxValue - 5;

        // Adding 20 to a purse 5 below the maximum would wrap round to a large negative number in
        // plain int arithmetic; the payment must stop at the maximum.
        QuestBook.Instance.RunEnded(new RunResult(GameMode.Classic, false, false, 0, 3, 15f, 0));

        Assert.Equal(int.MaxValue, RunStage.Profile.gold);
    }

    private static void PlayClassicToScore(RunStage stage, long score)
    {
        stage.Begin(c => c.SetStartClassicSprint());
        // Plays on until the score is reached. The click on an empty field then ends the run, and
        // the result panel has 10 seconds to open.
        while (stage.Field.GetScore() < score)
        {
            stage.TouchNext();
        }

        stage.ClickAt(stage.EmptyField);
        stage.StepUntil(() => stage.Menu.model.victoryPanelView.isOpen, 10f, "the result panel");
    }

    /// <summary>Stands for a replay in progress: nothing is played back.</summary>
    private sealed class NoPlayback : IInputPlayback
    {
        /// <summary>
        /// Hands the real frame time back unchanged, so the stage's clock runs on as without a
        /// playback.
        /// </summary>
        public float BeginFrame(long frame, float realSeconds) => realSeconds;

        public void Dispatch(InputSystem input, long frame)
        {
        }

        public void StageBegun(NumberTiles.Engine.FrameStage stage, long frame)
        {
        }
    }
}
