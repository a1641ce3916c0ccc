using System.Globalization;
using mvc;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Controls;
using NumberTiles.Engine.Ui.Images;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// One button of the campaign map: an open level shows its number, its start speed and, once won,
/// a finish mark, and starts its run when touched; a locked level shows a lock and ignores touches;
/// without a level it is the start marker.
/// </summary>
public class LevelButtonView : View
{
    /// <summary>Wordbook text of the start marker.</summary>
    public const int StartText = 22;

    /// <summary>Wordbook text of the speed label.</summary>
    public const int SpeedText = 70;

    public UiText numText = null!;
    public Image? imgLock;
    public Image? imgFinish;
    public UiText? txtSpeed;
    public Button? _button;
    public Level? level;

    /// <summary>Open levels take these colours in turn, as a run's tiles do; locked ones the quiet one.</summary>
    public Color[] openColors = [];
    public Color closeColor = Color.White;

    protected override void OnCreate() => _button = Owner.GetComponentInChildren<Button>();

    protected override void OnFirstFrame() => SetInfo();

    /// <summary>Shows the level; called when the map makes the button and again at the button's start.</summary>
    public void SetInfo()
    {
        if (level == null)
        {
            GameManeger.Instance.SetText(StartText, numText);
            return;
        }

        if (level.status != LevelStatus.Open)
        {
            SetCloseOpen(false);
            return;
        }

        SetCloseOpen(true);
        numText.Value = level.index.ToString(CultureInfo.InvariantCulture);
        level.startSpeed = AppRoot.App.gameController.SetLevelSpeed(level.index);
        if (txtSpeed != null)
        {
            GameManeger.Instance.SetText(SpeedText, txtSpeed);
            var speed = GameController.LevelSpeed(level.index).ToString(CultureInfo.InvariantCulture);
            // Reversed right-to-left words are drawn left to right, so the value goes on their left.
            txtSpeed.Value = ReadingDirection.IsRightToLeft ? speed + " " + txtSpeed.Value : txtSpeed.Value + " " + speed;
        }

        imgFinish?.Owner.SetActive(GameManeger.Instance.currentProfile.LastLevelMap >= level.index);
    }

    /// <summary>An open level starts its campaign run; the start marker and locked levels do nothing.</summary>
    public void OnClick()
    {
        if (level is { status: LevelStatus.Open, index: > 0 })
        {
            AppRoot.App.gameController.SetStartCompanyGame(level);
        }
    }

    private void SetCloseOpen(bool isOpen)
    {
        if (_button != null)
        {
            _button.Interactable = isOpen;
            _button.Color = isOpen && openColors.Length > 0 ? openColors[(level!.index - 1) % openColors.Length] : closeColor;
        }

        numText.Owner.SetActive(isOpen);
        txtSpeed?.Owner.SetActive(isOpen);
        imgFinish?.Owner.SetActive(isOpen);
        imgLock?.Owner.SetActive(!isOpen);
    }
}
