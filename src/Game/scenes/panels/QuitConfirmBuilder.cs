/*
 * Turns the shared alert card into the quit question and returns its view with the whole tree
 * switched off. The view is added before the buttons because their clicks are bound to its
 * OnCancel and OnQuit, and their captions are then stored in it.
 */
using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;

namespace Game;

/// <summary>Builds the question the power button asks: the alert's card with the power sign, the question and a row of cancel and quit.</summary>
public static class QuitConfirmBuilder
{
    public static QuitConfirmView Build(SceneObject parent, PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var alert = AlertPanelBuilder.Card(parent, look, "Quit panel");
        alert.Icon.Sprite = look.Icons[PanelIcon.Power];
        // Room for two lines at 1.3 times the heading size, 60 × 1.3 × 2 = 156; the width stays as
        // the card set it.
        alert.Message.Rect().SizeDelta = alert.Message.Rect().SizeDelta with { Y = SettingRows.LineBox(look.Theme.HeadingSize) * 2f };
        var view = alert.Root.AddComponent<QuitConfirmView>(v =>
        {
            v.txtQuestion = alert.Message;
            v.fadeGroup = alert.Fade;
        });
        var width = alert.Message.Rect().SizeDelta.X;
        var row = PanelLook.Row(alert.Card.Owner, "Quit buttons", look.Theme.ControlHeight);
        row.Rect().SizeDelta = new Vector2(width, look.Theme.ControlHeight);
        row.Owner.AddComponent<MirroredRow>();
        // Half of what the gap leaves, so both buttons and the gap fill the message's width.
        var buttonSize = new Vector2((width - row.Spacing) * 0.5f, look.Theme.ControlHeight);
        (_, view.txt_Cancel) = look.CaptionButton(row.Owner, "Cancel button", buttonSize, view.OnCancel, accent: false);
        (_, view.txt_Quit) = look.CaptionButton(row.Owner, "Quit button", buttonSize, view.OnQuit);
        alert.Root.SetActive(false);
        return view;
    }
}
