using mvc;

namespace Game;

/// <summary>
/// Runs a game from its set-up to its result: starts runs in the three modes, judges every touch
/// against the required order, turns misses into a loss or a second-chance offer, and at the end
/// updates the profile's records and counters, saves it and opens the result panel. Each run ends
/// once: a loss or finish reported after the end (or a second loss during an offer) is ignored.
/// </summary>
public partial class GameController : Controller
{
    public const float tileSppedOffset = 15f;
    public const int campingTileCount = 50;
    public const int sprintStartTileCount = 20;
    public const float startSprintSpeed = 15f;

    public GamaModel model = null!;

    /// <summary>Number of the last tile accepted in order; 0 at the start of a run.</summary>
    public int lastTileIndex;

    private RunOutcome m_outcome = RunOutcome.Finished;

    private static MenuController Menu => AppRoot.App.menuController;

    private static Profile CurrentProfile => GameManeger.Instance.currentProfile;

    private GameAreaView Field => model.gameAreaView;

    /// <summary>True from a run's set-up until its loss or finish.</summary>
    public bool IsRunOpen => m_outcome is RunOutcome.Open or RunOutcome.Offered;

    /// <summary>True while the run's tiles move: open, no offer pending, past its countdown.</summary>
    public bool IsInPlay => m_outcome == RunOutcome.Open && Field.tileList.Exists(t => t.state == TileState.Active);

    /// <summary>True when the last run that finished was won (a campaign level's finish tile).</summary>
    public bool IsLastRunWon { get; private set; }

    /// <summary>True when the last run that ended was left from the pause panel for the main menu.</summary>
    public bool IsLastRunLeft { get; private set; }

    /// <summary>True when the last run that finished set a new record of its mode.</summary>
    public bool IsLastRunNewRecord { get; private set; }

    /// <summary>Touches the current (or last) run accepted in order.</summary>
    public int TouchesInOrder { get; private set; }

    /// <summary>Bonus tiles (gold aside) the current (or last) run collected.</summary>
    public int BonusesCollected { get; private set; }

    /// <summary>The day of the run in play (or the last one) when it is a daily run; none otherwise.</summary>
    public DateOnly? DailyDay { get; private set; }

    /// <summary>True while the run set up last is a daily run.</summary>
    public bool IsDailyRun => DailyDay != null;

    /// <summary>Runs ended this session, left ones included: the number of the last run's line in the log and on the bot's output.</summary>
    public int RunsFinished { get; private set; }

    /// <summary>Raised as a run is set up, before it draws anything from the shared generator.</summary>
    public event Action<RunStart>? RunStarting;

    /// <summary>
    /// Raised once a run has ended: a finished one recorded in the profile with its result panel
    /// opened, a left one stopped. The profile that holds the run is saved after the handlers, so
    /// what they write on the file writer (the run's replays) reaches the disk before it.
    /// </summary>
    public event Action? RunFinished;

    public void SetStartClassicSprint() => StartRun(GameMode.Classic, startSprintSpeed, 0);

    public void SetStartArcadeSprint() => StartRun(GameMode.Arcade, startSprintSpeed, CurrentProfile.LastLevelMap);

    /// <summary>
    /// The daily run of <paramref name="day"/>: an Arcade sprint from the start speed, its rows dealt
    /// from the day alone and its speed rises counted from the run's first tile, so every player
    /// meets the same run that day; no stored bonus or life is offered in it.
    /// </summary>
    public void SetStartDailySprint(DateOnly day)
    {
        Field.counter = 0;
        StartRun(GameMode.Arcade, startSprintSpeed, 0, day);
    }

    public void SetStartCompanyGame(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        StartRun(GameMode.Company, level.startSpeed, level.index);
    }

    /// <summary>The same mode again; a campaign level again at its own start speed.</summary>
    public void Replay()
    {
        if (DailyDay is { } day)
        {
            SetStartDailySprint(day);
            return;
        }

        switch (Field.GetGameMode())
        {
            case GameMode.Classic:
                SetStartClassicSprint();
                break;
            case GameMode.Arcade:
                SetStartArcadeSprint();
                break;
            case GameMode.Company:
                SetStartCompanyGame(Field.GetCurrentLevel());
                break;
        }
    }

    /// <summary>The campaign level after the current one, at its own start speed; after the last level, that level again.</summary>
    public void StartNextLevel()
    {
        var next = Level.Next(Field.GetCurrentLevel().index);
        SetStartCompanyGame(new Level(next, TilePosition.None) { startSpeed = SetLevelSpeed(next) });
    }

    /// <summary>The start speed of campaign level <paramref name="index"/>: index + 15.</summary>
    public float SetLevelSpeed(int index) => LevelSpeed(index);

    /// <summary>A level's start speed as the whole number it is, exact for every level up to the 32-bit limit.</summary>
    public static long LevelSpeed(int index) => index + (long)tileSppedOffset;

    /// <summary>Called when the first countdown ends: a game track starts and the tiles move.</summary>
    public void StartGame()
    {
        AppRoot.App.PlayMusic();
        Field.StartRun();
    }

    /// <summary>Called when the countdown after a second chance ends: the music goes on and the tiles move again.</summary>
    public void ResumeGame()
    {
        AppRoot.App.audioManager.RestoreMusic();
        Field.StartRun();
    }

    /// <summary>
    /// Judges a touch: the next number, or either tile of the next pair, is accepted; anything else
    /// is a loss of type NotSequence and the answer is false.
    /// </summary>
    public bool CheckSequence(TileView tileView)
    {
        ArgumentNullException.ThrowIfNull(tileView);
        var t = tileView.tileIndex;
        var p = tileView.partnerTileIndex;
        if (t == lastTileIndex + 1)
        {
            lastTileIndex = t;
            TouchesInOrder++;
            return true;
        }

        if (p == lastTileIndex + 1)
        {
            lastTileIndex++;
            TouchesInOrder++;
            return true;
        }

        if (t == lastTileIndex)
        {
            lastTileIndex = p;
            TouchesInOrder++;
            return true;
        }

        CheckLost(LostType.NotSequence, -1);
        return false;
    }

    /// <summary>
    /// A miss: in Arcade and Company with a stored life the tiles stop and the second chance is
    /// offered; otherwise the run is lost. Ignored while an offer is open or after the run ended.
    /// </summary>
    public void CheckLost(LostType lostType, int tileIndex)
    {
        if (m_outcome != RunOutcome.Open)
        {
            return;
        }

        if (tileIndex > 0)
        {
            lastTileIndex = OrderAfterMissing(tileIndex);
        }

        var mode = Field.GetGameMode();
        // A daily run offers only the lives collected in it, never the stored ones.
        var life = IsDailyRun ? Menu.model.gamePanelView.bonusPanelView.RunHeld(BonusType.Healt) : CurrentProfile.GetBonus(BonusType.Healt);
        if (mode is GameMode.Arcade or GameMode.Company && life is { HeldCount: > 0 })
        {
            m_outcome = RunOutcome.Offered;
            Field.StopRun();
            Field.bgPanelView.SetLostColor();
            Menu.OpenLostPanelView(life, lostType);
            return;
        }

        Lost(lostType);
    }

    /// <summary>
    /// Where the order stands once tile <paramref name="missed"/> has passed the bottom line: the
    /// first tile still on the field is the next one expected. Taking the missed number alone is not
    /// enough when it was the first of a pair whose second tile had been touched already: the order
    /// would then wait for that touched tile and refuse every tile still on the field.
    /// </summary>
    private int OrderAfterMissing(int missed)
    {
        var tiles = Field.tileList;
        if (tiles.Count == 0)
        {
            return missed;
        }

        var first = tiles[0];
        var pairStarted = first.partnerTileIndex > first.tileIndex
            && (tiles.Count < 2 || tiles[1].tileIndex != first.partnerTileIndex);

        // The first of a pair whose second tile was touched is taken at the order's own number (see CheckSequence).
        return pairStarted ? first.tileIndex : first.tileIndex - 1;
    }

    /// <summary>The final loss: music and bonus effects stop and the lost panel shows the reason.</summary>
    public void Lost(LostType lostType)
    {
        if (m_outcome is RunOutcome.Lost or RunOutcome.Finished)
        {
            return;
        }

        m_outcome = RunOutcome.Lost;
        StopGame();
        Field.OnLost(lostType);
    }

    /// <summary>
    /// The second chance was taken: the field's normal colour, the tiles pushed back, the run open
    /// again. The play area waits disarmed through the countdown, as before the first one, until
    /// the tiles move again; else a stray touch while the numbers count down would lose the run.
    /// </summary>
    public void SetAreaView()
    {
        if (m_outcome == RunOutcome.Offered)
        {
            m_outcome = RunOutcome.Open;
        }

        Field.bgPanelView.SetOriginalColor();
        Field.SetTouchArea(false);
        Field.MoveTilesBack();
    }

    /// <summary>
    /// Music and every bonus effect stop. A run still open (left through the pause panel) ends
    /// here as left: nothing of it goes into the profile, and it is reported like a finished run.
    /// </summary>
    public void StopGame()
    {
        var left = IsRunOpen;
        if (left)
        {
            m_outcome = RunOutcome.Finished;
            IsLastRunLeft = true;
        }

        AppRoot.App.audioManager.StopMusic();
        StopAllBonuses();
        if (left)
        {
            ReportFinished();
        }
    }

    /// <summary>
    /// The end of a run: counters and records in the profile, the profile saved, the result panel
    /// opened. Runs once per run; a win reported after the run was lost is ignored.
    /// </summary>
    public void VictoryFinish(bool isWin)
    {
        if (m_outcome == RunOutcome.Finished || (isWin && m_outcome == RunOutcome.Lost))
        {
            return;
        }

        m_outcome = RunOutcome.Finished;
        IsLastRunWon = isWin;
        StopGame();
        var profile = CurrentProfile;
        var mode = Field.GetGameMode();
        var score = Field.GetScore();
        var gold = Field.GetGold();
        var isNewRecord = false;
        switch (mode)
        {
            case GameMode.Company:
                if (isWin)
                {
                    profile.CointFinishCampingGame = Profile.CountOne(profile.CointFinishCampingGame);
                    profile.LastLevelMap = Math.Max(profile.LastLevelMap, Field.levelIndex);
                    if (gold > 0)
                    {
                        profile.AddGold(gold);
                    }
                }

                profile.CointAllCampingGame = Profile.CountOne(profile.CointAllCampingGame);
                break;
            case GameMode.Classic:
                profile.CointClassicSprintGame = Profile.CountOne(profile.CointClassicSprintGame);
                if (score > profile.MaxSprintScore)
                {
                    profile.MaxSprintScore = score;
                    isNewRecord = true;
                }

                break;
            case GameMode.Arcade when DailyDay is { } day:
                // Its own best per day, not the Arcade record; the gold it collected is the player's.
                // A day's first run is its best so far, but a run that scored nothing is no record to show.
                profile.AddGold(gold);
                isNewRecord = !GameManeger.Instance.IsDemo && DailyStore.Instance.RecordRun(day, score) && score > 0;
                break;
            case GameMode.Arcade:
                profile.CointArcadeSprintGame = Profile.CountOne(profile.CointArcadeSprintGame);
                if (score > profile.MaxArcadeSprintScore)
                {
                    profile.MaxArcadeSprintScore = score;
                    isNewRecord = true;
                }

                break;
        }

        IsLastRunNewRecord = isNewRecord;
        Menu.OpenVictoryPanel(mode, score, gold, isNewRecord);
        ReportFinished();
        JudgeQuests();
        GameManeger.Instance.SaveProfile();
    }

    /// <summary>The end of a lost campaign level: counted in the profile, saved, the game-over panel opened.</summary>
    public void FinishLostLevel()
    {
        Menu.OpenGameOverPanel();
        CurrentProfile.CointAllCampingGame = Profile.CountOne(CurrentProfile.CointAllCampingGame);
        ReportFinished();
        JudgeQuests();
        GameManeger.Instance.SaveProfile();
    }

    public void SetGameAreaVisible(bool isVisible) => Field.SetVisible(isVisible);

    public void RemoveTile(TileView tileView) => Field.RemoveTile(tileView);

    /// <summary>Called by a row's last tile when it leaves the field: a new row in the sprints, then the speed check.</summary>
    public void RealTimeAddTileLine()
    {
        Field.CheckAddNewLine();
        Field.CheckSpeed();
    }

    public void SetTouchArea(bool isTouch) => Field.SetTouchArea(isTouch);

    public void AddScore(long addScore) => Field.SetScoreCount(addScore);

    /// <summary>
    /// The quests the finished run met are done and paid, and the result panel says so. After the
    /// run's report, so its recording ends where the run did (a replay pays no quest), and before
    /// the profile's save, which then holds the gold.
    /// </summary>
    private void JudgeQuests()
    {
        var run = new RunResult(Field.GetGameMode(), IsDailyRun, IsLastRunWon, Field.levelIndex, Field.GetScore(), Field.gameData.speed, BonusesCollected);
        var done = QuestBook.Instance.RunEnded(run);
        if (done.Count > 0)
        {
            Menu.ShowQuestsDone(done);
        }
    }

    private void ReportFinished()
    {
        RunsFinished++;
        RunFinished?.Invoke();
    }

    private void StartRun(GameMode mode, float speed, int level, DateOnly? day = null)
    {
        DailyDay = day;
        RunStarting?.Invoke(new RunStart(mode, speed, level, day));
        Field.SetLayoutSeed(day is { } d ? DailySeed.LayoutOf(d) : null);
        lastTileIndex = 0;
        TouchesInOrder = 0;
        BonusesCollected = 0;
        m_outcome = RunOutcome.Open;
        IsLastRunWon = false;
        IsLastRunLeft = false;
        IsLastRunNewRecord = false;
        Menu.ClosePreviosPanel();
        Menu.SetMenuVisible(false);
        Menu.CloseLostPanelView();
        Menu.OpenGamePanel(mode);
        SetGameAreaVisible(true);
        Field.SetStartTileArea(speed, mode, level);
        GameManeger.Instance.isObjectsNotClick = false;
    }
}
