using System.Globalization;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Routines;
using NumberTiles.Engine.Ui.Animation;
using NumberTiles.Engine.Ui.Images;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The result panel of every sprint and of a won campaign level: header, score and (campaign) the
/// gold revealed one after another with a sound and a pop, then the menu music and the buttons.
/// </summary>
public class VictoryPanelView : PanelView
{
    public const int NewRecordText = 110;
    public const int ScoreText = 111;
    public const int ResultText = 113;
    public const int NoPointsText = 114;

    /// <summary>The reveal's pause unit, in seconds of game time.</summary>
    public const float PauseUnit = 0.5f;

    /// <summary>The band of the coin and the gold, which only a campaign level's card holds.</summary>
    public SceneObject goldRow = null!;
    public UiText txtRecord = null!;
    public UiText txtScore = null!;
    public UiText txtScoreValue = null!;
    public UiText txtGold = null!;
    public SceneObject btn_Next = null!;
    public SceneObject btn_Replay = null!;
    public Image imgGold = null!;
    public SceneObject buttonPanel = null!;
    public ParticleBurst? ps;
    public Color winColor;
    public Color originColor;
    public AudioClip? textClip;
    public AudioClip? goldClip;
    public Transform _recordTransform = null!;
    public Transform _scoreTransform = null!;
    public Transform _goldTransform = null!;

    protected override void OnCreate()
    {
        _recordTransform = txtRecord.Transform;
        _scoreTransform = txtScoreValue.Transform;
        _goldTransform = txtGold.Transform;
        originColor = txtRecord.Color;
    }

    /// <summary>Called by the menu controller after it has opened the panel: fills the texts, hides every item and starts the reveal.</summary>
    public void SetInfo(GameMode gameMod, long score, int gold, bool isNewRecord)
    {
        GameManeger.Instance.SetText(ScoreText, txtScore);
        goldRow.SetActive(gameMod == GameMode.Company);
        ReadingDirection.Face(Owner);
        txtScoreValue.Value = score.ToString(CultureInfo.InvariantCulture);
        txtGold.Value = "+" + gold.ToString(CultureInfo.InvariantCulture);
        foreach (var item in new[] { txtRecord.Owner, txtScore.Owner, txtScoreValue.Owner, txtGold.Owner, btn_Next, imgGold.Owner, buttonPanel })
        {
            item.SetActive(false);
        }

        Restart();
        StartRoutine(StartFinish(gameMod, score, isNewRecord));
    }

    private void Restart()
    {
        if (ps == null)
        {
            return;
        }

        ps.Stop();
        ps.Clear();
        if (GameManeger.Instance.preferences.reducedMotion)
        {
            return;
        }

        ps.Prewarm = true;
        ps.Play();
    }

    private IEnumerator<Wait> StartFinish(GameMode gameMod, long score, bool isNewRecord)
    {
        GameManeger.Instance.SetText(isNewRecord ? NewRecordText : score == 0 ? NoPointsText : ResultText, txtRecord);
        txtRecord.Color = isNewRecord ? winColor : originColor;
        yield return Reveal(textClip, _recordTransform, txtRecord.Owner);
        yield return Wait.ForSeconds(PauseUnit);
        txtScore.Owner.SetActive(true);
        yield return Reveal(textClip, _scoreTransform, txtScoreValue.Owner);
        yield return Wait.ForSeconds(PauseUnit);
        if (gameMod == GameMode.Company)
        {
            imgGold.Owner.SetActive(true);
            btn_Next.SetActive(true);
            yield return Reveal(goldClip, _goldTransform, txtGold.Owner);
            yield return Wait.ForSeconds(PauseUnit);
        }

        yield return Wait.ForSeconds(2f * PauseUnit);
        AppRoot.App.PlayMenuMusic();
        buttonPanel.SetActive(true);
        // A won level leads on to the next one; any other result offers the same run again.
        FocusMainAction(btn_Next.ActiveSelf ? btn_Next : btn_Replay);
        yield return Wait.NextFrame;
    }

    /// <summary>Shows an item with its sound and waits for its pop.</summary>
    private Wait Reveal(AudioClip? clip, Transform node, SceneObject item)
    {
        item.SetActive(true);
        AppRoot.App.audioManager.PlaySound2D(clip);

        return Wait.For(StartRoutine(TextPop.ChangeTextSize(node, Time)));
    }
}
