using mvc;
using NumberTiles.Engine.Routines;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The one place that decides which panel of the main scene is open. Full-screen openings replace
/// the current panel; overlays (pause, countdown, lost panel) sit above it and never become
/// current. Also forwards the run's numbers and bonus events to the in-run display and runs the
/// tip rotation on the open panel.
/// </summary>
public class MenuController : Controller
{
    /// <summary>First tips of the panels that start their rotation at a fixed text.</summary>
    public const int CompanyTip = 54;
    public const int GameTip = 55;
    public const int SettingTip = 56;
    public const int StoreTip = 57;
    public const int StatisticTip = 58;

    /// <summary>Seconds of game time each tip stays.</summary>
    public const float TipSeconds = 10f;

    public MenuModel model = null!;
    public PanelView? currentOpenPanel;
    public UiText? currentTipText;
    public Routine? lastRoutine;
    public int minTipIndex = 50;
    public int maxTipIndex = 59;

    /// <summary>The tip the rotation shows now.</summary>
    private int _tipIndex;

    /// <summary>The tip line the wait panel covered and the tip it showed.</summary>
    private (UiText? Text, int Index) _tipBeforeWait;

    private static GameController RunController => AppRoot.App.gameController;

    /// <summary>Scene start, after every object exists: the main menu with a fresh random tip.</summary>
    protected override void OnFirstFrame()
    {
        OpenMainMenu();
        StartTip(model.mainMenuPanel.txtTip, 0);
    }

    /// <summary>Closes the current panel and the field, shows the main menu with its tiles dropping in anew and a random tip.</summary>
    public void OpenMainMenu()
    {
        ClosePreviosPanel();
        RunController.SetGameAreaVisible(false);
        MakeCurrent(model.mainMenuPanel);
        model.mainMenuPanel.SetInfo();
        SetMenuVisible(true);
        model.menuAreaPanel.SetInfo();
        StartTip(model.mainMenuPanel.txtTip, 0);
    }

    /// <summary>Each card replaces the current panel, hides the field and the menu tiles, fills itself and starts its own tip.</summary>
    public void OpenCompanyMenu() => OpenCard(model.companyMenuView, model.companyMenuView.SetInfo, CompanyTip);

    public void OpenSettingPanel() => OpenCard(model.settingPanelView, model.settingPanelView.SetInfo, SettingTip);

    public void OpenStorePanel() => OpenCard(model.storePanelView, model.storePanelView.SetInfo, StoreTip);

    public void OpenStatisticPanel() => OpenCard(model.statisticPanelView, model.statisticPanelView.SetInfo, StatisticTip);

    /// <summary>The card for today, opened from the main menu's Today button, with a random tip.</summary>
    public void OpenDailyPanel() => OpenCard(model.dailyPanelView, model.dailyPanelView.SetInfo, 0);

    /// <summary>The about panel, opened from the main menu's About tile like the other cards, with a random tip.</summary>
    public void OpenHelpPanel() => OpenCard(model.helpPanelView, model.helpPanelView.SetInfo, 0);

    /// <summary>Opens the in-run display; the run controller has closed the previous panel and shows the field itself.</summary>
    public void OpenGamePanel(GameMode gameMode)
    {
        MakeCurrent(model.gamePanelView);
        model.gamePanelView.SetInfo(gameMode);
        StartTip(model.gamePanelView.txtTip, GameTip);
    }

    public void OpenVictoryPanel(GameMode gameMod, long score, int gold, bool isNewRecord)
    {
        var panel = model.victoryPanelView;
        OpenResult(panel);
        panel.SetInfo(gameMod, score, gold, isNewRecord);
        StartTip(panel.txtTip, 0);
    }

    /// <summary>The result panel just opened says that the run completed <paramref name="done"/>.</summary>
    public void ShowQuestsDone(IReadOnlyList<QuestValue> done) => model.questPopView.Show(done);

    public void OpenGameOverPanel()
    {
        var panel = model.gameOverPanelView;
        OpenResult(panel);
        panel.SetInfo();
        StartTip(panel.txtTip, 0);
    }

    /// <summary>Closes the current panel; the reference stays until the next full-screen opening.</summary>
    public void ClosePreviosPanel()
    {
        if (currentOpenPanel != null)
        {
            currentOpenPanel.Close();
        }
    }

    /// <summary>Offered to scene buttons; nothing in the game calls it.</summary>
    public void CloseMainMenu()
    {
        model.mainMenuPanel.Close();
        SetMenuVisible(false);
        StopTip();
    }

    public void SetMenuVisible(bool isVisible) => model.menuAreaPanel.Owner.SetActive(isVisible);

    /// <summary>The pause card over the run; a lost panel under it hides until the pause closes, so one card shows.</summary>
    public void OpenPausePanel()
    {
        model.gamePanelView.lostPanelView.SetCovered(true);
        model.pausePanelView.Open();
        model.pausePanelView.SetInfo();
    }

    /// <summary>Closes the pause card and shows the lost panel it covered, if one is open.</summary>
    public void ClosePausePanel()
    {
        model.pausePanelView.Close();
        model.gamePanelView.lostPanelView.SetCovered(false);
    }

    /// <summary>
    /// Shows the wait panel over the current panel with its turning ring and its own tip. The tip
    /// line it covers is kept, so that closing the wait panel gives it back where it was.
    /// </summary>
    public void OpenWaitPanel()
    {
        var panel = model.waitPanelView;
        if (!panel.isOpen)
        {
            _tipBeforeWait = (currentTipText, _tipIndex);
        }

        panel.Open();
        panel.SetInfo();
        panel.progressBar.StartRotate();
        StartTip(panel.txtTip, 0);
    }

    /// <summary>
    /// Stops the ring and the wait panel's tip and closes it; the tip of the panel beneath, still
    /// open, rotates on from where it was. Closing a closed wait panel leaves the tips alone.
    /// </summary>
    public void CloseWaitPanel()
    {
        var panel = model.waitPanelView;
        panel.progressBar.StopRotate();
        if (!panel.isOpen)
        {
            return;
        }

        StopTip();
        panel.Close();
        var (tip, index) = _tipBeforeWait;
        _tipBeforeWait = default;
        if (tip != null && tip.Owner.Parent?.ActiveInHierarchy == true)
        {
            StartTip(tip, index);
        }
    }

    public void OpenCounterPanel(bool isResume)
    {
        model.countPanelView.Open();
        model.countPanelView.StartCount(isResume);
    }

    /// <summary>The countdown out of a pause that the window's focus loss made; the game stays paused until it ends.</summary>
    public void OpenPauseCounterPanel()
    {
        model.countPanelView.Open();
        model.countPanelView.StartPauseCount();
    }

    public void StopCounterPanel()
    {
        model.countPanelView.Close();
        model.countPanelView.StopCount();
    }

    public void OpenLostPanelView(Bonus? bonus, LostType lostType)
    {
        var lostPanel = model.gamePanelView.lostPanelView;
        lostPanel.Open();
        lostPanel.SetInfo(bonus, lostType);
    }

    public void CloseLostPanelView() => model.gamePanelView.lostPanelView.Close();

    /// <summary>Shows wordbook text <paramref name="txtIndex"/> in the alert, above every panel.</summary>
    public void Alert(int txtIndex, AlertType alertType) => model.alertPanelView.OpenAlert(txtIndex, alertType);

    /// <summary>Shows a ready message in the alert, above every panel.</summary>
    public void Alert(string message, AlertType alertType) => model.alertPanelView.OpenAlert(message, alertType);

    public void SetSpeedValue(float speed) => model.gamePanelView.topPanelView.SetSpeed(speed);

    public void SetGoldValue(int goldCount) => model.gamePanelView.topPanelView.SetGoldCount(goldCount);

    public void SetScoreValue(long scoreCount) => model.gamePanelView.topPanelView.SetScore(scoreCount);

    public void SetStartInfo() => model.gamePanelView.SetStartInfo();

    public void SetAIPanelView(bool isActive) => model.gamePanelView.aiPanel.SetActive(isActive);

    public void SetBonusButtons() => model.gamePanelView.SetBonusButtons();

    public void SetBonusButtons(Bonus? bonus, bool isRemove) => model.gamePanelView.bonusPanelView.RemoveBonusCount(bonus, isRemove);

    public void RemoveBonusButton(BonusButtonView? button) => model.gamePanelView.bonusPanelView.RemoveButton(button);

    /// <summary>A bonus tile was touched in the run: the bonus column takes it, then the run controller notes it.</summary>
    public void SetBonusInfo(Bonus? bonus)
    {
        model.gamePanelView.bonusPanelView.SetBonusInfo(bonus);
        RunController.SetUseBonuse(bonus);
    }

    /// <summary>Shows <paramref name="goldCount"/> on the store's gold row.</summary>
    public void SetStoreGoldCount(int goldCount) => model.storePanelView.ShowGold(goldCount);

    /// <summary>
    /// Starts the tip rotation on <paramref name="txtTip"/> at <paramref name="startIndex"/> (below 1:
    /// a random tip). An absent text leaves a running rotation on its own text.
    /// </summary>
    public void StartTip(UiText? txtTip, int startIndex)
    {
        if (txtTip == null)
        {
            return;
        }

        StopTip();
        currentTipText = txtTip;
        txtTip.Owner.SetActive(true);
        lastRoutine = StartRoutine(ShowTip(txtTip, startIndex));
    }

    /// <summary>Hides the tip shown and stops the rotation; the handle is kept.</summary>
    public void StopTip()
    {
        if (currentTipText != null)
        {
            currentTipText.Owner.SetActive(false);
            currentTipText = null;
        }

        lastRoutine?.Stop();
    }

    private IEnumerator<Wait> ShowTip(UiText txtTip, int startIndex)
    {
        var index = startIndex >= 1 ? startIndex : Runtime.Random.Range(minTipIndex, maxTipIndex + 1);
        while (true)
        {
            _tipIndex = index;
            GameManeger.Instance.SetText(index, txtTip);
            yield return Wait.ForSeconds(TipSeconds);
            index = index < maxTipIndex ? index + 1 : minTipIndex;
        }
    }

    private void MakeCurrent(PanelView panel)
    {
        panel.Open();
        currentOpenPanel = panel;
    }

    private void OpenCard(PanelView panel, Action fill, int firstTip)
    {
        ClosePreviosPanel();
        RunController.SetGameAreaVisible(false);
        SetMenuVisible(false);
        MakeCurrent(panel);
        fill();
        StartTip(panel.txtTip, firstTip);
    }

    private void OpenResult(PanelView panel)
    {
        ClosePreviosPanel();
        RunController.SetGameAreaVisible(false);
        MakeCurrent(panel);
    }
}
