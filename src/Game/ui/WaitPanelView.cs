using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>The overlay shown while the store waits for a video: a turning ring and a line asking to wait.</summary>
public class WaitPanelView : PanelView
{
    public const int PleaseText = 104;

    public UiText txtPlease = null!;
    public RadialProgressBarView progressBar = null!;

    public void SetInfo() => GameManeger.Instance.SetText(PleaseText, txtPlease);

    protected override void OnFirstFrame() => SetInfo();
}
