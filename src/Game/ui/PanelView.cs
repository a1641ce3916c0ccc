using mvc;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Controls;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// Base of every panel: the open/close pair and an optional tip line. Opening shows the panel's
/// object, closing hides it, which also ends every routine its components run.
/// </summary>
public class PanelView : View
{
    /// <summary>The panel's tip line, where the menu controller shows its rotation; may be absent.</summary>
    public UiText? txtTip;

    /// <summary>True after <see cref="Open"/>, false after <see cref="Close"/>.</summary>
    public bool isOpen;

    /// <summary>Fades the panel in when it opens; may be absent.</summary>
    public CanvasGroup? fadeGroup;

    public void Open()
    {
        isOpen = true;
        Owner.SetActive(true);
        PanelFade.In(fadeGroup);
    }

    public void Close()
    {
        isOpen = false;
        Owner.SetActive(false);
    }

    /// <summary>Gives the keyboard's focus to the panel's main action once it shows, so Enter and Space press it and Tab goes on from there.</summary>
    protected void FocusMainAction(SceneObject button) => Runtime.Input.SetFocus(button.GetComponent<Button>());
}
