namespace Game;

/// <summary>The store card.</summary>
public class StorePanelView : CardPanelView
{
}
