namespace Game;

/// <summary>The kind of run: the two sprints and the campaign.</summary>
public enum GameMode
{
    None = 0,
    Classic = 1,
    Arcade = 2,
    Company = 3,
}
