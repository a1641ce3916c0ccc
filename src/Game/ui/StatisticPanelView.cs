namespace Game;

/// <summary>The statistics card.</summary>
public class StatisticPanelView : CardPanelView
{
}
