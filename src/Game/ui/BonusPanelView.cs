using NumberTiles.Engine.Objects;

namespace Game;

/// <summary>
/// The bonus column of the in-run display: one button per bonus the player owns, rebuilt from the
/// profile for every run; collected bonuses are stored on their button or used at once. A daily
/// run offers no stored bonus: the column starts empty, and what it collects is held on buttons of
/// the run's own, used in it and never stored in the profile.
/// </summary>
public class BonusPanelView : PanelView
{
    /// <summary>Template of one bonus button; its root carries a <see cref="BonusButtonView"/>.</summary>
    public Template btnBonus = null!;

    /// <summary>Where the buttons are created, in creation order.</summary>
    public SceneObject bonusPanel = null!;

    public List<BonusButtonView> btnList = [];

    private static bool IsDailyRun => AppRoot.App.gameController.IsDailyRun;

    /// <summary>Rebuilds the column from the profile's owned bonuses (none in a daily run); no button reacts until the run starts.</summary>
    public void SetInfo()
    {
        Common.Help.Instance.ClearChildObjects(bonusPanel.Transform);
        btnList.Clear();
        foreach (var record in GameManeger.Instance.currentProfile.bonusList)
        {
            if (record.HeldCount > 0 && !IsDailyRun)
            {
                AddBonusToPanel(record);
            }
        }

        SetBonusClicable(false);
    }

    /// <summary>Called by the tile field when the run starts or resumes (true).</summary>
    public void SetBonusClicable(bool isClick)
    {
        foreach (var button in btnList)
        {
            button.isClick = isClick;
        }
    }

    /// <summary>A tile carrying <paramref name="bonus"/> was touched in the run: store it, use it, or let it act at once.</summary>
    public void SetBonusInfo(Bonus? bonus)
    {
        if (bonus == null)
        {
            return;
        }

        var button = Find(bonus.type);
        if (button == null && (!bonus.isImmediately || bonus.timeOut > 0f))
        {
            button = IsDailyRun ? AddRunOnlyButton(bonus) : AddBonusToPanel(bonus);
        }

        if (button == null)
        {
            AppRoot.App.gameController.StartUseBonuse(bonus);
        }
        else if (!bonus.isImmediately || button.isUsed)
        {
            button.AddCount();
        }
        else
        {
            button.UseBonuse(false);
        }
    }

    /// <summary>The first button of the bonus's type counts one down (and takes it from the profile when <paramref name="isRemove"/>).</summary>
    public void RemoveBonusCount(Bonus? bonus, bool isRemove)
    {
        if (bonus != null)
        {
            Find(bonus.type)?.RemoveCount(isRemove);
        }
    }

    public void RemoveButton(BonusButtonView? button)
    {
        if (button != null)
        {
            btnList.Remove(button);
        }
    }

    /// <summary>The bonus a daily run holds of <paramref name="type"/> on its own button (a life collected in it), or none.</summary>
    public Bonus? RunHeld(BonusType type) => Find(type) is { runOnly: true } button ? button.bonus : null;

    /// <summary>A daily run's button: a record of the kind's own, starting at none, that the profile never sees.</summary>
    private BonusButtonView AddRunOnlyButton(Bonus bonus)
    {
        var button = btnBonus.Instantiate(bonusPanel).GetComponent<BonusButtonView>()!;
        var held = new Bonus();
        GameManeger.SetBonusPrefernces(held, bonus);
        button.bonus = held;
        button.runOnly = true;
        button.SetInfo();
        btnList.Add(button);
        return button;
    }

    private BonusButtonView? Find(BonusType type) => btnList.Find(b => b.bonus?.type == type);

    private BonusButtonView AddBonusToPanel(Bonus bonus)
    {
        var button = btnBonus.Instantiate(bonusPanel).GetComponent<BonusButtonView>()!;
        button.bonus = GameManeger.Instance.currentProfile.GetBonus(bonus.type);
        button.SetInfo();
        btnList.Add(button);
        return button;
    }
}
