using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Layout;

namespace Game;

/// <summary>Builds the campaign map: the header, the way back to the main menu, the scrolling list of levels and the tip line.</summary>
public static class CompanyMenuBuilder
{
    public static CompanyMenuView Build(SceneObject canvas, PanelLook look, ClickController clicks)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(clicks);
        var root = PanelLook.Screen(canvas, "Campaign map");
        var fade = root.AddComponent<CanvasGroup>();
        var (header, tip) = CardBuilder.Frame(root, look, clicks);
        var map = UiBuilder.ScrollView(root, "Level list", look.Theme, 4f * UiTheme.Grid);
        map.Rect().Stretch(0f, CardBuilder.TipBand, 0f, CardBuilder.HeaderBand);
        map.Content!.Owner.GetComponent<VerticalLayout>()!.Padding = new Padding(PanelLook.Margin, PanelLook.Margin, 4f * UiTheme.Grid, 4f * UiTheme.Grid);
        var view = root.AddComponent<CompanyMenuView>(v =>
        {
            v.scrollRect = map;
            v.imgCell = LevelMapTemplates.Row();
            v.levelButton = LevelMapTemplates.LevelButton(look);
            v.startButton = LevelMapTemplates.StartMarker(look);
            v.txtHeader = header;
            v.fadeGroup = fade;
            v.txtTip = tip;
        });
        root.SetActive(false);
        return view;
    }
}
