using System.Xml.Serialization;

namespace Game;

/// <summary>The best score of the daily run of one day.</summary>
public class DailyBest
{
    /// <summary>The day, yyyy-MM-dd.</summary>
    [XmlAttribute] public string day = string.Empty;

    [XmlAttribute] public long score;
}
