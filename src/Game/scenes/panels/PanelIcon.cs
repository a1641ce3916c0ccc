namespace Game;

/// <summary>The icons of the panels' buttons, drawn by code in the style of the bonus icons.</summary>
public enum PanelIcon
{
    Pause,
    Play,
    Home,
    Replay,
    Next,
    Map,
    Power,
    Notice,
}
