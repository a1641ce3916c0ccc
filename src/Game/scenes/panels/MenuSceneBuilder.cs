using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Ui.Building;

namespace Game;

/// <summary>
/// Builds everything the menu controller owns: the field of menu tiles, and the screen canvas with
/// every panel, overlays last so that they lie on top (countdown, pause, the wait panel, then the alert). Called by the main
/// scene's builder after its camera and field exist.
/// </summary>
public static class MenuSceneBuilder
{
    public const string CanvasName = "Menu canvas";

    /// <summary>Draws above the world canvases of the tiles.</summary>
    public const int CanvasSortOrder = 10;

    /// <summary>Builds the menu area and the panels; returns the controller with its model filled, for the scene root to hold.</summary>
    public static MenuController Build(Scene scene, SoundLibrary sounds, PanelIcons icons)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(sounds);
        ArgumentNullException.ThrowIfNull(icons);
        var look = new PanelLook(sounds.Get(SoundNames.ButtonClick), icons);
        var canvas = UiBuilder.ScreenCanvas(scene, CanvasName, CanvasSortOrder).Owner;
        var clicks = canvas.AddComponent<ClickController>();
        var model = canvas.AddComponent<MenuModel>(m =>
        {
            m.menuAreaPanel = MenuAreaBuilder.Build(scene, clicks, sounds.Get(SoundNames.MenuTileDrop));
            m.mainMenuPanel = MainMenuBuilder.Build(canvas, look, clicks);
            m.emptyPanel = EmptyPanel(canvas);
            m.gamePanelView = GamePanelBuilder.Build(canvas, look, clicks, BonusButtonTemplate.Create(look));
            m.companyMenuView = CompanyMenuBuilder.Build(canvas, look, clicks);
            m.settingPanelView = SettingPanelBuilder.Build(canvas, look, clicks);
            m.storePanelView = StorePanelBuilder.Build(canvas, look, clicks, sounds);
            m.statisticPanelView = StatisticPanelBuilder.Build(canvas, look, clicks);
            m.helpPanelView = HelpPanelBuilder.Build(canvas, look, clicks);
            m.dailyPanelView = DailyPanelBuilder.Build(canvas, look, clicks);
            m.victoryPanelView = ResultPanelBuilder.Victory(canvas, look, clicks, sounds.Get(SoundNames.ResultPop), sounds.Get(SoundNames.Gold));
            m.gameOverPanelView = ResultPanelBuilder.GameOver(canvas, look, clicks, sounds.Get(SoundNames.ResultPop));
            m.questPopView = QuestPopBuilder.Build(canvas, look, sounds.Get(SoundNames.Gold));
            m.countPanelView = CountPanelBuilder.Build(canvas, look, sounds.Get(SoundNames.CountdownPop));
            m.pausePanelView = PausePanelBuilder.Build(canvas, look);
            m.waitPanelView = WaitPanelBuilder.Build(canvas, look);
            m.alertPanelView = AlertPanelBuilder.Build(canvas, look, sounds.Get(SoundNames.Alert));
            m.menuClip = sounds.MenuTune;
        });
        AttractModeBuilder.Build(canvas, look);
        return canvas.AddComponent<MenuController>(c => c.model = model);
    }

    private static PanelView EmptyPanel(SceneObject canvas)
    {
        var root = PanelLook.Screen(canvas, "Empty panel");
        var view = root.AddComponent<PanelView>();
        root.SetActive(false);
        return view;
    }
}
