namespace Game;

/// <summary>A quest's kind.</summary>
public enum QuestType
{
    None = 0,
    Level = 1,
    Score = 2,
    Speed = 3,
    Bonuse = 4,
}
