/*
 * Opens panels in English and Hebrew and checks on which side their items stand, by comparing
 * where they are drawn in the window. The rows pass a list of languages that are played in order,
 * and what is left after the last one is checked; the row with Hebrew followed by English proves
 * that a mirrored layout turns back. Box lays out the canvas and measures an item, and
 * AssertReadingOrder compares the middles of several items given in reading order. The last test
 * uses the same measurements for the height and gaps of the result card.
 */
using Game;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>Items side by side follow the language's reading direction, and the result card fits what it shows.</summary>
public sealed class ReadingDirectionTests : IDisposable
{
    /// <summary>
    /// The ids that ChangeLang takes; English reads left to right and Hebrew right to left.
    /// </summary>
    private const int English = 0;
    private const int Hebrew = 2;

    /// <summary>
    /// Not readonly, because the test of the life button swaps in a stage with another stored
    /// profile.
    /// </summary>
    private MenuStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private VictoryPanelView Victory => _stage.Panels.victoryPanelView;

    /// <summary>Where the item is drawn once its canvas is laid out.</summary>
    private static Rect Box(SceneObject item)
    {
        var element = item.GetComponent<RectTransform>()!;
        // The layout has to be brought up to date before the rectangle is read, or a panel that
        // has just changed could give its old place. The item needs a RectTransform and a Canvas
        // above it.
        item.GetComponentInParent<Canvas>()!.UpdateLayout();
        return element.WindowRect!.Value;
    }

    /// <summary>Asserts that the items stand left to right in the order given, or right to left when <paramref name="rightToLeft"/>.</summary>
    private static void AssertReadingOrder(bool rightToLeft, params SceneObject[] items)
    {
        var xs = items.Select(i => Box(i).Center.X).ToArray();
        // Two items with the same middle would pass the sorting check in both directions, so the
        // positions must differ first.
        Assert.Equal(items.Length, xs.Distinct().Count());
        // The positions are compared with their own sorted copy: 100, 200, 300 passes for left to
        // right, and 300, 200, 100 for right to left.
        Assert.Equal(rightToLeft ? xs.OrderDescending() : xs.Order(), xs);
    }

    private void ShowResult(GameMode mode)
    {
        _stage.Menu.OpenVictoryPanel(mode, 1275, 3, false);
        // Waits for the buttons that end the reveal. The limit of 600 frames keeps a reveal that
        // does not finish from hanging the test.
        for (var frame = 0; !Victory.buttonPanel.ActiveSelf && frame < 600; frame++)
        {
            _stage.Step();
        }

        _stage.Step();
    }

    [Theory]
    [InlineData(false, English)]
    [InlineData(true, Hebrew)]
    [InlineData(false, Hebrew, English)]
    public void The_top_line_reads_score_speed_gold_in_the_language_of_the_run(bool rightToLeft, params int[] languages)
    {
        var top = _stage.Panels.gamePanelView.topPanelView;
        foreach (var language in languages)
        {
            GameManeger.Instance.ChangeLang(language);
            // A run is laid out anew for each language, since the line is expected to follow the
            // language its run was started in.
            _stage.Run.SetStartCompanyGame(new Level(1, TilePosition.None) { startSpeed = 16f });
            _stage.Step();
        }

        AssertReadingOrder(rightToLeft, top.txtScoreValue.Owner, top.txtSpeedValue.Owner, top.goldPanel);
    }

    [Theory]
    [InlineData(false, English)]
    [InlineData(true, Hebrew)]
    [InlineData(false, Hebrew, English)]
    public void The_result_buttons_and_the_coin_beside_its_amount_follow_the_reading_direction(bool rightToLeft, params int[] languages)
    {
        foreach (var language in languages)
        {
            GameManeger.Instance.ChangeLang(language);
            ShowResult(GameMode.Company);
        }

        AssertReadingOrder(rightToLeft, _stage.ButtonOf("Menu").Owner, _stage.ButtonOf("Replay").Owner, Victory.btn_Next);
        AssertReadingOrder(rightToLeft, Victory.imgGold.Owner, Victory.txtGold.Owner);
        // The amount is aligned towards the coin, so the number begins beside it whichever side
        // the coin is on.
        Assert.Equal(rightToLeft ? Alignment.MiddleRight : Alignment.MiddleLeft, Victory.txtGold.Alignment);
    }

    [Theory]
    [InlineData(false, English)]
    [InlineData(true, Hebrew)]
    [InlineData(false, Hebrew, English)]
    public void The_pause_buttons_follow_the_reading_direction(bool rightToLeft, params int[] languages)
    {
        var pause = _stage.Panels.gamePanelView.btn_Pause.GetComponent<NumberTiles.Engine.Ui.Controls.Button>()!;
        _stage.Run.SetStartClassicSprint();
        _stage.StartTheRun();
        foreach (var language in languages)
        {
            // From the second language on, the pause of the round before is still open. It is
            // closed first, so that the panel opens afresh after the language has changed.
            if (_stage.Panels.pausePanelView.isOpen)
            {
                _stage.Tap(_stage.ButtonOf("Continue button"));
            }

            GameManeger.Instance.ChangeLang(language);
            _stage.Tap(pause);
        }

        AssertReadingOrder(rightToLeft, _stage.ButtonOf("Menu button").Owner, _stage.ButtonOf("Continue button").Owner);
    }

    [Theory]
    [InlineData(false, English)]
    [InlineData(true, Hebrew)]
    [InlineData(false, Hebrew, English)]
    public void The_statistics_watch_buttons_stand_at_the_end_of_their_headings_line(bool rightToLeft, params int[] languages)
    {
        var statistics = _stage.Panels.statisticPanelView;
        foreach (var language in languages)
        {
            GameManeger.Instance.ChangeLang(language);
            _stage.Menu.OpenStatisticPanel();
            _stage.Step();
        }

        // The first watch row belongs to the classic heading and the second, checked below, to the
        // arcade one; the heading comes first in reading order and its button last.
        AssertReadingOrder(rightToLeft, statistics.txt_CSprint.Owner, statistics.watchRows.rows[0].button.Owner);
        AssertReadingOrder(rightToLeft, statistics.txt_ASprint.Owner, statistics.watchRows.rows[1].button.Owner);
    }

    [Theory]
    [InlineData("Go!", English)]
    [InlineData("!המידק", Hebrew)]
    [InlineData("Go!", Hebrew, English)]
    public void The_countdowns_start_word_reads_in_its_languages_direction(string word, params int[] languages)
    {
        var count = _stage.Panels.countPanelView.countText;
        var pause = _stage.Panels.gamePanelView.btn_Pause.GetComponent<NumberTiles.Engine.Ui.Controls.Button>()!;
        (string Word, bool RightToLeft) shown = default;
        foreach (var language in languages)
        {
            GameManeger.Instance.ChangeLang(language);
            _stage.Run.SetStartClassicSprint();
            _stage.TouchStartTile();
            // 2.5 s after the touch the countdown is at its start word. Text and direction are
            // noted here because the word is gone later.
            _stage.Wait(2.5f);
            shown = (count.Value, count.RightToLeft);
            // One more second lets the run get going, so that the pause button can be tapped and
            // the menu reached; the next language then starts from there.
            _stage.Wait(1f);
            _stage.Tap(pause);
            _stage.Tap(_stage.ButtonOf("Menu button"));
        }

        // Each round overwrites the noted pair, so this looks at the last language played.
        Assert.Equal((word, languages[^1] == Hebrew), shown);
    }

    [Theory]
    [InlineData(English, false)]
    [InlineData(Hebrew, true)]
    public void The_life_buttons_heart_stands_where_its_caption_begins(int language, bool rightToLeft)
    {
        // The first stage is closed before the second is built, so that two games do not stand
        // behind the static GameManeger.Instance at once. Dispose at the end of the test then
        // closes the new one.
        _stage.Dispose();
        // The stage takes the stored profile in its constructor, so the owned bonus cannot be
        // handed to the stage that already exists.
        _stage = new MenuStage(MenuStage.Owning((BonusType.Healt, 1)));
        GameManeger.Instance.ChangeLang(language);
        _stage.Run.SetStartArcadeSprint();
        _stage.StartTheRun();
        // Ends the run as lost to bring up the lost panel with its life button; the wait gives the
        // panel time to show.
        _stage.Run.CheckLost(LostType.NoTileClick, -1);
        _stage.Wait(1f);

        var life = _stage.Panels.gamePanelView.lostPanelView.btn_Life;
        var heart = _stage.ButtonOf("Life button").Owner.FindChild("Heart")!;
        AssertReadingOrder(rightToLeft, heart, life.txt_Btn.Owner);
    }

    [Theory]
    [InlineData(Alignment.TopLeft, English)]
    [InlineData(Alignment.TopRight, Hebrew)]
    [InlineData(Alignment.TopLeft, Hebrew, English)]
    public void A_store_rows_words_and_a_settings_heading_start_on_the_reading_side(Alignment expected, params int[] languages)
    {
        foreach (var language in languages)
        {
            GameManeger.Instance.ChangeLang(language);
            // Both panels are opened once per language, as a panel takes its texts and their side
            // when it opens. Alignment is read from the text itself, so the store need not be on
            // screen any longer when it is checked.
            _stage.Menu.OpenStorePanel();
            _stage.Step();
            _stage.Menu.OpenSettingPanel();
            _stage.Step();
        }

        var store = _stage.Panels.storePanelView;
        // One bonus row stands for the others; inactive ones are included because the store has
        // been left by then.
        var bonusRow = store.scrollRect.Content!.Owner.GetComponentInChildren<BuyPanelView>(includeInactive: true)!;
        Assert.All([store.goldPanel.txtName, store.goldPanel.txtDesc, bonusRow.txtName, bonusRow.txtDesc, _stage.Panels.settingPanelView.txt_Audio],
            text => Assert.Equal(expected, text.Alignment));
    }

    [Fact]
    public void A_sprints_card_closes_the_gold_rows_gap_and_a_campaign_card_keeps_the_row()
    {
        ShowResult(GameMode.Company);
        // Both campaign sizes are measured now, because the sprint below is shown on the same card
        // and changes its layout.
        var campaignGap = Box(Victory.imgGold.Owner.Parent!).Top - Box(Victory.txtScoreValue.Owner).Bottom;
        var campaignCard = Box(Victory.goldRow.Parent!).Height;

        ShowResult(GameMode.Classic);
        var sprintGap = Box(Victory.buttonPanel).Top - Box(Victory.txtScoreValue.Owner).Bottom;

        // The buttons must move up to where the gold row began. If the score ends at 300 and the
        // gold row starts at 320, a sprint's buttons have to start at 320 as well, give or take
        // half a unit.
        Assert.Equal(campaignGap, sprintGap, 0.5f);
        Assert.True(Box(Victory.goldRow.Parent!).Height < campaignCard);
        Assert.False(Victory.goldRow.ActiveSelf);
    }
}
