using Game;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Replay;

/// <summary>
/// The Watch buttons of the statistics panel and of the card for today: enabled for a replay this
/// build plays, disabled with one log line for one it cannot, reached by the pointer and by the
/// keyboard's focus order (a disabled one skipped), and each asking the watcher for its own file.
/// </summary>
public sealed class WatchButtonTests : IDisposable
{
    private static readonly DateOnly _today = new(2027, 4, 2);

    // Recorded before the stage is set up, since a recording sets up a stage of its own.
    private readonly byte[] _replay = RecordedRun.Of(GameMode.Arcade, 12).File;
    private readonly RunStage _stage = new(settings: RunStage.ShippedSettings(), wordbook: RunStage.ShippedWordbook());
    private readonly RecordingReplayWatcher _watcher = new();

    public WatchButtonTests()
    {
        DailyStore.Instance.ChosenDay = _today;
        _stage.Root.replayWatcher = _watcher;
    }

    public void Dispose() => _stage.Dispose();

    private string Folder => _stage.World.PersistentFolder;

    private WatchRowsView Rows => _stage.Menu.model.statisticPanelView.watchRows;

    private DailyPanelView Card => _stage.Menu.model.dailyPanelView;

    private Component? Focused => _stage.World.Runtime.Input.Focused as Component;

    [Fact]
    public void A_record_replay_is_watched_and_a_damaged_one_is_disabled_with_one_line()
    {
        Keep(ReplayFiles.RecordArcade);
        File.WriteAllBytes(Path.Combine(Folder, ReplayFiles.RecordClassic), _replay[..^1]);

        // Opened twice: the damaged file is logged once, not at every opening.
        for (var opening = 0; opening < 2; opening++)
        {
            _stage.Menu.OpenStatisticPanel();
            _stage.Step(30);
            Assert.Equal([false, true, false], Rows.rows.Select(static r => r.button.Interactable));
            _stage.Menu.OpenMainMenu();
            _stage.Step(30);
        }

        Assert.Single(_stage.World.Lines, static l => l.Contains("replay record-classic.replay cannot be watched: it is damaged or was edited", StringComparison.Ordinal));
        _stage.Menu.OpenStatisticPanel();
        _stage.Step(30);
        _stage.Click(Rows.rows[1].button);
        Assert.Equal([Path.Combine(Folder, ReplayFiles.RecordArcade)], _watcher.Watched);
    }

    public static TheoryData<string, string, string> StatisticsKeyCases => new()
    {
        // the replays kept (c: Classic record, a: Arcade record, l: last run), the keys pressed from the panel's opening, the file Enter then watches
        { "c a l", "Tab", ReplayFiles.RecordClassic },
        { "c a l", "Tab Tab", ReplayFiles.RecordArcade },
        { "c a l", "Tab Down", ReplayFiles.RecordArcade },
        { "c a l", "Up", ReplayFiles.LastRun },
        { "c a l", "Tab Tab Tab Tab Tab Tab Tab", ReplayFiles.LastRun },
        { "a l", "Tab", ReplayFiles.RecordArcade },
        { "c l", "Tab Tab Tab Tab Tab Tab", ReplayFiles.LastRun },
    };

    [Theory]
    [MemberData(nameof(StatisticsKeyCases))]
    public void The_keys_reach_each_watch_button_of_the_statistics_panel_and_enter_watches_its_file(string kept, string keys, string watched)
    {
        foreach (var name in kept.Split(' '))
        {
            Keep(name switch { "c" => ReplayFiles.RecordClassic, "a" => ReplayFiles.RecordArcade, _ => ReplayFiles.LastRun });
        }

        _stage.Menu.OpenStatisticPanel();
        _stage.Step(30);
        Press(keys);
        Assert.Contains(Focused, Rows.rows.Select(static r => r.button));
        _stage.PressKey(Key.Enter);
        Assert.Equal([Path.Combine(Folder, watched)], _watcher.Watched);
    }

    public static TheoryData<string, int?, string> CardKeyCases => new()
    {
        // the keys pressed from the card's opening (its strip of days first, then Play and Watch), the day Enter then watches (days before today), or none and the control focused instead
        { "Tab Tab Tab", 0, "Watch day button" },
        { "Tab Left Tab Tab", 1, "Watch day button" },
        { "Tab Left Right Right Tab Tab", 0, "Watch day button" },
        { "Tab Home End Left Tab Right", 1, "Watch day button" },
        { "Tab Left Left Tab Tab", null, "Back button" },
        { "Tab Home Tab Tab", null, "Back button" },
    };

    [Theory]
    [MemberData(nameof(CardKeyCases))]
    public void The_keys_select_a_recent_day_and_reach_the_cards_watch_button_skipped_where_that_day_has_no_replay(string keys, int? daysBefore, string focused)
    {
        Keep(ReplayFiles.DailyOf(_today));
        Keep(ReplayFiles.DailyOf(_today.AddDays(-1)));
        _stage.Menu.OpenDailyPanel();
        _stage.Step(30);
        Press(keys);
        Assert.Equal(focused, Focused?.Owner.Name);
        if (daysBefore is { } before)
        {
            _stage.PressKey(Key.Enter);
            Assert.Equal([Path.Combine(Folder, ReplayFiles.DailyOf(_today.AddDays(-before)))], _watcher.Watched);
        }
    }

    [Fact]
    public void A_day_clicked_shows_its_date_and_best_and_its_watch_button_watches_its_run()
    {
        DailyStore.Instance.RecordRun(_today.AddDays(-3), 410);
        DailyStore.Instance.RecordRun(_today, 120);
        Keep(ReplayFiles.DailyOf(_today.AddDays(-3)));

        _stage.Menu.OpenDailyPanel();
        _stage.Step(30);
        Assert.Equal("2027-04-02  ·  120", Card.txt_Day.Value);
        Assert.False(Card.watchButton.Interactable);

        ClickBar(4);
        Assert.Equal("2027-03-30  ·  410", Card.txt_Day.Value);
        Assert.Equal([Card.selectedColor, Card.missedColor, Card.missedColor, Card.playedColor], Card.recentDays.bars[^4..].Select(static b => b.Color));
        _stage.Click(Card.watchButton);
        Assert.Equal([Path.Combine(Folder, ReplayFiles.DailyOf(_today.AddDays(-3)))], _watcher.Watched);

        // A day not played: its best is a dash, and nothing to watch. The next opening selects today again.
        ClickBar(2);
        Assert.Equal("2027-04-01  ·  -", Card.txt_Day.Value);
        Assert.False(Card.watchButton.Interactable);
        _stage.Menu.OpenMainMenu();
        _stage.Menu.OpenDailyPanel();
        Assert.Equal("2027-04-02  ·  120", Card.txt_Day.Value);
    }

    [Fact]
    public void In_hebrew_the_days_and_buttons_run_from_the_right_so_right_goes_to_the_day_before_and_the_date_reads_first()
    {
        GameManeger.Instance.ChangeLang(2);
        Keep(ReplayFiles.DailyOf(_today.AddDays(-1)));
        _stage.Menu.OpenDailyPanel();
        _stage.Step(30);
        Assert.True(MenuCentreX(Card.recentDays.bars[^1]) < MenuCentreX(Card.recentDays.bars[0]));

        Press("Tab Left Right");
        Assert.Equal("-  ·  2027-04-01", Card.txt_Day.Value);

        // The buttons' row is mirrored too: Watch stands left of Play, so Tab reaches it first.
        Press("Tab");
        Assert.Same(Card.watchButton, Focused);
    }

    [Fact]
    public void A_damaged_days_replay_disables_the_cards_watch_button_with_one_line_over_two_openings()
    {
        File.WriteAllBytes(Path.Combine(Folder, ReplayFiles.DailyOf(_today)), _replay[..^1]);
        for (var opening = 0; opening < 2; opening++)
        {
            _stage.Menu.OpenDailyPanel();
            _stage.Step(30);
            Assert.False(Card.watchButton.Interactable);
            _stage.Menu.OpenMainMenu();
            _stage.Step(30);
        }

        Assert.Single(_stage.World.Lines, static l => l.Contains("replay daily-2027-04-02.replay cannot be watched: it is damaged or was edited", StringComparison.Ordinal));
    }

    /// <summary>A click in the middle of the bar <paramref name="fromEnd"/> bars from the strip's end (today's is 1): the strip takes it, not the bar.</summary>
    private void ClickBar(int fromEnd) => _stage.ClickAt(PointerAim.WindowPoint(Card.recentDays.bars[^fromEnd].Owner)!.Value);

    private static float MenuCentreX(Component target) => PointerAim.WindowPoint(target.Owner)!.Value.X;

    /// <summary>A replay this build plays, kept beside the profile under <paramref name="name"/>.</summary>
    private void Keep(string name) => File.WriteAllBytes(Path.Combine(Folder, name), _replay);

    private void Press(string keys)
    {
        foreach (var key in keys.Split(' ').Select(Enum.Parse<Key>))
        {
            _stage.PressKey(key);
        }
    }
}
