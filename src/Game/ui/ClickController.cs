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

    public void StartSprint() => AppRoot.App.gameController.SetStartClassicSprint();

    public void StartArcadeSprint() => AppRoot.App.gameController.SetStartArcadeSprint();

    public void OpenCompanyMenu() => AppRoot.App.menuController.OpenCompanyMenu();

    public void OnOpenMainMenu() => AppRoot.App.menuController.OpenMainMenu();

    public void OpenSettingPanel() => AppRoot.App.menuController.OpenSettingPanel();

    public void OpenStorePanel() => AppRoot.App.menuController.OpenStorePanel();

    public void OpenStatisticPanel() => AppRoot.App.menuController.OpenStatisticPanel();

    public void OpenDailyPanel() => AppRoot.App.menuController.OpenDailyPanel();

    public void OpenHelpPanel() => AppRoot.App.menuController.OpenHelpPanel();

    /// <summary>The same mode again; a campaign level from its start.</summary>
    public void OnReplay() => AppRoot.App.gameController.Replay();

    public void OnStartNextLevel() => AppRoot.App.gameController.StartNextLevel();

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
