using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;

namespace Game;

/// <summary>
/// Builds the main menu's frame over the menu tiles: the game's name, the button to the card for
/// today under the tiles, the exit button with its question, and the tip line.
/// </summary>
public static class MainMenuBuilder
{
    public const string GameTitle = "NumberTiles";

    /// <summary>The Today button: wide as two small menu tiles, its foot this far above the screen's, clear of the tip line.</summary>
    public static readonly Vector2 TodaySize = new(560f, 128f);

    public const float TodayLift = 256f;

    public static MainMenuView Build(SceneObject canvas, PanelLook look, ClickController clicks)
    {
        ArgumentNullException.ThrowIfNull(clicks);
        ArgumentNullException.ThrowIfNull(look);
        var root = PanelLook.Screen(canvas, "Main menu");
        var view = root.AddComponent<MainMenuView>();
        var title = look.Number(root, "Title", look.Theme.TitleSize);
        title.Value = GameTitle;
        title.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -PanelLook.Margin - 40f), new Vector2(760f, 140f));
        var (today, caption) = look.CaptionButton(root, "Today button", TodaySize, clicks.OpenDailyPanel);
        today.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, TodayLift), TodaySize);
        view.txt_Today = caption;
        var exit = look.IconButton(root, "Exit button", PanelIcon.Power, view.OnExit, accent: false);
        exit.Rect().Place(new Vector2(1f, 1f), new Vector2(-PanelLook.Margin, -PanelLook.Margin), exit.Rect().SizeDelta);
        view.quitConfirm = QuitConfirmBuilder.Build(root, look);
        return PanelLook.StartClosed(view, null, look.TipLine(root));
    }
}
