using System.Xml.Serialization;

namespace Game;

/// <summary>
/// The keys bound to one lane, as the preferences file holds them: the lane and the keys by the
/// names of the runtime's key list. Names stay text here so that one unknown name costs only
/// itself, not the whole file.
/// </summary>
public class LaneKeys
{
    [XmlAttribute] public string lane = string.Empty;

    [XmlElement("Key")] public List<string> keys = [];
}
