namespace Game;

/// <summary>The settings card.</summary>
public class SettingPanelView : CardPanelView
{
}
