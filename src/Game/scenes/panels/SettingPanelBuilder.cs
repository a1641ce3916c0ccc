using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Controls;
using NumberTiles.Engine.Ui.Layout;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace Game;

/// <summary>
/// Builds the settings panel: the card with its header and way back, and a scrolling list of
/// sections, one builder each, stacked in the order they are called.
/// </summary>
public static class SettingPanelBuilder
{
    public static SettingPanelView Build(SceneObject canvas, PanelLook look, ClickController clicks)
    {
        var frame = CardBuilder.Frame(canvas, "Settings panel", look, clicks);
        var view = frame.Root.AddComponent<SettingPanelView>(v => v.txt_Header = frame.Header);
        var sections = SettingRows.List(frame.Body, look);
        SoundSection(sections, look, view);
        GameSection(sections, look, view);
        OptionsSection(sections, look, view);
        view.keysSection = KeysSectionBuilder.Build(sections, look);
        return PanelLook.StartClosed(view, frame.Fade, frame.Tip);
    }

    /// <summary>The two volumes; the sliders act at every step of a drag and save when it ends.</summary>
    private static void SoundSection(SceneObject sections, PanelLook look, SettingPanelView view)
    {
        var (section, heading) = SettingRows.Section(sections, "Sound", look);
        view.txt_Audio = heading;
        (view.txt_Music, view.sliderMusicVolume) = VolumeRow(section, "Music", look);
        view.sliderMusicVolume.ValueChanged += view.SetMusicVolume;
        view.sliderMusicVolume.ValueCommitted += view.SaveMusicVolume;
        (view.txt_Effects, view.sliderSFXVolume) = VolumeRow(section, "Effects", look);
        view.sliderSFXVolume.ValueChanged += view.SetSFXVolume;
        view.sliderSFXVolume.ValueCommitted += view.SaveSFXVolume;
    }

    /// <summary>The hand the in-run controls sit on, and the language.</summary>
    private static void GameSection(SceneObject sections, PanelLook look, SettingPanelView view)
    {
        var (section, heading) = SettingRows.Section(sections, "Game", look);
        view.txt_Game = heading;
        // Built before the language row, so it stands above it in the section.
        HandRow(section, look, view);
        var (label, holder) = SettingRows.Row(section, "Language", look);
        view.txt_Lang = label;
        view.cmb_Langs = UiBuilder.Dropdown(holder, "Languages", look.Theme);
        view.cmb_Langs.Rect().Stretch();
        view.cmb_Langs.Owner.AddComponent<MirroredPlacement>();
        view.cmb_Langs.ValueChanged += view.OnChangeLanguage;
    }

    /// <summary>The desktop options, a toggle each with its caption beside it.</summary>
    private static void OptionsSection(SceneObject sections, PanelLook look, SettingPanelView view)
    {
        var (section, heading) = SettingRows.Section(sections, "Options", look);
        // Sits on the section's own object and has to exist before the calls below, as each of
        // them registers its toggle with it.
        var options = section.AddComponent<OptionsSectionView>(o => o.txt_Heading = heading);
        view.optionsSection = options;
        // The read and the write must name the same preference; if they differ, the toggle would
        // show one setting and change another.
        AddOption(section, "Resume through countdown", OptionsSectionView.ResumeText, look, options, p => p.resumeThroughCountdown, (p, on) => p.resumeThroughCountdown = on);
        AddOption(section, "Mute on focus loss", OptionsSectionView.MuteText, look, options, p => p.muteOnFocusLoss, (p, on) => p.muteOnFocusLoss = on);
        AddOption(section, "Colour-blind palette", OptionsSectionView.PaletteText, look, options, p => p.colourBlindPalette, (p, on) => p.colourBlindPalette = on);
        AddOption(section, "Reduced motion", OptionsSectionView.MotionText, look, options, p => p.reducedMotion, (p, on) => p.reducedMotion = on);
    }

    /// <summary>
    /// Joins a toggle to a preference through two delegates, so a new option needs no handler of
    /// its own. The caption is created empty, and its text id goes to the options view along with
    /// it.
    /// </summary>
    private static void AddOption(SceneObject section, string name, int textId, PanelLook look, OptionsSectionView options, Func<Preferences, bool> read, Action<Preferences, bool> write)
    {
        var (toggle, caption) = CaptionToggle(section, name, look);
        options.Add(toggle, caption, textId, read, write);
    }

    /// <summary>
    /// Builds a label and a slider that fills the control side of the row; the caller stores both
    /// and attaches the handler.
    /// </summary>
    private static (UiText Label, Slider Slider) VolumeRow(SceneObject section, string name, PanelLook look)
    {
        var (label, holder) = SettingRows.Row(section, name, look);
        var slider = UiBuilder.Slider(holder, name + " volume", look.Theme);
        slider.Rect().Stretch();
        slider.Owner.AddComponent<MirroredSlider>();
        return (label, slider);
    }

    /// <summary>Two toggles, one above the other, of which exactly one is on.</summary>
    private static void HandRow(SceneObject section, PanelLook look, SettingPanelView view)
    {
        // Three quarters of a normal control: 128 × 0.75 = 96.
        var toggleHeight = look.Theme.ControlHeight * 0.75f;
        // Two toggle heights and the one gap between them, so the gap here must equal the spacing
        // of the layout below; otherwise the pair no longer matches the row's height.
        var (label, holder) = SettingRows.Row(section, "Hand", look, (2f * toggleHeight) + (2f * UiTheme.Grid));
        view.txt_Hand = label;
        holder.AddComponent<VerticalLayout>(l =>
        {
            l.Spacing = 2f * UiTheme.Grid;
            l.ControlChildCrossSize = true;
        });
        // Both toggles must be given this same group, which is what makes them exclude each other.
        var group = holder.AddComponent<ToggleGroup>();
        (view.btnLeft, view.txt_Left) = CaptionToggle(holder, "Left hand", look, group);
        view.btnLeft.ValueChanged += on => OnTurnedOn(on, view.OnLeft);
        (view.btnRight, view.txt_Right) = CaptionToggle(holder, "Right hand", look, group);
        view.btnRight.ValueChanged += on => OnTurnedOn(on, view.OnRight);
    }

    /// <summary>A toggle whose caption, beside its box, takes the rest of its width.</summary>
    private static (Toggle Toggle, UiText Label) CaptionToggle(SceneObject holder, string name, PanelLook look, ToggleGroup? group = null)
    {
        var (toggle, caption) = UiBuilder.CaptionedToggle(holder, name, string.Empty, look.Theme, group);
        // The toggle's height also serves as the width kept free for its box, so the caption
        // starts that far in, plus a gap.
        var height = toggle.Rect().SizeDelta.Y;
        // Trims the caption to one centred line: with body text of 44 a line takes 57.2, so a
        // toggle 96 tall gets an inset of 19.4 above and below.
        var band = SettingRows.LineBand(height, look.Theme.BodySize);
        caption.Rect().Stretch(height + (2f * UiTheme.Grid), band, 0f, band);
        // The caption comes from the kit and not from the look's own text helper, so the same
        // lower size limit is set here.
        caption.MinFontSize = 30f;
        toggle.Owner.AddComponent<MirroredPlacement>();
        toggle.Owner.AddComponent<MirroredToggle>();
        return (toggle, caption);
    }

    /// <summary>A toggle of the group going off is the other one coming on: only the one turned on acts.</summary>
    private static void OnTurnedOn(bool isOn, Action action)
    {
        // Moving from left to right reports off for the left toggle and on for the right; without
        // this test the left handler would run as well.
        if (isOn)
        {
            action();
        }
    }
}
