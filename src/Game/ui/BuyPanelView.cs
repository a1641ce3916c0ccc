using System.Globalization;
using mvc;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Controls;
using NumberTiles.Engine.Ui.Images;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// One row of the store: a bonus of the profile with its name, description, count and price, and
/// the button that buys one more. The store's gold row is one too, showing the gold held.
/// </summary>
public class BuyPanelView : View
{
    public const int FreeText = 84;
    public const int AtMaximumText = 85;
    public const int NotEnoughGoldText = 86;

    /// <summary>How much of a buy button shows while the purchase would be refused; a click still says why.</summary>
    public const float DimmedAlpha = 0.45f;

    public Image imgIcon = null!;
    public UiText txtName = null!;
    public UiText txtDesc = null!;
    public UiText txtCount = null!;
    public UiText txtPrice = null!;

    /// <summary>The button that shows the price; a bonus row's buys one more.</summary>
    public Button btnBuy = null!;

    /// <summary>Dims a bonus row's buy button while the profile would refuse the purchase; the gold row has none.</summary>
    public CanvasGroup? buyDim;

    /// <summary>Played when a purchase is made.</summary>
    public AudioClip? bayClip;

    /// <summary>The bonus shown; for a bonus row, the profile's own record, not a copy.</summary>
    public Bonus? bonus;

    public void SetInfo(Bonus? inBonus)
    {
        bonus = inBonus;
        if (bonus == null)
        {
            return;
        }

        var manager = GameManeger.Instance;
        manager.SetText(bonus.name, txtName);
        manager.SetText(bonus.desc, txtDesc);
        SetCount(bonus.count);
        if (bonus.price <= 0)
        {
            manager.SetText(FreeText, txtPrice);
        }
        else
        {
            txtPrice.Value = bonus.price.ToString(CultureInfo.InvariantCulture);
        }

        if (manager.GetAppSprite(bonus.sprite) is { } sprite)
        {
            imgIcon.Sprite = sprite;
        }
    }

    /// <summary>
    /// Shows a count, "2 / 5" for a bonus with a maximum, the bare number otherwise (the gold row).
    /// A count below 0 or above the maximum is shown at that edge, with a line saying so.
    /// </summary>
    public void SetCount(int count)
    {
        if (bonus == null)
        {
            return;
        }

        var shown = bonus.Held(count);
        if (shown != count)
        {
            Log("The " + bonus.type + " count " + count + " is out of range: shown as " + shown + ".", Common.TraceLevel.Messages);
        }

        var text = shown.ToString(CultureInfo.InvariantCulture);
        txtCount.Value = bonus.maxCount > 0 ? text + " / " + bonus.maxCount.ToString(CultureInfo.InvariantCulture) : text;
    }

    /// <summary>Dims the buy button when the gold is short or the count at its maximum, and shows it fully otherwise.</summary>
    public void ShowBuyable()
    {
        if (bonus == null || buyDim == null)
        {
            return;
        }

        buyDim.Alpha = GameManeger.Instance.currentProfile.CheckPurchase(bonus) == PurchaseAnswer.Bought ? 1f : DimmedAlpha;
    }

    /// <summary>
    /// The row's buy button: the purchase through the run controller, then its sound and the row
    /// and the gold row shown anew; when the profile refuses, the alert that says why.
    /// </summary>
    public void OnBuyClick()
    {
        if (bonus == null)
        {
            return;
        }

        var app = AppRoot.App;
        switch (app.gameController.BuyBonuse(bonus))
        {
            case PurchaseAnswer.NotEnoughGold:
                app.menuController.Alert(NotEnoughGoldText, AlertType.Warning);
                return;
            case PurchaseAnswer.AtMaximum:
                app.menuController.Alert(AtMaximumText, AlertType.Warning);
                return;
        }

        app.audioManager.PlaySound2D(bayClip);
        SetCount(bonus.count);
        app.menuController.SetStoreGoldCount(GameManeger.Instance.currentProfile.gold);
    }
}
