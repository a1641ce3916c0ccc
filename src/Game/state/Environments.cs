using System.Xml.Serialization;

namespace Game;

/// <summary>The game settings: bonus kinds and quest templates.</summary>
public class Environments
{
    /// <summary>How many quests the profile holds.</summary>
    [XmlAttribute] public int maxProfileQuest;

    [XmlArrayItem("Bonus")] public List<Bonus> bonusList = [];

    [XmlArrayItem("Quest")] public List<Quest> questList = [];
}
