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
        var (card, title) = look.TitledCard(root, new Vector2(720f, 520f));
        var view = root.AddComponent<PausePanelView>(v =>
        {
            v.txtPause = title;
            v.fadeGroup = fade;
        });
        var row = PanelLook.Row(card.Owner, "Pause buttons", PanelLook.IconButtonSize);
        row.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(640f, PanelLook.IconButtonSize));
        look.IconButton(row.Owner, "Menu button", PanelIcon.Home, view.OnOpenMainMenu, accent: false);
        look.IconButton(row.Owner, "Continue button", PanelIcon.Play, view.OnPauseClose);
        root.SetActive(false);
        return view;
    }
}
