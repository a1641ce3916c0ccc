namespace Game;

/// <summary>
/// Every icon of the game, drawn by code in one style (<see cref="GameIcons"/>): the panels' buttons,
/// the bonuses of the column and the tiles, the coin, the lock and the finish mark.
/// </summary>
public enum PanelIcon
{
    Pause,
    Play,
    Home,
    Replay,
    Next,
    Map,
    Power,
    Life,
    SlowDown,
    Reset,
    Shield,
    AutoPlay,
    Coin,
    Lightning,
    Lock,
    FinishMark,
    Notice,
    PaceAhead,
    PaceBehind,
}
