using mvc;
using NumberTiles.Engine.Audio;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Images;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// A short message over everything, with an icon coloured by how serious it is. It keeps no
/// queue: a new alert replaces the text and colour of the one shown. A touch anywhere on it, or
/// the Back key, closes it; there is no time-out.
/// </summary>
public class AlertPanelView : View, IPointerClickHandler, IActionHandler
{
    public UiText txtMessage = null!;
    public Image img_Icon = null!;
    public Color alertColor;
    public Color warningColor;
    public Color errorColor;

    /// <summary>Played when an alert opens.</summary>
    public AudioClip? bayClip;

    /// <summary>Fades the alert in when it opens; may be absent.</summary>
    public CanvasGroup? fadeGroup;

    /// <summary>Shows wordbook text <paramref name="index"/> in the current language.</summary>
    public void OpenAlert(int index, AlertType alertType)
    {
        Prepare(alertType);
        GameManeger.Instance.SetText(index, txtMessage);
        Show();
    }

    /// <summary>Shows a ready message as it stands, in the current language's font so that its letters are there.</summary>
    public void OpenAlert(string message, AlertType alertType)
    {
        Prepare(alertType);
        txtMessage.Value = message ?? string.Empty;
        var font = GameManeger.Instance.currentProfile.currentLang?.GetFont();
        if (font != null)
        {
            txtMessage.Font = font;
        }

        Show();
    }

    public void OnClose() => Owner.SetActive(false);

    public void OnPointerClick(PointerEvent e) => OnClose();

    /// <summary>The Back key closes the alert, as a touch does.</summary>
    public bool OnAction(ActionEvent e)
    {
        if (e.Action != StandardActions.Back)
        {
            return false;
        }

        OnClose();
        return true;
    }

    private void Prepare(AlertType alertType)
    {
        AppRoot.App.audioManager.PlaySound2D(bayClip);
        switch (alertType)
        {
            case AlertType.Error:
                img_Icon.Color = errorColor;
                break;
            case AlertType.Warning:
                img_Icon.Color = warningColor;
                break;
            case AlertType.Alert:
                img_Icon.Color = alertColor;
                break;
        }
    }

    private void Show()
    {
        Owner.SetActive(true);
        PanelFade.In(fadeGroup);
    }
}
