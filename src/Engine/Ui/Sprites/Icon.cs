namespace NumberTiles.Engine.Ui.Sprites;

/// <summary>The icons drawn by code, one family in one style (white, rounded, tinted by the image).</summary>
public enum Icon
{
    Life,
    SlowDown,
    Reset,
    Shield,
    AutoPlay,
    Coin,
    Lightning,
    Lock,
    FinishMark,
    Check,
    ChevronDown,
}
