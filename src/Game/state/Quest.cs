using System.Xml.Serialization;
using Common;

namespace Game;

/// <summary>A quest template of the settings, or one of the player's quests.</summary>
public class Quest
{
    [XmlAttribute] public QuestType type = QuestType.None;

    [XmlAttribute] public int price;

    /// <summary>Upper bound of the value, not included.</summary>
    [XmlAttribute] public int max;

    /// <summary>Lower bound of the value, included.</summary>
    [XmlAttribute] public int min;

    [XmlAttribute] public GameMode gameMode = GameMode.None;

    // Not stored: a quest read back from a file gets the read-back moment, a new flag and value 0.
    private DateTime creationDate = DateTime.Now;
    private int value;
    private bool isNew = true;

    /// <summary>When the quest was made (local time).</summary>
    internal DateTime CreationDate => creationDate;

    /// <summary>The target drawn between <see cref="min"/> and <see cref="max"/>.</summary>
    internal int Value => value;

    internal bool IsNew => isNew;

    /// <summary>A new quest with this one's type, price, max and min; its mode stays None.</summary>
    public Quest GetClone() => new() { type = type, price = price, max = max, min = min };

    /// <summary>
    /// Prepares a freshly made quest: creation moment, new flag, a mode drawn by type when none is
    /// set (Level: campaign; Bonuse: Arcade or campaign; others: any of the three), and a value
    /// drawn from min up to max (min when they are equal). Uses the shared generator.
    /// </summary>
    public void SetInfo()
    {
        creationDate = DateTime.Now;
        isNew = true;
        var random = GameRuntime.Current.Random;
        if (gameMode == GameMode.None)
        {
            var modes = type switch
            {
                QuestType.Level => 1,
                QuestType.Bonuse => 2,
                _ => 3,
            };
            gameMode = random.Range(0, modes) switch
            {
                0 => GameMode.Company,
                1 => GameMode.Arcade,
                _ => GameMode.Classic,
            };
        }

        value = random.Range(min, max);
    }
}
