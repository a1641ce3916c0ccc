using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;

namespace Game;

/// <summary>Builds the main menu's frame over the menu tiles: the game's name, the exit button with its question, and the tip line.</summary>
public static class MainMenuBuilder
{
    public const string GameTitle = "NumberTiles";

    public static MainMenuView Build(SceneObject canvas, PanelLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var root = PanelLook.Screen(canvas, "Main menu");
        var view = root.AddComponent<MainMenuView>();
        var title = look.Number(root, "Title", look.Theme.TitleSize);
        title.Value = GameTitle;
        title.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -PanelLook.Margin - 40f), new Vector2(760f, 140f));
        var exit = look.IconButton(root, "Exit button", PanelIcon.Power, view.OnExit, accent: false);
        exit.Rect().Place(new Vector2(1f, 1f), new Vector2(-PanelLook.Margin, -PanelLook.Margin), exit.Rect().SizeDelta);
        view.quitConfirm = QuitConfirmBuilder.Build(root, look);
        return PanelLook.StartClosed(view, null, look.TipLine(root));
    }
}
