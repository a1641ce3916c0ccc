using System.Xml.Serialization;

namespace Game;

/// <summary>
/// The daily runs played, kept in "daily.xml" beside the profile: the first and the last day
/// played, the days in a row up to the last, and the best score of each of the newest days.
/// Days are written yyyy-MM-dd; an empty day means none.
/// </summary>
public class DailyRuns
{
    /// <summary>The first day a daily run was finished.</summary>
    [XmlAttribute] public string firstDay = string.Empty;

    /// <summary>The latest day a daily run was finished; the streak ends on it.</summary>
    [XmlAttribute] public string lastDay = string.Empty;

    /// <summary>Days in a row on which a daily run was finished, ending on <see cref="lastDay"/>.</summary>
    [XmlAttribute] public int streak;

    /// <summary>The best score of each day played, newest last.</summary>
    [XmlArrayItem("Day")] public List<DailyBest> days = [];
}
