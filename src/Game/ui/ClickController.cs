using mvc;
using Common;
using NumberTiles.Engine.Objects;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// Every navigation action of the menus as an operation without arguments, for menu tiles and the
/// buttons of other panels to be wired to.
/// </summary>
public class ClickController : Component
{
    /// <summary>A text whose content is a link to open; may be absent.</summary>
    public UiText? txtURL;

    private static MainApp App => AppRoot.App;

    public void StartSprint() => App.gameController.SetStartClassicSprint();

    public void StartArcadeSprint() => App.gameController.SetStartArcadeSprint();

    public void OpenCompanyMenu() => App.menuController.OpenCompanyMenu();

    public void OnOpenMainMenu() => App.menuController.OpenMainMenu();

    public void OpenSettingPanel() => App.menuController.OpenSettingPanel();

    public void OpenStorePanel() => App.menuController.OpenStorePanel();

    public void OpenStatisticPanel() => App.menuController.OpenStatisticPanel();

    /// <summary>The same mode again; a campaign level from its start.</summary>
    public void OnReplay() => App.gameController.Replay();

    public void OnStartNextLevel() => App.gameController.StartNextLevel();

    /// <summary>Opens the text of <see cref="txtURL"/> as a link; nothing when it is absent or empty.</summary>
    public void OnLinkClick()
    {
        if (txtURL != null && txtURL.Value.Length > 0)
        {
            Help.Instance.OpenLink(txtURL.Value);
        }
    }

    /// <summary>Always opens a link, even when the game's store id is empty.</summary>
    public void OnStoreLinkClick() => Help.Instance.OpenLink(StoreLinks.MarketLink(GameManeger.Instance.GetText(StoreLinks.AppIdText)));
}
