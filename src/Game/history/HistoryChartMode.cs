namespace Game;

/// <summary>The sprints whose recent runs the statistics panel charts, in the order of its switch.</summary>
public enum HistoryChartMode
{
    Classic,
    Arcade,
    Daily,
}
