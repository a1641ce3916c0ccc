using System.Numerics;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;

namespace Game;

/// <summary>
/// The in-run display laid over the tile field: the top line, the bonus column, the auto-click
/// marker, the pause button and, before the start tile is touched, the way back to the menu or the
/// campaign map. The buttons and the bonus column sit on the side of the player's hand.
/// </summary>
public class GamePanelView : PanelView, IActionHandler
{
    /// <summary>Distance of the corner buttons from the screen's side, in canvas units.</summary>
    public const float ButtonInset = PanelLook.Margin;

    public TopPanelView topPanelView = null!;
    public BonusPanelView bonusPanelView = null!;
    public SceneObject aiPanel = null!;
    public LostPanelView lostPanelView = null!;
    public SceneObject btn_ToCompany = null!;
    public SceneObject btn_ToMainMenu = null!;
    public SceneObject btn_Pause = null!;
    public GameMode gameMode;
    public RectTransform? bonusPanelRect;
    public RectTransform? toCompanyRect;
    public RectTransform? toMainRect;
    public RectTransform? pauseRect;

    /// <summary>The keys' legend on the start screen of the first runs; may be absent.</summary>
    public KeyLegendView? keyLegend;

    protected override void OnCreate()
    {
        bonusPanelRect = bonusPanelView.Owner.GetComponent<RectTransform>();
        toCompanyRect = btn_ToCompany.GetComponent<RectTransform>();
        toMainRect = btn_ToMainMenu.GetComponent<RectTransform>();
        pauseRect = btn_Pause.GetComponent<RectTransform>();
    }

    /// <summary>Prepares the display for a new run of <paramref name="gMode"/> (every new run, replay and next level).</summary>
    public void SetInfo(GameMode gMode)
    {
        gameMode = gMode;
        topPanelView.SetInfo(gMode);
        SetBonusButtons();
        btn_Pause.SetActive(false);
        var company = gMode == GameMode.Company;
        btn_ToCompany.SetActive(company);
        btn_ToMainMenu.SetActive(!company);
        SetButtonPosition(pauseRect);
        SetButtonPosition(toCompanyRect);
        SetButtonPosition(toMainRect);

        // The auto-click sign takes the other top corner, where no tile ever comes.
        PlaceInCorner(aiPanel.GetComponent<RectTransform>(), !IsLeft);
        keyLegend?.Show();
    }

    /// <summary>The start tile was touched: from now on the only way out of the run is the pause panel.</summary>
    public void SetStartInfo()
    {
        btn_ToCompany.SetActive(false);
        btn_ToMainMenu.SetActive(false);
        btn_Pause.SetActive(true);
        keyLegend?.OnRunStarted();
        AppRoot.App.audioManager.StopMusic();
    }

    /// <summary>Places the bonus column, then rebuilds it (Arcade and campaign runs) or hides it.</summary>
    public void SetBonusButtons()
    {
        SetPanelPosition();
        var withBonuses = gameMode is GameMode.Arcade or GameMode.Company;
        bonusPanelView.Owner.SetActive(withBonuses);
        if (withBonuses)
        {
            bonusPanelView.SetInfo();
        }
    }

    /// <summary>Offered to scene buttons; nothing in the game calls it.</summary>
    public void RemoveCount(Bonus? bonuse, bool isRemove) => bonusPanelView.RemoveBonusCount(bonuse, isRemove);

    /// <summary>The pause button: the pause panel opens, game time stops and the music pauses; a countdown out of an earlier pause is dropped.</summary>
    public void OnPause()
    {
        var menu = AppRoot.App.menuController;
        if (menu.model.countPanelView.IsPauseCounting)
        {
            menu.StopCounterPanel();
        }

        menu.OpenPausePanel();
        Common.Help.Instance.OnPauseGame();
        AppRoot.App.audioManager.PauseMusic();
    }

    /// <summary>
    /// The window lost its focus: the pause button's own pause, while the button is shown and the
    /// game is not paused already. A run whose tiles were moving then continues through the
    /// countdown when the player wants that.
    /// </summary>
    public void PauseForFocusLoss()
    {
        var app = AppRoot.App;
        var pausePanel = app.menuController.model.pausePanelView;
        if (!btn_Pause.ActiveInHierarchy || pausePanel.isOpen)
        {
            return;
        }

        var inPlay = app.gameController.IsInPlay || app.menuController.model.countPanelView.IsPauseCounting;
        OnPause();
        if (inPlay && GameManeger.Instance.preferences.resumeThroughCountdown)
        {
            pausePanel.CountOnContinue();
        }
    }

    /// <summary>The Back key stands for the pause button while it is shown.</summary>
    public bool OnAction(ActionEvent e)
    {
        if (e.Action != StandardActions.Back || !btn_Pause.ActiveInHierarchy)
        {
            return false;
        }

        OnPause();
        return true;
    }

    private static bool IsLeft => GameManeger.Instance.currentProfile.isLeft;

    /// <summary>A full-height column on the right edge for a left-handed player, on the left edge otherwise.</summary>
    private void SetPanelPosition()
    {
        if (bonusPanelRect == null)
        {
            return;
        }

        var x = IsLeft ? 1f : 0f;
        bonusPanelRect.AnchorMin = new Vector2(x, 0f);
        bonusPanelRect.AnchorMax = new Vector2(x, 1f);
        bonusPanelRect.Pivot = new Vector2(x, 0.5f);
    }

    /// <summary>Top-left corner for a left-handed player, top-right otherwise; the anchored y is kept.</summary>
    private static void SetButtonPosition(RectTransform? rect) => PlaceInCorner(rect, IsLeft);

    /// <summary>The top-left or top-right corner, inset from the side; the anchored y is kept.</summary>
    private static void PlaceInCorner(RectTransform? rect, bool left)
    {
        if (rect == null)
        {
            return;
        }

        rect.AnchoredPosition = rect.AnchoredPosition with { X = left ? ButtonInset : -ButtonInset };
        var corner = new Vector2(left ? 0f : 1f, 1f);
        rect.AnchorMin = corner;
        rect.AnchorMax = corner;
        rect.Pivot = corner;
    }
}
