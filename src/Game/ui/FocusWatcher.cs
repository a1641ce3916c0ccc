using mvc;
using NumberTiles.Engine.Platform;

namespace Game;

/// <summary>
/// Takes the window's focus changes: losing the focus pauses a run as the pause button would and,
/// when the player asked for it, silences the game until the window is back.
/// </summary>
public class FocusWatcher : Element
{
    protected override void OnEnabled() => Runtime.Focus.Changed += OnFocusChanged;

    protected override void OnDisabled() => Runtime.Focus.Changed -= OnFocusChanged;

    private void OnFocusChanged(WindowFocus focus)
    {
        Runtime.Audio.Muted = !focus.IsActive && GameManeger.Instance.preferences.muteOnFocusLoss;
        if (!focus.IsActive)
        {
            AppRoot.App.menuController.model.gamePanelView.PauseForFocusLoss();
        }
    }
}
