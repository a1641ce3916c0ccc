using mvc;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>Shows one fixed wordbook text in a UI text, set once when the view is created.</summary>
public class TextView : View
{
    public UiText? txtField;

    /// <summary>Number of the wordbook text to show.</summary>
    public int bookIndex;

    /// <summary>Puts the text into <see cref="txtField"/> in the current language.</summary>
    public void SetInfo() => GameManeger.Instance.SetText(bookIndex, txtField);

    protected override void OnCreate() => SetInfo();
}
