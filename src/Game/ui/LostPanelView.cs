using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Tweens;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The lost panel inside the in-run display: offers a stored life while its bar fills, or shows why
/// the run was lost and, three seconds later, leads to the result.
/// </summary>
public class LostPanelView : PanelView
{
    public const int TipText = 16;

    /// <summary>Seconds of game time the reason of the loss stays before the result.</summary>
    public const float MessageSeconds = 3f;

    public LifeButtonView btn_Life = null!;
    public UiText txt_LostMessage = null!;

    private bool m_covered;

    /// <summary>Called by the menu controller after it has opened the panel: with a life, the offer; without, the reason.</summary>
    public void SetInfo(Bonus? bonus, LostType lostType)
    {
        GameManeger.Instance.SetText(TipText, txtTip);
        if (bonus != null)
        {
            txt_LostMessage.Owner.SetActive(false);
            btn_Life.bonus = bonus;
            btn_Life.SetInfo(lostType);
            return;
        }

        btn_Life.Owner.SetActive(false);
        var message = MessageOf(lostType);
        if (message != 0)
        {
            GameManeger.Instance.SetText(message, txt_LostMessage);
        }

        txt_LostMessage.Owner.SetActive(true);
        StartRoutine(ShowMessage());
    }

    /// <summary>
    /// The pause card opened over the panel or closed again: while covered the panel is not drawn,
    /// so the pause card stands alone on one dim; its timer stands still with the game's clock, and
    /// it comes back as it was.
    /// </summary>
    public void SetCovered(bool covered)
    {
        if (fadeGroup == null)
        {
            return;
        }

        if (covered)
        {
            // Only a card that shows is covered: one left open inside a hidden run display stays as it is.
            if (!isOpen || !Owner.ActiveInHierarchy)
            {
                return;
            }

            m_covered = true;

            // A zero-length tween replaces the opening fade, which would otherwise bring the panel back.
            fadeGroup.TweenAlpha(0f, 0f, Ease.OutQuad, TimeMode.Unscaled);
        }
        else if (m_covered)
        {
            m_covered = false;
            if (isOpen)
            {
                PanelFade.In(fadeGroup);
            }
        }
    }

    /// <summary>The wordbook text of a loss's reason; 0 for None, which leaves the previous message.</summary>
    public static int MessageOf(LostType lostType) => lostType switch
    {
        LostType.LostTile => 102,
        LostType.NoTileClick => 101,
        LostType.NotSequence => 103,
        _ => 0,
    };

    private IEnumerator<Wait> ShowMessage()
    {
        yield return Wait.ForSeconds(MessageSeconds);
        var app = AppRoot.App;
        app.menuController.CloseLostPanelView();
        if (app.gameController.model.gameAreaView.gamaMode == GameMode.Company)
        {
            app.gameController.FinishLostLevel();
        }
        else
        {
            app.gameController.VictoryFinish(false);
        }
    }
}
