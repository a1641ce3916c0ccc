using mvc;
using NumberTiles.Engine.Audio;

namespace Game;

/// <summary>The panels of the main scene, set by the scene builder, and the menu music.</summary>
public class MenuModel : Model
{
    public MainMenuView mainMenuPanel = null!;
    public PanelView emptyPanel = null!;
    public GamePanelView gamePanelView = null!;
    public CompanyMenuView companyMenuView = null!;
    public CountPanelView countPanelView = null!;
    public VictoryPanelView victoryPanelView = null!;
    public GameOverPanelView gameOverPanelView = null!;
    public SettingPanelView settingPanelView = null!;
    public StorePanelView storePanelView = null!;
    public AlertPanelView alertPanelView = null!;
    public WaitPanelView waitPanelView = null!;
    public PausePanelView pausePanelView = null!;
    public StatisticPanelView statisticPanelView = null!;
    public MainAreaView menuAreaPanel = null!;
    public AudioClip? menuClip;

    /// <summary>The card for today, which the main menu's Today button opens.</summary>
    public DailyPanelView dailyPanelView = null!;

    /// <summary>The pop over the result panels when a run completed quests.</summary>
    public QuestPopView questPopView = null!;

    /// <summary>The about panel, which the main menu's About tile opens.</summary>
    public HelpPanelView helpPanelView = null!;
}
