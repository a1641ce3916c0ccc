using System.Xml.Serialization;

namespace Game;

/// <summary>The values and states of the profile's quests, kept in "quests.xml" beside the profile (the profile's own form keeps no value).</summary>
public class QuestValues
{
    [XmlArrayItem("Quest")] public List<QuestValue> quests = [];
}
