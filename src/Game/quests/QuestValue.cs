using System.Xml.Serialization;

namespace Game;

/// <summary>
/// The value and state of one of the profile's quests, tied to its place in the profile's list and
/// to the fields the profile stores of it, so that an entry whose quest has changed is known.
/// </summary>
public class QuestValue
{
    /// <summary>The quest's place in the profile's list.</summary>
    [XmlAttribute] public int index;

    [XmlAttribute] public QuestType type = QuestType.None;

    [XmlAttribute] public GameMode gameMode = GameMode.None;

    [XmlAttribute] public int price;

    [XmlAttribute] public int min;

    [XmlAttribute] public int max;

    /// <summary>The goal: a level, a score, a speed or a number of bonuses.</summary>
    [XmlAttribute] public int value;

    /// <summary>A run met it and its price was paid.</summary>
    [XmlAttribute] public bool done;

    /// <summary>The card for today has shown it as done; at the card's next opening it is replaced.</summary>
    [XmlAttribute] public bool shown;

    /// <summary>The entry of <paramref name="quest"/> at <paramref name="at"/> with <paramref name="goal"/>, not done.</summary>
    public static QuestValue Of(Quest quest, int at, int goal)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return new QuestValue { index = at, type = quest.type, gameMode = quest.gameMode, price = quest.price, min = quest.min, max = quest.max, value = goal };
    }

    /// <summary>True when this entry belongs to <paramref name="quest"/> at <paramref name="at"/> and its value is one the quest can draw.</summary>
    public bool Matches(Quest quest, int at)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return index == at && type == quest.type && gameMode == quest.gameMode && price == quest.price && min == quest.min && max == quest.max
            && IsDrawable(value, quest);
    }

    /// <summary>True for a value a quest's draw can give: from min up to, not including, max (min itself when they meet).</summary>
    public static bool IsDrawable(int goal, Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return quest.max > quest.min ? goal >= quest.min && goal < quest.max : goal == quest.min;
    }
}
