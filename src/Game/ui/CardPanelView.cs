using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>A full-screen card with a header and a way back to the main menu; the panels that the menu tiles open build on it.</summary>
public class CardPanelView : PanelView
{
    public UiText txtHeader = null!;

    /// <summary>Wordbook text of the header.</summary>
    public int headerIndex;

    /// <summary>Called by the menu controller each time the card opens: the header in the language now chosen.</summary>
    public void SetInfo()
    {
        GameManeger.Instance.SetText(headerIndex, txtHeader);
        Fill();
    }

    /// <summary>What a card shows below its header, filled at each opening.</summary>
    protected virtual void Fill()
    {
    }
}
