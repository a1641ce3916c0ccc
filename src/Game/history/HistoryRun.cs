using System.Xml.Serialization;

namespace Game;

/// <summary>One finished run in the history of runs.</summary>
public class HistoryRun
{
    [XmlAttribute] public GameMode mode;

    /// <summary>The campaign level played, or the level the Arcade sprint started from; 0 in the Classic sprint.</summary>
    [XmlAttribute] public int level;

    [XmlAttribute] public long score;

    /// <summary>Tiles touched in order.</summary>
    [XmlAttribute] public int touched;

    /// <summary>The run's length in game seconds, from its set-up to its end.</summary>
    [XmlAttribute] public int seconds;

    /// <summary>The local day the run ended, yyyy-MM-dd.</summary>
    [XmlAttribute] public string date = string.Empty;

    /// <summary>True for a daily run (an Arcade sprint dealt from its day).</summary>
    [XmlAttribute] public bool daily;
}
