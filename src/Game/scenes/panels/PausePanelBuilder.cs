using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;

namespace Game;

/// <summary>Builds the pause panel: a backdrop that takes every pointer and a card with the title, continue and the way to the main menu.</summary>
public static class PausePanelBuilder
{
    public static PausePanelView Build(SceneObject canvas, PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var (root, fade) = look.Overlay(canvas, "Pause panel");
        var (_, column, title) = look.TitledColumnCard(root, PanelLook.NarrowCardWidth, spacing: 12f * UiTheme.Grid);
        var view = root.AddComponent<PausePanelView>(v => v.txtPause = title);
        var row = PanelLook.Row(column.Owner, "Pause buttons", PanelLook.IconButtonSize);
        row.Rect().SizeDelta = new Vector2(640f, PanelLook.IconButtonSize);
        row.Owner.AddComponent<MirroredRow>();
        look.IconButton(row.Owner, "Menu button", PanelIcon.Home, view.OnOpenMainMenu, accent: false);
        look.IconButton(row.Owner, "Continue button", PanelIcon.Play, view.OnPauseClose);
        return PanelLook.StartClosed(view, fade, null);
    }
}
