using System.Globalization;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>The campaign card: one button that starts the first open level (the one after the last level won).</summary>
public class CompanyMenuView : CardPanelView
{
    /// <summary>Wordbook text of the speed label beside a level's start speed.</summary>
    public const int SpeedText = 70;

    public UiText txtLevelNumber = null!;
    public UiText txtLevelSpeed = null!;

    /// <summary>The level the button starts, chosen at each opening.</summary>
    public Level? openLevel;

    /// <summary>The level button's action.</summary>
    public void OnLevelClick()
    {
        if (openLevel != null)
        {
            AppRoot.App.gameController.SetStartCompanyGame(openLevel);
        }
    }

    protected override void Fill()
    {
        var run = AppRoot.App.gameController;
        var index = Math.Max(0, GameManeger.Instance.currentProfile.LastLevelMap) + 1;
        openLevel = new Level(index, TilePosition.None) { status = LevelStatus.Open, startSpeed = run.SetLevelSpeed(index) };
        txtLevelNumber.Value = index.ToString(CultureInfo.InvariantCulture);
        GameManeger.Instance.SetText(SpeedText, txtLevelSpeed);
        txtLevelSpeed.Value += " " + openLevel.startSpeed.ToString(CultureInfo.CurrentCulture);
    }
}
