using System.Xml.Serialization;

namespace Game;

/// <summary>Every player-visible text, numbered, in every language.</summary>
public class Wordbook
{
    /// <summary>The languages, in the order the language choice lists them.</summary>
    [XmlArrayItem("Lang")] public List<Lang> LangList = [];

    [XmlArrayItem("Text")] public List<Text> textList = [];
}
