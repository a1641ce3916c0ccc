using mvc;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Ui.Images;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>The life offer of the lost panel: a button whose bar fills; used in time, the run goes on after a countdown.</summary>
public class LifeButtonView : View, IActionHandler
{
    public const int ButtonText = 17;

    /// <summary>The filling bar, 0..1.</summary>
    public Image slider = null!;
    public UiText txt_Btn = null!;

    /// <summary>The count at which the bar is full; the bar fills somewhat sooner in game time.</summary>
    public float delayTime = 4f;

    /// <summary>The profile's life record, set by the lost panel.</summary>
    public Bonus? bonus;

    /// <summary>The loss carried out when the offer runs out.</summary>
    public LostType lostType;

    private Routine? m_fill;

    public void SetInfo(LostType inLostType)
    {
        GameManeger.Instance.SetText(ButtonText, txt_Btn);
        ReadingDirection.Face(Owner);
        Owner.SetActive(true);
        lostType = inLostType;
        m_fill = StartRoutine(Fill());
    }

    /// <summary>The button's action: one life is spent, the tiles go back and a countdown resumes the run.</summary>
    public void OnUseLife()
    {
        EndCourotine(m_fill);
        var app = AppRoot.App;
        app.menuController.SetBonusButtons(bonus, true);
        app.gameController.SetAreaView();
        app.menuController.CloseLostPanelView();
        app.menuController.OpenCounterPanel(true);
    }

    /// <summary>Enter or Space takes the life as the button does: the offer is short, and it is the panel's one action.</summary>
    public bool OnAction(ActionEvent e)
    {
        if (e.Action != StandardActions.Confirm)
        {
            return false;
        }

        OnUseLife();
        return true;
    }

    private IEnumerator<Wait> Fill()
    {
        foreach (var step in BarFill.Steps(slider, delayTime, Time, emptying: false))
        {
            yield return step;
        }

        var app = AppRoot.App;
        app.menuController.CloseLostPanelView();
        app.gameController.Lost(lostType);
        yield return Wait.NextFrame;
    }
}
