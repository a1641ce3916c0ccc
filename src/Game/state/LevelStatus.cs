namespace Game;

/// <summary>Whether a campaign level can be played.</summary>
public enum LevelStatus
{
    None = 0,
    Open = 1,
    Close = 2,
}
