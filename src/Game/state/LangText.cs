using System.Xml.Serialization;

namespace Game;

/// <summary>One text in one language.</summary>
public class LangText
{
    /// <summary>The language's id (a <see cref="Lang.id"/>), not a text number.</summary>
    [XmlAttribute] public int id;

    /// <summary>The text in reading order, right-to-left languages included.</summary>
    [XmlText] public string text = string.Empty;
}
