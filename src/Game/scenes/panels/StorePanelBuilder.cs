using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;

namespace Game;

/// <summary>
/// Builds the store card: the gold row with its video button on top, the gold-gain text over its
/// count, the caption of the bonus list and the list itself, which scrolls.
/// </summary>
public static class StorePanelBuilder
{
    private const float CaptionHeight = 80f;
    private const float Gap = 3f * UiTheme.Grid;

    public static StorePanelView Build(SceneObject canvas, PanelLook look, ClickController clicks, SoundLibrary sounds)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(sounds);
        var frame = CardBuilder.Frame(canvas, "Store card", look, clicks);
        var view = frame.Root.AddComponent<StorePanelView>(v =>
        {
            v.txtHeader = frame.Header;
            v.txtTip = frame.Tip;
            v.fadeGroup = frame.Fade;
        });
        frame.Root.SetActive(false);
        var body = frame.Body;
        var goldRow = UiBuilder.Element(body, "Gold row");
        Top(goldRow.GetComponent<RectTransform>()!, 0f, BuyPanelTemplate.Height);
        var gold = BuyPanelTemplate.Build(goldRow, look, look.Icons[PanelIcon.Play], PanelLook.IconTint, view.OnGetGold);
        gold.imgIcon.Color = PanelLook.Gold;
        // The gain pops on the count it adds to, clear of the row's description, and shrinks into it.
        var gain = look.Number(gold.txtCount.Owner, "Gold gain", look.Theme.BodySize, PanelLook.Gold);
        gain.Rect().Stretch();
        var caption = look.Text(body, "Bonuses caption", look.Theme.HeadingSize, PanelLook.MutedText);
        var captionTop = BuyPanelTemplate.Height + Gap;
        Top(caption.Rect(), captionTop, CaptionHeight);
        var list = UiBuilder.ScrollView(body, "Bonus list", look.Theme, 2f * UiTheme.Grid);
        list.Rect().Stretch(0f, 0f, 0f, captionTop + CaptionHeight + Gap);
        view.txtBonuses = caption;
        view.scrollRect = list;
        view.buyPanel = BuyPanelTemplate.Create(look, sounds.Get(SoundNames.Purchase));
        view.goldPanel = gold;
        view.txtGold = gain;
        view.goldClip = sounds.Get(SoundNames.Gold);
        return view;
    }

    /// <summary>A band across the body, <paramref name="top"/> below its top edge.</summary>
    private static void Top(RectTransform rect, float top, float height)
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, -top);
    }
}
