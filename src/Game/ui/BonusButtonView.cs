using System.Globalization;
using mvc;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Ui.Images;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// One button of the bonus column: the bonus's icon, the count the player owns and a fill that
/// empties while the bonus's effect lasts.
/// </summary>
public class BonusButtonView : View
{
    public Image? img_Icon;
    public UiText txt_Count = null!;
    public Image img_Fill = null!;

    /// <summary>The profile's own record of this bonus type.</summary>
    public Bonus? bonus;

    /// <summary>True while the button's timed effect runs.</summary>
    public bool isUsed;

    /// <summary>True when a touch may use the bonus (from the start of the run).</summary>
    public bool isClick;

    /// <summary>True for a daily run's button: its count is the run's own, never the profile's.</summary>
    public bool runOnly;

    public void SetInfo()
    {
        if (bonus == null)
        {
            return;
        }

        ShowCount();
        if (img_Icon == null)
        {
            return;
        }

        if (GameManeger.Instance.GetAppSprite(bonus.sprite) is { } sprite)
        {
            img_Icon.Sprite = sprite;
        }

        // A kind whose picture is not registered keeps the button without a blank square on it.
        img_Icon.Owner.SetActive(img_Icon.Sprite != null);
    }

    /// <summary>The button's touch: only an immediate bonus the player holds, only once the run has started.</summary>
    public void OnClick()
    {
        if (isClick && bonus is { isImmediately: true, count: > 0 })
        {
            UseBonuse(true);
        }
    }

    /// <summary>Starts the effect; a timed one runs its fill, any other is counted off at once.</summary>
    public void UseBonuse(bool isRemove)
    {
        if (bonus == null)
        {
            return;
        }

        AppRoot.App.gameController.StartUseBonuse(bonus);
        if (bonus.timeOut > 0f)
        {
            StartRoutine(Fill(bonus.timeOut, isRemove));
        }
        else
        {
            RemoveCount(isRemove);
        }
    }

    /// <summary>One more stored, up to the maximum (the profile is saved; a daily run's button keeps it itself); at the maximum nothing changes.</summary>
    public void AddCount()
    {
        if (runOnly && bonus!.HeldCount < bonus.maxCount)
        {
            bonus.count = bonus.HeldCount + 1;
            ShowCount();
        }
        else if (!runOnly && GameManeger.Instance.currentProfile.AddBonuse(bonus))
        {
            ShowCount();
        }
    }

    /// <summary>Takes one from the profile (from a daily run's own count) when <paramref name="isRemove"/>; the button goes when none is left.</summary>
    public void RemoveCount(bool isRemove)
    {
        if (isRemove && runOnly)
        {
            bonus!.count = bonus.HeldCount - 1;
        }
        else if (isRemove)
        {
            GameManeger.Instance.currentProfile.RemoveBonuse(bonus);
        }

        if (bonus == null || bonus.HeldCount <= 0)
        {
            AppRoot.App.menuController.RemoveBonusButton(this);
            Owner.Destroy();
            return;
        }

        ShowCount();
    }

    private void ShowCount() => txt_Count.Value = bonus!.HeldCount.ToString(CultureInfo.InvariantCulture);

    private IEnumerator<Wait> Fill(float time, bool isRemove)
    {
        isUsed = true;
        foreach (var step in BarFill.Steps(img_Fill, time, Time, emptying: true))
        {
            yield return step;
        }

        AppRoot.App.gameController.StopUseBonuse(bonus);
        RemoveCount(isRemove);
        isUsed = false;
        yield return Wait.NextFrame;
    }
}
