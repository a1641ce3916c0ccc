using System.Xml.Serialization;

namespace Game;

/// <summary>The newest finished runs, oldest first, kept in "history.xml" beside the profile.</summary>
public class RunHistory
{
    [XmlArrayItem("Run")] public List<HistoryRun> runs = [];
}
