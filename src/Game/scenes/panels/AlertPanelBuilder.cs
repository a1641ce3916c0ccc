using System.Numerics;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Building;

namespace Game;

/// <summary>Builds the alert: the alert card over everything, closed by a touch anywhere on it.</summary>
public static class AlertPanelBuilder
{
    public static readonly Color AlertColor = Color.FromHex("#4F8DFF");
    public static readonly Color WarningColor = Color.FromHex("#FFB020");
    public static readonly Color ErrorColor = Color.FromHex("#FF5A5F");

    private const float IconSize = 144f;
    private const float MessageHeight = 264f;

    public static AlertPanelView Build(SceneObject canvas, PanelLook look, AudioClip? alertClip)
    {
        var alert = Card(canvas, look, "Alert panel");
        var view = alert.Root.AddComponent<AlertPanelView>(v =>
        {
            v.txtMessage = alert.Message;
            v.img_Icon = alert.Icon;
            v.alertColor = AlertColor;
            v.warningColor = WarningColor;
            v.errorColor = ErrorColor;
            v.bayClip = alertClip;
            v.fadeGroup = alert.Fade;
        });
        alert.Root.SetActive(false);
        return view;
    }

    /// <summary>
    /// The alert's look, shown at once (the caller hides it): the card's column fits its height to
    /// what it holds, so whatever a caller adds below the message gets room.
    /// </summary>
    public static AlertCard Card(SceneObject parent, PanelLook look, string name)
    {
        ArgumentNullException.ThrowIfNull(look);
        var (root, fade) = look.Overlay(parent, name);
        var (card, column) = look.ColumnCard(root, "Card", PanelLook.AlertCardWidth);
        var icon = UiBuilder.Image(card.Owner, "Icon", look.Icons[PanelIcon.Notice], AlertColor);
        icon.Rect().SizeDelta = new Vector2(IconSize, IconSize);
        var message = look.Text(card.Owner, "Message", look.Theme.HeadingSize);
        message.Rect().SizeDelta = new Vector2(PanelLook.AlertCardWidth - column.Padding.Horizontal, MessageHeight);
        return new AlertCard(root, fade, card, column, icon, message);
    }
}
