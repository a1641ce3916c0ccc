using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Layout;

namespace Game;

/// <summary>Builds the campaign map: a card with the scrolling list of levels, under the header and the way back to the main menu.</summary>
public static class CompanyMenuBuilder
{
    public static CompanyMenuView Build(SceneObject canvas, PanelLook look, ClickController clicks)
    {
        ArgumentNullException.ThrowIfNull(look);
        var frame = CardBuilder.Frame(canvas, "Campaign map", look, clicks);
        var list = UiBuilder.ScrollView(frame.Body, "Level list", look.Theme, 4f * UiTheme.Grid);
        list.Rect().Stretch();
        list.Content!.Owner.GetComponent<VerticalLayout>()!.Padding = new Padding(0f, 0f, 2f * UiTheme.Grid, 2f * UiTheme.Grid);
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
