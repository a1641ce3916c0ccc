using Common;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The about panel: what the game is, where its music comes from, and two links out (this game's
/// store page and its web site), both read from the wordbook at each opening so they follow the
/// language chosen.
/// </summary>
public class HelpPanelView : PanelView
{
    public const int HeaderText = 140;
    public const int AboutText = 141;
    public const int WebSiteText = 143;
    public const int MusicText = 144;
    public const int AboutMusicText = 145;
    public const int MusicLinkText = 146;

    /// <summary>Caption of the store link: the main menu's "rate us" label.</summary>
    public const int MarketCaptionText = 37;

    public UiText txtHeader = null!;
    public UiText txtAbout = null!;
    public UiText txtMusic = null!;
    public UiText txtAboutMusic = null!;
    public UiText txtMusicLink = null!;
    public string marketURL = string.Empty;
    public string mySite = string.Empty;

    public UiText? txtMarket;

    /// <summary>Called by the menu controller at each opening: the texts and links in the language now chosen.</summary>
    public void SetInfo()
    {
        var words = GameManeger.Instance;
        words.SetText(HeaderText, txtHeader);
        words.SetText(AboutText, txtAbout);
        words.SetText(MusicText, txtMusic);
        words.SetText(AboutMusicText, txtAboutMusic);
        words.SetText(MusicLinkText, txtMusicLink);
        words.SetText(MarketCaptionText, txtMarket);
        mySite = words.GetText(WebSiteText);
        marketURL = StoreLinks.AppPage(words.GetText(StoreLinks.AppIdText));
    }

    /// <summary>The store link's action: this game's page in the store.</summary>
    public void OnGoToMarket() => Help.Instance.OpenLink(marketURL);

    /// <summary>The web link's action: the game's site, through the link opener that takes web links only.</summary>
    public void OnWebSite() => Help.Instance.OpenLink(mySite);

}
