/*
 * Opens the statistics panel over a given profile and reads the texts it shows. Open builds the
 * stage from the stored profile and returns the view; Values gathers the seven numbers in a fixed
 * order, which the expected arrays follow. Damaged values are also checked through the log lines
 * that the panel writes.
 */
using Game;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The statistics panel shows the profile's records and counters as they stand at its opening.</summary>
public sealed class StatisticPanelTests : IDisposable
{
    /// <summary>
    /// Null until Open is called, since the profile differs from test to test. Call Open once per
    /// test: Dispose reaches only the last stage.
    /// </summary>
    private MenuStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private StatisticPanelView Open(Profile? stored)
    {
        _stage = new MenuStage(stored);
        _stage.Menu.OpenStatisticPanel();
        _stage.Step();
        return _stage.Panels.statisticPanelView;
    }

    /// <summary>
    /// The order is classic best and count, arcade best and count, then campaign level, played and
    /// won.
    /// </summary>
    private static string[] Values(StatisticPanelView panel) =>
    [
        panel.txt_CSMaxScoreValue.Value, panel.txt_CSCountValue.Value, panel.txt_ASMaxScoreValue.Value, panel.txt_ASCountValue.Value,
        panel.txt_CMaxLevelValue.Value, panel.txt_CCountValue.Value, panel.txt_CFinishCountValue.Value,
    ];

    [Fact]
    public void Each_record_and_counter_shows_in_its_own_row_in_plain_digits()
    {
        var panel = Open(new Profile
        {
            MaxSprintScore = 5_000_000_123,
            CointClassicSprintGame = 12,
            MaxArcadeSprintScore = 98_765,
            CointArcadeSprintGame = 34,
            LastLevelMap = 5,
            CointAllCampingGame = 9,
            CointFinishCampingGame = 5,
        });

        Assert.Equal(["5000000123", "12", "98765", "34", "5", "9", "5"], Values(panel));
        Assert.Equal(
            ["Statistics", "Classic sprint", "Best score", "Games played", "Arcade sprint", "Best score", "Games played", "Campaign", "Highest level", "Levels played", "Levels won"],
            new[] { panel.txt_Header, panel.txt_CSprint, panel.txt_CSMaxScore, panel.txt_CSCount, panel.txt_ASprint, panel.txt_ASMaxScore, panel.txt_ASCount, panel.txt_Company, panel.txt_CMaxLevel, panel.txt_CCount, panel.txt_CFinishCount }.Select(t => t.Value));
    }

    [Fact]
    public void A_new_profile_shows_every_statistic_at_0()
    {
        Assert.All(Values(Open(null)), v => Assert.Equal("0", v));
    }

    [Fact]
    public void A_damaged_negative_value_shows_as_0_with_a_log_line()
    {
        // The intact score of 7 shows that one damaged value does not reset the others.
        // int.MinValue is the extreme case, as it has no positive counterpart.
        var panel = Open(new Profile { LastLevelMap = -3, CointAllCampingGame = int.MinValue, MaxSprintScore = 7 });

        Assert.Equal(["7", "0", "0", "0", "0", "0", "0"], Values(panel));
        Assert.Contains("StatisticPanelView>The profile's LastLevelMap is -3: shown as 0.", _stage!.World.Lines);
        Assert.Contains("StatisticPanelView>The profile's CointAllCampingGame is -2147483648: shown as 0.", _stage.World.Lines);
    }

    [Fact]
    public void The_values_are_read_again_at_every_opening()
    {
        Open(null);
        // The live profile is changed while the panel is open, so only a fresh read at the next
        // opening can show 3.
        MenuStage.Profile.CointClassicSprintGame = 3;

        _stage!.Menu.OpenMainMenu();
        _stage.Menu.OpenStatisticPanel();

        // No frame is stepped after the opening: the values must be there as soon as the call
        // returns.
        Assert.Equal("3", _stage.Panels.statisticPanelView.txt_CSCountValue.Value);
    }
}
