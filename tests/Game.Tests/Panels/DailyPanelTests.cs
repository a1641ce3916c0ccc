/*
 * Opens the daily card from the main menu by button, by keyboard and by direct call, and checks
 * what it shows and where it leads. The constructor fixes the chosen day, which the card's date,
 * its streak and the run it starts all depend on. Results go into DailyStore before the card
 * opens, because it shows them as they stand at that moment.
 */
using Game;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The card for today: reached from the main menu by mouse and by keyboard, showing the daily runs file as it stands at its opening.</summary>
public sealed class DailyPanelTests : IDisposable
{
    private static readonly DateOnly _today = new(2027, 4, 2);

    private readonly MenuStage _stage = new(wordbook: RunStage.ShippedWordbook());

    public DailyPanelTests() => DailyStore.Instance.ChosenDay = _today;

    public void Dispose() => _stage.Dispose();

    private DailyPanelView Card => _stage.Panels.dailyPanelView;

    [Fact]
    public void The_today_button_opens_the_card_and_its_home_button_and_escape_go_back()
    {
        _stage.Wait(2f);
        _stage.Tap(_stage.ButtonOf("Today button"));
        Assert.True(Card.isOpen);
        Assert.False(_stage.Panels.menuAreaPanel.Owner.ActiveSelf);
        Assert.Equal("Today", Card.txt_Header.Value);

        _stage.PressKey(Key.Escape);
        Assert.True(_stage.Panels.mainMenuPanel.isOpen);

        _stage.Menu.OpenDailyPanel();
        _stage.Tap(_stage.ButtonOf("Back button"));
        Assert.True(_stage.Panels.mainMenuPanel.isOpen);
    }

    [Fact]
    public void The_keyboard_reaches_the_card_after_the_ninth_tile_and_enter_plays_the_days_run()
    {
        _stage.Wait(2f);
        // Nine tabs bring the focus to the control that opens the card; adding or removing a
        // focusable control ahead of it changes this count.
        for (var i = 0; i < 9; i++)
        {
            _stage.PressKey(Key.Tab);
        }

        _stage.PressKey(Key.Enter);
        Assert.True(Card.isOpen);

        // The strip of recent days comes first in the card, then the play button.
        _stage.PressKey(Key.Tab);
        Assert.IsType<RecentDaysView>(_stage.World.Runtime.Input.Focused);
        _stage.PressKey(Key.Tab);
        Assert.Equal("Play button", (_stage.World.Runtime.Input.Focused as NumberTiles.Engine.Objects.Component)?.Owner.Name);
        _stage.PressKey(Key.Enter);
        // Enter does not open the run at once, so the test steps for up to 2 seconds until it is
        // set up.
        _stage.StepUntil(() => _stage.Run.IsRunOpen, 2f, "the daily run set up");
        Assert.Equal(_today, _stage.Run.DailyDay);
    }

    [Fact]
    public void The_card_shows_the_day_its_best_the_streak_and_a_bar_for_each_recent_day_played()
    {
        var store = DailyStore.Instance;
        store.RecordRun(_today.AddDays(-2), 400);
        store.RecordRun(_today.AddDays(-1), 100);
        store.RecordRun(_today, 200);
        // The strip covers KeptDays days with today as the last, so this run falls one day before
        // it. If it counted, its 999 would become the tallest bar and shrink the others.
        store.RecordRun(_today.AddDays(-DailyStore.KeptDays), 999);

        _stage.Menu.OpenDailyPanel();

        Assert.Equal("2027-04-02", Card.txt_Date.Value);
        Assert.Equal("200", Card.txt_BestValue.Value);
        Assert.Equal("3", Card.txt_StreakValue.Value);
        // Turns each bar into its share of the full height, with 0 for a bar not in the played
        // colour, whatever its size.
        var shown = Card.recentDays.bars.Select(b => b.Color == Card.playedColor ? b.Rect().SizeDelta.Y / Card.barHeight : 0f).ToArray();
        Assert.Equal(DailyStore.KeptDays, shown.Length);
        // Bars are scaled to the best day shown, oldest first: 400 gives 1, 100 gives 0.25 and 200
        // gives 0.5.
        Assert.Equal([1f, 0.25f, 0.5f], shown[^3..]);
        Assert.All(shown[..^3], s => Assert.Equal(0f, s));
    }
}
