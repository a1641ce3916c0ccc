/*
 * Works the settings panel as a player would, by taps, drags and keys, and compares three places
 * after each change: the controls, the running game and the stored profile. World.ProfileSaves is
 * the recurring measure: a test notes it before an action and checks how far it has moved, so the
 * count must be taken after any setup that saves. Restart replaces the whole stage to begin from a
 * given profile or wordbook. Tests that read positions update the canvas layout first, since a
 * language change can mirror the panel.
 */
using System.Numerics;
using Game;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The settings panel: filled from the profile without saving, and every change saved at once.</summary>
public sealed class SettingPanelTests : IDisposable
{
    /// <summary>
    /// These are positions in the drop-down's list; in the shipped wordbook they equal the language
    /// ids, so the tests compare them with both.
    /// </summary>
    private const int English = 0;
    private const int Russian = 1;
    private const int Hebrew = 2;

    /// <summary>
    /// Not readonly, because Restart puts a new stage here.
    /// </summary>
    private MenuStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private SettingPanelView Settings => _stage.Panels.settingPanelView;

    private GameWorld World => _stage.World;

    private void Restart(Profile? stored, Wordbook? wordbook = null)
    {
        // The old stage is disposed before the new one is built. Settings and World read through
        // the field and follow the change, but a local taken before a restart still belongs to the
        // old stage.
        _stage.Dispose();
        _stage = new MenuStage(stored, wordbook: wordbook);
    }

    private void OpenSettings()
    {
        _stage.Menu.OpenSettingPanel();
        _stage.Step();
    }

    private int LogLines(string start) => World.Lines.Count(l => l.StartsWith("SettingPanelView>" + start, StringComparison.Ordinal));

    /// <summary>Opens the drop-down and taps the option at <paramref name="position"/>.</summary>
    private void ChooseLanguage(int position)
    {
        // The first tap creates the popup the next line searches, so the order matters. The option
        // is reached by the names of the nested objects, with its position as part of the last
        // name.
        _stage.Tap(Settings.cmb_Langs);
        _stage.Tap(Settings.cmb_Langs.Popup!.FindChild("List")!.FindChild("Scroll")!.FindChild("Content")!.FindChild("Item " + position)!.GetComponent<NumberTiles.Engine.Ui.RectTransform>()!);
    }

    [Theory]
    [InlineData(true, 0.25f, 0.75f)]
    [InlineData(false, 1f, 0f)]
    public void Opening_fills_every_control_from_the_profile_and_saves_nothing(bool isLeft, float music, float sfx)
    {
        Restart(new Profile { isLeft = isLeft, musicVolume = music, sfxVolume = sfx });
        var saves = World.ProfileSaves;

        OpenSettings();
        // A second opening fills controls that already hold values; it must not be taken for a
        // change by the player either.
        OpenSettings();

        Assert.Equal(saves, World.ProfileSaves);
        Assert.Equal(isLeft, Settings.btnLeft.IsOn);
        Assert.Equal(!isLeft, Settings.btnRight.IsOn);
        Assert.Equal(music, Settings.sliderMusicVolume.Value);
        Assert.Equal(sfx, Settings.sliderSFXVolume.Value);
        Assert.Equal(isLeft, MenuStage.Profile.isLeft);
        // The Hebrew name is expected with its letters in reversed order, as they stand from left
        // to right on the screen.
        Assert.Equal(["English", "Русский", "תירבע", "Español"], Settings.cmb_Langs.Options);
        Assert.Equal("English", Settings.cmb_Langs.CaptionText!.Value);
        Assert.Equal(["Settings", "Sound", "Music", "Effects", "Game", "Hand", "Left", "Right", "Language"],
            new[] { Settings.txt_Header, Settings.txt_Audio, Settings.txt_Music, Settings.txt_Effects, Settings.txt_Game, Settings.txt_Hand, Settings.txt_Left, Settings.txt_Right, Settings.txt_Lang }.Select(t => t.Value));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Choosing_a_hand_turns_the_other_toggle_off_and_saves_it(bool chooseLeft)
    {
        // The profile starts with the opposite hand, so that the tap is a real change.
        Restart(new Profile { isLeft = !chooseLeft });
        OpenSettings();

        _stage.Tap(chooseLeft ? Settings.btnLeft : Settings.btnRight);

        Assert.Equal(chooseLeft, Settings.btnLeft.IsOn);
        Assert.Equal(!chooseLeft, Settings.btnRight.IsOn);
        Assert.Equal(chooseLeft, World.ReadStoredProfile()!.isLeft);
    }

    [Fact]
    public void Touching_the_hand_already_chosen_changes_and_saves_nothing()
    {
        OpenSettings();
        var saves = World.ProfileSaves;

        // The right hand is already on in this stage's profile, so the tap repeats the current
        // choice; it must not switch the toggle off and leave no hand chosen.
        _stage.Tap(Settings.btnRight);

        Assert.True(Settings.btnRight.IsOn);
        Assert.False(Settings.btnLeft.IsOn);
        Assert.Equal(saves, World.ProfileSaves);
    }

    /// <summary>The music slider's rectangle in the window, once the panel has faded in and been laid out.</summary>
    private NumberTiles.Engine.Rendering.Rect MusicTrack()
    {
        _stage.Wait(PanelFade.Seconds);
        Settings.Owner.GetComponentInParent<NumberTiles.Engine.Ui.Canvas>()!.UpdateLayout();
        return Box(Settings.sliderMusicVolume);
    }

    [Fact]
    public void The_music_follows_the_slider_at_every_step_of_a_drag_and_the_profile_is_saved_once_when_it_ends()
    {
        OpenSettings();
        var track = MusicTrack();
        var input = World.Runtime.Input;
        var music = _stage.App.audioManager.musicSources;
        var saves = World.ProfileSaves;

        input.PointerDown(new Vector2(track.X + (track.Width * 0.5f), track.Center.Y));
        _stage.Step();
        var atHalf = music[0].Volume;
        var steps = new List<float>();
        // Gives six moves, at shares 0.45, 0.40, 0.35, 0.30, 0.25 and 0.20. The limit of 0.19
        // rather than 0.2 keeps the last one in spite of float rounding.
        for (var share = 0.45f; share > 0.19f; share -= 0.05f)
        {
            input.PointerMove(new Vector2(track.X + (track.Width * share), track.Center.Y));
            _stage.Step();
            steps.Add(music[0].Volume);
        }

        var lower = music[0].Volume;
        // These two checks belong before the release: they show that the volume has followed the
        // pointer while nothing was saved.
        Assert.True(input.IsPointerHeld(), "the drag is still held");
        Assert.Equal(saves, World.ProfileSaves);

        // Released where the last move ended, so the volume stays at the value noted before and
        // the stored one can be compared exactly.
        input.PointerUp(new Vector2(track.X + (track.Width * 0.2f), track.Center.Y));
        _stage.Step();

        Assert.InRange(atHalf, 0.4f, 0.6f);
        // No two moves may give the same volume, which would mean that a step of the drag was
        // missed.
        Assert.Equal(steps.Count, steps.Distinct().Count());
        Assert.InRange(lower, 0.05f, 0.35f);
        Assert.Equal(music[1].Volume, lower);
        Assert.Equal(saves + 1, World.ProfileSaves);
        Assert.Equal(lower, World.ReadStoredProfile()!.musicVolume);
    }

    [Theory]
    [InlineData(English)]
    [InlineData(Hebrew)]
    public void The_knob_pushed_to_the_tracks_start_is_silence(int language)
    {
        OpenSettings();
        if (language != English)
        {
            ChooseLanguage(language);
        }

        // Measured after the language choice, because Hebrew turns the panel round and moves the
        // track.
        var track = MusicTrack();
        // Turns the knob's size from panel units into window pixels through the track's height: a
        // size of 20 on a track 15 units high and 30 pixels tall gives 40 pixels. The press then
        // lands 23 pixels from the track's start.
        var handle = Settings.sliderMusicVolume.HandleSize * track.Height / Settings.sliderMusicVolume.Owner.GetComponent<NumberTiles.Engine.Ui.RectTransform>()!.Size.Y;

        // A press on the first pixels of the track as it is drawn, where the knob then shows at its start.
        var start = language == Hebrew ? track.Right - (handle * 0.5f) - 3f : track.X + (handle * 0.5f) + 3f;
        _stage.Tap(new Vector2(start, track.Center.Y));

        Assert.Equal(0f, Settings.sliderMusicVolume.Value);
        Assert.Equal(0f, _stage.App.audioManager.musicVolumePercent);
        Assert.All(_stage.App.audioManager.musicSources, player => Assert.Equal(0f, player.Volume));
        Assert.Equal(0f, World.ReadStoredProfile()!.musicVolume);
    }

    /// <summary>
    /// Each arrow moves the volume by 0.1 towards the side it points to. Two Lefts in English give
    /// 0.4 and then 0.3, while in Hebrew the slider fills from the right, so Left raises it to 0.6.
    /// Home and End jump to 0 and 1, and Enter and Space leave the value alone.
    /// </summary>
    public static TheoryData<int, string, float> SliderKeyCases => new()
    {
        // language, keys pressed on the focused music slider from 0.5, the volume after
        { English, "Left Left", 0.3f },
        { English, "Right", 0.6f },
        { Hebrew, "Left", 0.6f },
        { Hebrew, "Right Home", 0f },
        { English, "Enter Space End", 1f },
    };

    [Theory]
    [MemberData(nameof(SliderKeyCases))]
    public void A_focused_volume_slider_moves_with_the_arrows_the_way_it_shows_and_keeps_the_focus(int language, string keys, float volume)
    {
        Restart(new Profile { musicVolume = 0.5f });
        OpenSettings();
        if (language != English)
        {
            ChooseLanguage(language);
        }

        World.Runtime.Input.SetFocus(Settings.sliderMusicVolume);
        // Counted after the language choice, which saves the profile too.
        var saves = World.ProfileSaves;
        var pressed = keys.Split(' ').Select(Enum.Parse<NumberTiles.Engine.Input.Key>).ToList();
        foreach (var key in pressed)
        {
            _stage.PressKey(key);
        }

        Assert.Equal(volume, MenuStage.Profile.musicVolume, 0.0001f);
        Assert.Equal(volume, _stage.App.audioManager.musicVolumePercent, 0.0001f);
        Assert.Same(Settings.sliderMusicVolume, World.Runtime.Input.Focused);
        // Each key that moves the slider saves once: "Enter Space End" adds one save, "Left Left"
        // two.
        Assert.Equal(saves + pressed.Count(k => k is not (NumberTiles.Engine.Input.Key.Enter or NumberTiles.Engine.Input.Key.Space)), World.ProfileSaves);
        Assert.Equal(volume, World.ReadStoredProfile()!.musicVolume, 0.0001f);
    }

    [Fact]
    public void A_language_change_relabels_the_open_panel_at_once_and_survives_a_restart()
    {
        OpenSettings();

        ChooseLanguage(Russian);

        Assert.Same(Settings, _stage.Menu.currentOpenPanel);
        Assert.Equal("Настройки", Settings.txt_Header.Value);
        Assert.Equal("Музыка", Settings.txt_Music.Value);
        Assert.Equal("Русский", Settings.cmb_Langs.CaptionText!.Value);
        Assert.Equal(Russian, Settings.cmb_Langs.Value);
        Assert.Contains("SettingPanelView>Current:0 Index:1", World.Lines);
        var stored = World.ReadStoredProfile()!;
        Assert.Equal(Russian, stored.currentLang!.id);

        // The new stage starts from the profile read back from storage, so the language has to
        // come from what was saved.
        Restart(stored);
        OpenSettings();

        Assert.Equal("Настройки", Settings.txt_Header.Value);
        Assert.Equal("Русский", Settings.cmb_Langs.CaptionText!.Value);
    }

    [Fact]
    public void Other_panels_show_the_new_language_at_their_next_opening()
    {
        OpenSettings();
        ChooseLanguage(Russian);

        _stage.Menu.OpenStatisticPanel();
        _stage.Step();
        Assert.Equal("Статистика", _stage.Panels.statisticPanelView.txt_Header.Value);

        _stage.Menu.OpenMainMenu();
        _stage.Step();
        var tiles = new List<MenuTileView>();
        // Searches the whole scene; Single then fails if there is not exactly one settings tile.
        _stage.Panels.menuAreaPanel.Owner.Scene.FindComponents(tiles);
        Assert.Equal("Настройки", tiles.Single(t => t.buttonType == MenuButton.Settings).txtMenu!.Value);
    }

    [Fact]
    public void Choosing_the_language_already_current_only_writes_its_log_line()
    {
        OpenSettings();
        var saves = World.ProfileSaves;

        // Calls the handler directly, so that the repeated position surely reaches it.
        Settings.OnChangeLanguage(English);

        Assert.Equal(saves, World.ProfileSaves);
        Assert.Contains("SettingPanelView>Current:0 Index:0", World.Lines);
        Assert.Equal("Settings", Settings.txt_Header.Value);
    }

    [Fact]
    public void The_chosen_position_is_turned_into_a_language_id_through_the_list()
    {
        // The ids in another order than the positions: position 1 holds Spanish, whose id is 3.
        var wordbook = Run.RunStage.ShippedWordbook();
        // The ids now run 0, 3, 1, 2. A panel that took the position for the id would choose
        // Russian here.
        wordbook.LangList = [wordbook.LangList[0], wordbook.LangList[3], wordbook.LangList[1], wordbook.LangList[2]];
        Restart(null, wordbook);
        OpenSettings();

        ChooseLanguage(1);

        Assert.Equal(3, MenuStage.Profile.currentLang!.id);
        Assert.Equal("Ajustes", Settings.txt_Header.Value);
        Assert.Equal("Español", Settings.cmb_Langs.CaptionText!.Value);
        Assert.Equal(1, Settings.cmb_Langs.Value);
    }

    /// <summary>
    /// The first positions beyond either end of the four languages, which lie at 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_position_outside_the_list_changes_nothing_and_says_so(int position)
    {
        OpenSettings();
        var saves = World.ProfileSaves;

        Settings.OnChangeLanguage(position);

        Assert.Equal(English, MenuStage.Profile.currentLang!.id);
        Assert.Equal(saves, World.ProfileSaves);
        Assert.Equal(1, LogLines("The chosen position " + position + " is outside the 4 languages"));
    }

    [Fact]
    public void Without_any_language_the_panel_opens_with_an_empty_list_and_one_log_line()
    {
        // The texts are kept and only the languages are missing, so the panel still has its labels
        // to show.
        Restart(null, new Wordbook { textList = Run.RunStage.ShippedWordbook().textList });

        OpenSettings();

        Assert.Null(MenuStage.Profile.currentLang);
        Assert.Empty(Settings.cmb_Langs.Options);
        Assert.Equal(string.Empty, Settings.cmb_Langs.CaptionText!.Value);
        Assert.False(Settings.cmb_Langs.Interactable);
        Assert.Equal(1, LogLines("No current language"));
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.25f, 0f)]
    public void A_damaged_volume_is_read_as_the_game_plays_it_with_one_line_and_shows_so(float stored, float shown)
    {
        Restart(new Profile { musicVolume = stored, sfxVolume = stored });

        OpenSettings();

        Assert.Equal(shown, Settings.sliderMusicVolume.Value);
        Assert.Equal(shown, Settings.sliderSFXVolume.Value);
        // The profile itself holds the corrected values, not only the sliders. Both volumes are
        // damaged, yet one log line covers them.
        Assert.Equal((shown, shown), (MenuStage.Profile.musicVolume, MenuStage.Profile.sfxVolume));
        Assert.Single(World.Lines, l => l.StartsWith("Profile>Volumes outside 0..1 are taken as the game plays them: music", StringComparison.Ordinal));
    }

    [Fact]
    public void In_a_right_to_left_language_each_label_stands_right_of_its_control_the_hand_boxes_right_of_theirs_and_the_sliders_fill_from_the_right()
    {
        OpenSettings();
        ChooseLanguage(Hebrew);
        Settings.Owner.GetComponentInParent<NumberTiles.Engine.Ui.Canvas>()!.UpdateLayout();

        Assert.True(Box(Settings.txt_Music).X > Box(Settings.sliderMusicVolume).X);
        Assert.True(Box(Settings.txt_Lang).X > Box(Settings.cmb_Langs).X);
        // The toggle's rectangle is compared by its middle: the label has to begin in the left
        // half, which leaves the right side to the box.
        Assert.True(Box(Settings.txt_Left).X < Box(Settings.btnLeft).X + (Box(Settings.btnLeft).Width * 0.5f));
        Assert.True(Settings.btnLeft.BoxOnRight);
        Assert.True(Settings.sliderMusicVolume.FillFromRight && Settings.sliderSFXVolume.FillFromRight);

        // Going back to English checks that the mirroring is undone as well as applied.
        ChooseLanguage(English);
        Settings.Owner.GetComponentInParent<NumberTiles.Engine.Ui.Canvas>()!.UpdateLayout();

        Assert.True(Box(Settings.txt_Music).X < Box(Settings.sliderMusicVolume).X);
        Assert.False(Settings.btnLeft.BoxOnRight);
        Assert.False(Settings.sliderMusicVolume.FillFromRight);
    }

    /// <summary>
    /// Needs an item with a RectTransform that already has a window rectangle; reading the value of
    /// a missing one throws.
    /// </summary>
    private static NumberTiles.Engine.Rendering.Rect Box(NumberTiles.Engine.Objects.Component item) => item.Owner.GetComponent<NumberTiles.Engine.Ui.RectTransform>()!.WindowRect!.Value;

    [Fact]
    public void The_back_key_leads_to_the_main_menu()
    {
        OpenSettings();

        World.Runtime.Input.KeyDown(NumberTiles.Engine.Input.Key.Escape);
        _stage.Step();

        Assert.Same(_stage.Panels.mainMenuPanel, _stage.Menu.currentOpenPanel);
    }
}
