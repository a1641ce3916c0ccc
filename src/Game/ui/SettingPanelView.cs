using System.Globalization;
using Common;
using NumberTiles.Engine.Ui.Controls;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// The settings panel: music and effects volumes, the hand the in-run controls sit on, and the
/// language. It keeps no state of its own: every opening reads the profile again, and every change
/// is written to the profile and saved at once (a volume's when its slider is let go).
/// </summary>
public class SettingPanelView : PanelView
{
    /// <summary>Wordbook texts of the labels, in the order of the fields they fill.</summary>
    public const int HeaderText = 90;
    public const int AudioText = 91;
    public const int MusicText = 92;
    public const int EffectsText = 93;
    public const int GameText = 94;
    public const int HandText = 95;
    public const int LeftText = 96;
    public const int RightText = 97;
    public const int LangText = 98;

    public UiText txt_Header = null!;
    public UiText txt_Audio = null!;
    public UiText txt_Music = null!;
    public UiText txt_Effects = null!;
    public UiText txt_Game = null!;
    public UiText txt_Hand = null!;
    public Toggle btnLeft = null!;
    public Toggle btnRight = null!;
    public UiText txt_Left = null!;
    public UiText txt_Right = null!;
    public Slider sliderMusicVolume = null!;
    public Slider sliderSFXVolume = null!;
    public UiText txt_Lang = null!;
    public Dropdown cmb_Langs = null!;

    /// <summary>The desktop options; may be absent.</summary>
    public OptionsSectionView? optionsSection;

    /// <summary>The keys that play the lanes; may be absent.</summary>
    public KeysSectionView? keysSection;

    private static Profile Profile => GameManeger.Instance.currentProfile;

    /// <summary>
    /// Called by the menu controller at each opening, and after a language change: fills every
    /// control from the profile without raising the controls' own change actions, so opening the
    /// panel saves nothing.
    /// </summary>
    public void SetInfo()
    {
        // Rows face the reading direction first: the wordbook then aligns each label for it.
        ReadingDirection.Face(Owner);
        var game = GameManeger.Instance;
        game.SetText(HeaderText, txt_Header);
        game.SetText(AudioText, txt_Audio);
        game.SetText(MusicText, txt_Music);
        game.SetText(EffectsText, txt_Effects);
        game.SetText(GameText, txt_Game);
        game.SetText(HandText, txt_Hand);
        game.SetText(LeftText, txt_Left);
        game.SetText(RightText, txt_Right);
        game.SetText(LangText, txt_Lang);
        SetHandButton(Profile.isLeft);
        // In 0..1: the profile's read took any other value to the level that is played.
        sliderMusicVolume.SetValueWithoutNotify(Profile.musicVolume);
        sliderSFXVolume.SetValueWithoutNotify(Profile.sfxVolume);
        FillLanguages();
        optionsSection?.SetInfo();
        keysSection?.SetInfo();
    }

    /// <summary>The music slider's action, at every step of a drag: the music playing follows at once; the profile is saved when the drag ends.</summary>
    public void SetMusicVolume(float value) => AppRoot.App.audioManager.ChangeVolume(value, AudioChannel.Music);

    public void SetSFXVolume(float value) => AppRoot.App.audioManager.ChangeVolume(value, AudioChannel.Sfx);

    /// <summary>A slider's change is done (a drag released, a key's step): the volume is saved, once.</summary>
    public void SaveMusicVolume(float value) => AppRoot.App.audioManager.SetVolume(value, AudioChannel.Music);

    public void SaveSFXVolume(float value) => AppRoot.App.audioManager.SetVolume(value, AudioChannel.Sfx);

    public void OnLeft()
    {
        SetHandButton(true);
        Profile.SetHand(true);
    }

    public void OnRight()
    {
        SetHandButton(false);
        Profile.SetHand(false);
    }

    /// <summary>
    /// The drop-down's action: <paramref name="index"/> is a position in the profile's language
    /// list, whose entry gives the language's id. A position outside the list changes nothing.
    /// The panel shows the new language at once.
    /// </summary>
    public void OnChangeLanguage(int index)
    {
        var langs = Profile.LangList;
        Log("Current:" + (Profile.currentLang?.id ?? -1).ToString(CultureInfo.InvariantCulture) + " Index:" + index.ToString(CultureInfo.InvariantCulture), TraceLevel.All);
        if (index < 0 || index >= langs.Count)
        {
            Log("The chosen position " + index.ToString(CultureInfo.InvariantCulture) + " is outside the " + langs.Count.ToString(CultureInfo.InvariantCulture) + " languages: nothing changes.", TraceLevel.Messages);
            return;
        }

        var langId = langs[index].id;
        if (langId == Profile.currentLang?.id)
        {
            return;
        }

        GameManeger.Instance.ChangeLang(langId);
        SetInfo();

        // The tip line is the panel's too: it starts again in the new language.
        AppRoot.App.menuController.StartTip(txtTip, MenuController.SettingTip);
    }

    /// <summary>Exactly one toggle is on. The one going off is set first, so turning the other on changes nothing more.</summary>
    private void SetHandButton(bool isLeft)
    {
        var (on, off) = isLeft ? (btnLeft, btnRight) : (btnRight, btnLeft);
        off.SetIsOnWithoutNotify(false);
        on.SetIsOnWithoutNotify(true);
    }

    /// <summary>One option per language, in list order; the caption names the current language.</summary>
    private void FillLanguages()
    {
        var langs = Profile.LangList;
        var current = Profile.currentLang;
        cmb_Langs.ClearOptions();
        cmb_Langs.AddOptions(langs.Select(ShownName));
        cmb_Langs.Interactable = langs.Count > 0;
        if (current == null)
        {
            Log("No current language: the language list shows " + (langs.Count > 0 ? "its first entry." : "nothing, it is empty."), TraceLevel.Messages);
            cmb_Langs.SetValueWithoutNotify(0);
            return;
        }

        var position = langs.FindIndex(l => l.id == current.id);
        if (position < 0)
        {
            Log("The current language (id " + current.id.ToString(CultureInfo.InvariantCulture) + ") is not in the language list: its name is shown, the list chooses nothing.", TraceLevel.Messages);
        }

        cmb_Langs.SetValueWithoutNotify(Math.Max(0, position));
        if (cmb_Langs.CaptionText != null)
        {
            cmb_Langs.CaptionText.Value = ShownName(current);
        }
    }

    /// <summary>A language's name as it reads on screen: reversed for a right-to-left language, as every text of the wordbook is.</summary>
    private static string ShownName(Lang lang) => lang.dir == TextDirection.RTL ? Help.Instance.ReverseStr(lang.name) : lang.name;
}
