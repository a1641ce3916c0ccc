using System.Xml.Serialization;

namespace Game;

/// <summary>One numbered text of the wordbook in all its languages (not a UI text).</summary>
public class Text
{
    /// <summary>The number by which the game asks for the text.</summary>
    [XmlAttribute] public int id;

    [XmlArrayItem("LangText")] public List<LangText> TextList = [];

    /// <summary>The text in the given language; else the first entry; none for a text without entries.</summary>
    public LangText? GetTextLang(int langID) =>
        TextList.Find(t => t.id == langID) ?? (TextList.Count > 0 ? TextList[0] : null);
}
