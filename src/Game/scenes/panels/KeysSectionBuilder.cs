/*
 * Fills the settings' keys section from top to bottom: a row for each lane in LaneBindings.Lanes,
 * a message line, then the reset row. The view component is added first because the buttons' click
 * handlers call into it, and its text arrays are assigned once the loops have collected them.
 * ShareOfWidth divides each lane's control evenly among its keys.
 */
using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>Builds the settings' keys section: a row per lane with a button per key, the message line and the reset.</summary>
public static class KeysSectionBuilder
{
    private const float ButtonGap = 2f * UiTheme.Grid;

    public static KeysSectionView Build(SceneObject sections, PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var (section, heading) = SettingRows.Section(sections, "Keys", look);
        var view = section.AddComponent<KeysSectionView>(v =>
        {
            v.txt_Keys = heading;
            v.hintColor = PanelLook.MutedText;
            v.refusalColor = AlertPanelBuilder.WarningColor;
        });
        var lanes = new List<UiText>();
        var captions = new List<UiText>();
        foreach (var lane in LaneBindings.Lanes)
        {
            var (label, holder) = SettingRows.Row(section, lane + " lane", look);
            lanes.Add(label);
            holder.AddComponent<MirroredPlacement>();
            for (var slot = 0; slot < LaneBindings.KeysPerLane; slot++)
            {
                // The handler runs after the loop has ended, when slot already equals KeysPerLane,
                // so it captures this copy instead.
                var place = slot;
                var (button, caption) = look.CaptionButton(holder, lane + " key " + (slot + 1), Vector2.Zero, () => view.OnKeyButton(lane, place), accent: false);
                ShareOfWidth(button.Rect(), slot, LaneBindings.KeysPerLane);
                caption.Font = Palette.NumberFont;
                caption.FontSize = look.Theme.HeadingSize;
                captions.Add(caption);
            }
        }

        view.txt_Lanes = [.. lanes];
        // Flat and lane by lane: a caption's index is the lane's position times KeysPerLane plus
        // the slot, so the loops' nesting fixes this order.
        view.txt_KeyButtons = [.. captions];
        view.txt_Message = look.Text(section, "Message", look.Theme.CaptionSize);
        view.txt_Message.Rect().SizeDelta = new Vector2(0f, 2f * SettingRows.LineBox(look.Theme.CaptionSize));
        var (_, resetHolder) = SettingRows.Row(section, "Reset", look);
        var reset = look.CaptionButton(resetHolder, "Reset keys button", Vector2.Zero, view.OnReset, accent: false);
        reset.Button.Rect().Stretch();
        view.txt_Reset = reset.Caption;
        return view;
    }

    /// <summary>Stretches a button over its part of the row's control, half a gap in from each side, so the parts mirror as they are.</summary>
    private static void ShareOfWidth(RectTransform rect, int part, int parts)
    {
        rect.Stretch(ButtonGap * 0.5f, 0f, ButtonGap * 0.5f, 0f);
        // The cast avoids integer division, which would give 0 here. Part 1 of 2 spans 0.5 to 1,
        // and neighbours' half insets add up to one ButtonGap.
        rect.AnchorMin = new Vector2((float)part / parts, 0f);
        rect.AnchorMax = new Vector2((float)(part + 1) / parts, 1f);
    }
}
