using System.Xml.Serialization;

namespace Game;

/// <summary>Where the desktop window was and how large, in screen pixels; a width or height of 0 means nothing was saved.</summary>
public class WindowPlacement
{
    [XmlAttribute] public int x;

    [XmlAttribute] public int y;

    [XmlAttribute] public int width;

    [XmlAttribute] public int height;

    [XmlAttribute] public bool fullscreen;

    /// <summary>True when a size was saved.</summary>
    [XmlIgnore] public bool IsSaved => width > 0 && height > 0;
}
