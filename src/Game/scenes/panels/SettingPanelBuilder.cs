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
        var view = frame.Root.AddComponent<SettingPanelView>(v =>
        {
            v.txt_Header = frame.Header;
            v.txtTip = frame.Tip;
            v.fadeGroup = frame.Fade;
        });
        var sections = SettingRows.List(frame.Body, look);
        SoundSection(sections, look, view);
        GameSection(sections, look, view);
        view.keysSection = KeysSectionBuilder.Build(sections, look);
        frame.Root.SetActive(false);
        return view;
    }

    /// <summary>The two volumes; the sliders act at every step of a drag.</summary>
    private static void SoundSection(SceneObject sections, PanelLook look, SettingPanelView view)
    {
        var (section, heading) = SettingRows.Section(sections, "Sound", look);
        view.txt_Audio = heading;
        (view.txt_Music, view.sliderMusicVolume) = VolumeRow(section, "Music", look);
        view.sliderMusicVolume.ValueChanged += view.SetMusicVolume;
        (view.txt_Effects, view.sliderSFXVolume) = VolumeRow(section, "Effects", look);
        view.sliderSFXVolume.ValueChanged += view.SetSFXVolume;
    }

    /// <summary>The hand the in-run controls sit on, and the language.</summary>
    private static void GameSection(SceneObject sections, PanelLook look, SettingPanelView view)
    {
        var (section, heading) = SettingRows.Section(sections, "Game", look);
        view.txt_Game = heading;
        HandRow(section, look, view);
        var (label, holder) = SettingRows.Row(section, "Language", look);
        view.txt_Lang = label;
        view.cmb_Langs = UiBuilder.Dropdown(holder, "Languages", look.Theme);
        view.cmb_Langs.Rect().Stretch();
        view.cmb_Langs.ValueChanged += view.OnChangeLanguage;
    }

    private static (UiText Label, Slider Slider) VolumeRow(SceneObject section, string name, PanelLook look)
    {
        var (label, holder) = SettingRows.Row(section, name, look);
        var slider = UiBuilder.Slider(holder, name + " volume", look.Theme);
        slider.Rect().Stretch();
        return (label, slider);
    }

    /// <summary>Two toggles, one above the other, of which exactly one is on.</summary>
    private static void HandRow(SceneObject section, PanelLook look, SettingPanelView view)
    {
        var toggleHeight = look.Theme.ControlHeight * 0.75f;
        var (label, holder) = SettingRows.Row(section, "Hand", look, (2f * toggleHeight) + (2f * UiTheme.Grid));
        view.txt_Hand = label;
        holder.AddComponent<VerticalLayout>(l =>
        {
            l.Spacing = 2f * UiTheme.Grid;
            l.ControlChildCrossSize = true;
        });
        var group = holder.AddComponent<ToggleGroup>();
        (view.btnLeft, view.txt_Left) = HandToggle(holder, "Left hand", look, group);
        view.btnLeft.ValueChanged += on => OnTurnedOn(on, view.OnLeft);
        (view.btnRight, view.txt_Right) = HandToggle(holder, "Right hand", look, group);
        view.btnRight.ValueChanged += on => OnTurnedOn(on, view.OnRight);
    }

    private static (Toggle Toggle, UiText Label) HandToggle(SceneObject holder, string name, PanelLook look, ToggleGroup group)
    {
        var toggle = UiBuilder.Toggle(holder, name, string.Empty, look.Theme, group);
        var height = toggle.Rect().SizeDelta.Y;
        var caption = toggle.Owner.FindChild("Label")!.GetComponent<UiText>()!;
        var band = SettingRows.LineBand(height, look.Theme.BodySize);
        caption.Rect().Stretch(height + (2f * UiTheme.Grid), band, 0f, band);
        caption.MinFontSize = 30f;
        return (toggle, caption);
    }

    /// <summary>A toggle of the group going off is the other one coming on: only the one turned on acts.</summary>
    private static void OnTurnedOn(bool isOn, Action action)
    {
        if (isOn)
        {
            action();
        }
    }
}
