namespace Game;

/// <summary>A bonus kind; the key by which profile and settings entries are matched.</summary>
public enum BonusType
{
    None = 0,
    Healt = 1,
    SpeedDown = 2,
    SpeedDownToStart = 3,
    TouchDefence = 4,
    AutoClick = 5,
    Gold = 6,
    Lightning = 7,
}
