using System.Xml.Serialization;
using Font = NumberTiles.Engine.Ui.Text.Font;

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

    /// <summary>The font itself, given at run time from the font registry; not stored.</summary>
    [XmlIgnore] public Font? font;

    [XmlAttribute] public TextDirection dir = TextDirection.None;

    public void SetFont(Font? newFont) => font = newFont;

    public Font? GetFont() => font;
}
