using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;

namespace Game;

/// <summary>Builds the campaign map: a card with the scrolling list of levels, under the header and the way back to the main menu.</summary>
public static class CompanyMenuBuilder
{
    public static CompanyMenuView Build(SceneObject canvas, PanelLook look, ClickController clicks)
    {
        ArgumentNullException.ThrowIfNull(look);
        var frame = CardBuilder.Frame(canvas, "Campaign map", look, clicks);
        var list = look.ScrollList(frame.Body, "Level list", 4f * UiTheme.Grid, 2f * UiTheme.Grid);
        var view = frame.Root.AddComponent<CompanyMenuView>(v =>
        {
            v.scrollRect = list;
            v.imgCell = LevelMapTemplates.Row();
            v.levelButton = LevelMapTemplates.LevelButton(look);
            v.startButton = LevelMapTemplates.StartMarker(look);
            v.txtHeader = frame.Header;
        });
        return PanelLook.StartClosed(view, frame.Fade, frame.Tip);
    }
}
