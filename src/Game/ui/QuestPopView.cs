using System.Globalization;
using mvc;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Routines;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The pop over a result panel when the run completed quests: "Quest done!" with the gold they
/// paid, popped in with the gold sound after the panel's header (no pop under reduced motion, as
/// every text pop). It goes with the result panel.
/// </summary>
public class QuestPopView : View
{
    public const int DoneText = 272;

    /// <summary>Seconds of game time after the result panel opens before the pop, so the header shows first.</summary>
    public const float Delay = 1f;

    /// <summary>How much the pop grows from: smaller than a header's, for a line beside the card.</summary>
    public const float PopScale = 2f;

    public UiText txtDone = null!;
    public UiText txtGold = null!;
    public AudioClip? goldClip;

    /// <summary>Called by the menu controller with the quests the run completed.</summary>
    public void Show(IReadOnlyList<QuestValue> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var gold = done.Sum(q => (long)Math.Max(0, q.price));
        GameManeger.Instance.SetText(DoneText, txtDone);
        txtGold.Value = "+" + gold.ToString(CultureInfo.InvariantCulture);
        Owner.SetActive(true);
        ReadingDirection.Face(Owner);
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        StartRoutine(Pop());
    }

    /// <summary>Hides the pop once no result panel shows.</summary>
    protected override void OnFrame()
    {
        var panels = AppRoot.App.menuController.model;
        if (!panels.victoryPanelView.isOpen && !panels.gameOverPanelView.isOpen)
        {
            Owner.SetActive(false);
        }
    }

    private IEnumerator<Wait> Pop()
    {
        yield return Wait.ForSeconds(Delay);
        Transform.LocalScale = System.Numerics.Vector3.One;
        AppRoot.App.audioManager.PlaySound2D(goldClip);
        yield return Wait.For(StartRoutine(TextPop.ChangeTextSize(Transform, Time, PopScale)));
    }
}
