using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Images;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// Beside the score, how far the run is ahead of the record it races (<see cref="RunPace"/>) at the
/// same second of play: a chevron up and a plus ahead, a chevron down and a minus behind, so the
/// colour is never the only cue. Hidden when the run races no record. The figure is one text per
/// character from a fixed set, so a new value in a frame in which the tiles only move makes no string.
/// </summary>
public class PaceView : Component
{
    /// <summary>Characters of the figure: a sign and up to seven digits (a larger gap shows as 9999999).</summary>
    public const int Cells = 8;

    private const long Largest = 9_999_999L;

    public static readonly Color AheadColor = Color.FromHex("#5CC8FF");
    public static readonly Color BehindColor = Color.FromHex("#FFA53D");

    private static readonly string[] s_digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>The sign first, then the digits.</summary>
    public UiText[] cells = [];
    public Image arrow = null!;
    public Sprite ahead = null!;
    public Sprite behind = null!;

    private readonly SecondTicker _seconds = new();
    private RecordPace? _record;
    private long _shown;

    /// <summary>The figure shown: the run's score less the record's at the same second of play.</summary>
    public long Shown => _shown;

    /// <summary>Seconds of play counted so far.</summary>
    public int Seconds => _seconds.Taken;

    /// <summary>Shows the pace against <paramref name="record"/> from the run's start, or hides it.</summary>
    public void SetUp(RecordPace? record)
    {
        _record = record;
        _seconds.Reset();
        Owner.SetActive(record != null);
        if (record != null)
        {
            Show(0L);
        }
    }

    protected override void OnFrame()
    {
        if (_record == null)
        {
            return;
        }

        var field = AppRoot.App.gameController.model.gameAreaView;
        if (field.IsInPlay)
        {
            _seconds.Add(Time.DeltaTime);
        }

        _seconds.TakeSecond();
        var pace = field.GetScore() - _record.ScoreAt(_seconds.Taken);
        if (pace != _shown)
        {
            Show(pace);
        }
    }

    private void Show(long pace)
    {
        _shown = pace;
        arrow.Owner.SetActive(pace != 0L);
        arrow.Sprite = pace > 0L ? ahead : behind;
        var color = pace > 0L ? AheadColor : pace < 0L ? BehindColor : PanelLook.MutedText;
        arrow.Color = color;
        var sign = cells[0];
        sign.Value = pace > 0L ? "+" : "-";
        sign.Owner.SetActive(pace != 0L);
        sign.Color = color;

        // Digits fill from the last cell back; the cells before the first digit are hidden.
        var left = Math.Min(Math.Abs(pace), Largest);
        for (var i = cells.Length - 1; i > 0; i--)
        {
            var cell = cells[i];
            var used = left > 0L || i == cells.Length - 1;
            cell.Owner.SetActive(used);
            cell.Color = color;
            if (used)
            {
                cell.Value = s_digits[left % 10L];
                left /= 10L;
            }
        }
    }
}
