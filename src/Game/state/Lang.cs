using System.Xml.Serialization;

namespace Game;

/// <summary>One language of the wordbook.</summary>
public class Lang
{
    /// <summary>Language id: 0, 1, 2, … in the order of the wordbook's list.</summary>
    [XmlAttribute] public int id;

    /// <summary>The name the language choice shows.</summary>
    [XmlAttribute] public string name = string.Empty;

    /// <summary>Name of the language's font in the game manager's font registry.</summary>
    [XmlAttribute] public string fontName = string.Empty;

    [XmlAttribute] public TextDirection dir = TextDirection.None;
}
