using mvc;
using NumberTiles.Engine.Ui.Controls;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The settings panel's options: the desktop preferences that are on or off, one toggle each. Like
/// the rest of the panel it keeps no state: each opening reads the preferences, each change is
/// written to them and saved at once.
/// </summary>
public class OptionsSectionView : View
{
    /// <summary>Wordbook texts: the section's heading, then the options in the order they are shown.</summary>
    public const int HeadingText = 200;
    public const int ResumeText = 201;
    public const int MuteText = 202;
    public const int PaletteText = 203;
    public const int MotionText = 204;

    public UiText txt_Heading = null!;

    private readonly List<Option> m_options = [];

    /// <summary>Called by the builder, once per option: the toggle, its caption, its text and the preference it shows.</summary>
    public void Add(Toggle toggle, UiText caption, int textId, Func<Preferences, bool> read, Action<Preferences, bool> write)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        var option = new Option(toggle, caption, textId, read);
        m_options.Add(option);
        toggle.ValueChanged += isOn =>
        {
            write(GameManeger.Instance.preferences, isOn);
            GameManeger.Instance.SavePreferences();
        };
    }

    /// <summary>Called by the settings panel at each opening: texts in the current language, toggles as the preferences stand, nothing saved.</summary>
    public void SetInfo()
    {
        var game = GameManeger.Instance;
        game.SetText(HeadingText, txt_Heading);
        foreach (var option in m_options)
        {
            game.SetText(option.TextId, option.Caption);
            option.Toggle.SetIsOnWithoutNotify(option.Read(game.preferences));
        }
    }

    private sealed record Option(Toggle Toggle, UiText Caption, int TextId, Func<Preferences, bool> Read);
}
