using System.Globalization;
using NumberTiles.Engine.Objects;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>The in-run display's top line: score, the pace against the record in a sprint, speed and, in a campaign level, the run's gold.</summary>
public class TopPanelView : PanelView
{
    public const int ScoreText = 10;
    public const int SpeedText = 11;

    public UiText txtScore = null!;
    public UiText txtScoreValue = null!;
    public UiText txtSpeed = null!;
    public UiText txtSpeedValue = null!;
    public UiText txtGoldCount = null!;
    public SceneObject goldPanel = null!;
    public PaceView pace = null!;

    public void SetInfo(GameMode gMode)
    {
        GameManeger.Instance.SetText(ScoreText, txtScore);
        GameManeger.Instance.SetText(SpeedText, txtSpeed);
        ReadingDirection.Face(Owner);
        txtScoreValue.Value = "0";
        txtSpeedValue.Value = "0";
        RunPace.Instance.SetUp(gMode, AppRoot.App.gameController.DailyDay);
        pace.SetUp(RunPace.Instance.Current);
        var company = gMode == GameMode.Company;
        goldPanel.SetActive(company);
        if (company)
        {
            txtGoldCount.Value = "0";
        }
    }

    public void SetGoldCount(int count) => txtGoldCount.Value = count.ToString(CultureInfo.InvariantCulture);

    public void SetScore(long score) => txtScoreValue.Value = score.ToString(CultureInfo.InvariantCulture);

    /// <summary>Plain digits: 15 shows as 15, 15.5 as 15.5, and a speed in the billions in full, never in exponent form.</summary>
    public void SetSpeed(float speed) => txtSpeedValue.Value = ((double)speed).ToString("0.##", CultureInfo.CurrentCulture);
}
