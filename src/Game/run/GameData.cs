namespace Game;

/// <summary>The record of one run, kept by the tile field and reused for every run.</summary>
public class GameData
{
    /// <summary>Highest speed of the run.</summary>
    public float speed;

    public long score;

    public int level;

    public GameMode gameMode;

    public List<Bonus> useBonuseList = [];

    public List<Bonus> getBonuseList = [];

    /// <summary>Back to an empty record: speed, score and level 0, mode None, both lists empty.</summary>
    public void Clear()
    {
        speed = 0f;
        score = 0;
        level = 0;
        gameMode = GameMode.None;
        useBonuseList.Clear();
        getBonuseList.Clear();
    }

    /// <summary>Adds a touched tile's number to the score and gives the new score.</summary>
    public long AddScore(long addScore) => score += addScore;

    /// <summary>Raises the record's speed to <paramref name="inSpeed"/> when that is higher.</summary>
    public void SetSpeed(float inSpeed)
    {
        if (inSpeed > speed)
        {
            speed = inSpeed;
        }
    }
}
