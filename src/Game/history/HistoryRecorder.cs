using NumberTiles.Engine;

namespace Game;

/// <summary>
/// Adds every finished run of the session to the history of runs: its mode, level, score, tiles
/// touched, length in game seconds and local day, and whether it was a daily run. A run left from
/// the pause is not finished and a demo run of the attract mode leaves nothing behind; a replay
/// does not attach one.
/// </summary>
public sealed class HistoryRecorder
{
    private readonly Runtime _runtime;
    private readonly GameController _controller;
    private double _startTime;
    private bool _recording;

    /// <summary>Starts adding the runs of <paramref name="controller"/> on <paramref name="runtime"/>.</summary>
    public HistoryRecorder(Runtime runtime, GameController controller)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(controller);
        _runtime = runtime;
        _controller = controller;
        controller.RunStarting += OnRunStarting;
        controller.RunFinished += OnRunFinished;
    }

    private void OnRunStarting(RunStart start)
    {
        _recording = !GameManeger.Instance.IsDemo;
        _startTime = _runtime.Time.TotalTime;
    }

    private void OnRunFinished()
    {
        if (!_recording || _controller.IsLastRunLeft)
        {
            return;
        }

        _recording = false;
        var field = _controller.model.gameAreaView;
        HistoryStore.Instance.Add(new HistoryRun
        {
            mode = field.GetGameMode(),
            level = Math.Max(0, field.levelIndex),
            score = Math.Max(0L, field.GetScore()),
            touched = _controller.TouchesInOrder,
            seconds = (int)Math.Clamp(_runtime.Time.TotalTime - _startTime, 0d, int.MaxValue),
            date = DailySeed.Text(DateOnly.FromDateTime(DailyStore.Instance.Clock())),
            daily = _controller.IsDailyRun,
        });
    }
}
