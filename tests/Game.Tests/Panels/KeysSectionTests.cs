using Game;
using NumberTiles.Engine.Input;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The settings' keys section: a key pressed after a key's button goes to that lane, or is refused with the reason.</summary>
public sealed class KeysSectionTests : IDisposable
{
    private readonly MenuStage _stage = new();

    public KeysSectionTests()
    {
        _stage.Menu.OpenSettingPanel();
        _stage.Step();
    }

    public void Dispose() => _stage.Dispose();

    private KeysSectionView Section => _stage.Panels.settingPanelView.keysSection!;

    private LaneBindings Lanes => _stage.App.laneBindings;

    /// <summary>Taps a button of the section once the focus on it has scrolled it into view, below the other sections.</summary>
    private void Tap(string button)
    {
        _stage.World.Runtime.Input.SetFocus(_stage.ButtonOf(button));
        _stage.Step();
        _stage.Tap(_stage.ButtonOf(button));
    }

    private string Captions => string.Join(' ', Section.txt_KeyButtons.Select(static c => c.Value));

    private const string Reserved = "That key is kept for back, start, fullscreen and moving between buttons.";

    public static TheoryData<Key, string, string, string> Cases => new()
    {
        // key pressed for the left lane's first key, the keys shown after, the message, the left lane's keys in the key table
        { Key.Q, "Q ← K ↓ L →", "", "Q Left" },
        { Key.K, "J ← K ↓ L →", "That key already plays another lane.", "J Left" },
        { Key.Space, "J ← K ↓ L →", Reserved, "J Left" },
        { Key.Tab, "J ← K ↓ L →", Reserved, "J Left" },
        { Key.Escape, "J ← K ↓ L →", "", "J Left" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_key_pressed_after_a_keys_button_goes_to_its_lane_at_once_unless_refused(Key pressed, string shown, string message, string leftKeys)
    {
        Tap("Left key 1");
        Assert.Equal(KeysSectionView.Waiting, Section.txt_KeyButtons[0].Value);
        Assert.Equal("Press a key…", Section.txt_Message.Value);

        _stage.PressKey(pressed);

        Assert.Equal(shown, Captions);
        Assert.Equal(message, Section.txt_Message.Value);
        Assert.Equal(leftKeys, string.Join(' ', Lanes.KeysOf(KeyLane.Left)));
        Assert.True(_stage.Panels.settingPanelView.isOpen);
        var bound = _stage.World.Runtime.Input.Bindings.ActionsFor(pressed, KeyModifiers.None);
        Assert.Equal(pressed == Key.Q, bound.Count > 0 && bound[0] == LaneBindings.ActionOf(KeyLane.Left));

        // Whatever the lane took, Tab still walks the panel's controls.
        _stage.PressKey(Key.Tab);
        Assert.Same(_stage.ButtonOf("Left key 2"), _stage.World.Runtime.Input.Focused);
    }

    [Fact]
    public void The_keyboard_alone_rebinds_a_lane_and_the_reset_brings_the_defaults_back_into_the_preferences()
    {
        // Shift+Tab with nothing focused starts from the panel's last control, its back button; then the reset and the right lane's second key.
        _stage.World.Runtime.Input.KeyDown(Key.LeftShift);
        _stage.PressKey(Key.Tab);
        _stage.PressKey(Key.Tab);
        _stage.PressKey(Key.Tab);
        _stage.World.Runtime.Input.KeyUp(Key.LeftShift);
        Assert.Equal("Right key 2", (_stage.World.Runtime.Input.Focused as NumberTiles.Engine.Objects.Component)?.Owner.Name);
        _stage.PressKey(Key.Enter);
        _stage.PressKey(Key.D);
        Assert.Equal("J ← K ↓ L D", Captions);
        Assert.Equal([Key.L, Key.D], new Common.PreferencesStore().Load().GetLaneKeys(KeyLane.Right));

        _stage.PressKey(Key.Down);
        Assert.Same(_stage.ButtonOf("Reset keys button"), _stage.World.Runtime.Input.Focused);
        Tap("Reset keys button");

        Assert.Equal("J ← K ↓ L →", Captions);
        Assert.Equal([Key.L, Key.Right], new Common.PreferencesStore().Load().GetLaneKeys(KeyLane.Right));
        Assert.Equal("Reset keys", Section.txt_Reset.Value);
        Assert.Equal("Middle lane", Section.txt_Lanes[1].Value);
    }

    [Fact]
    public void Leaving_the_panel_while_a_button_waits_for_a_key_leaves_the_next_key_to_its_binding()
    {
        Tap("Left key 1");

        _stage.PressKey(Key.Escape);
        Assert.Equal("J ← K ↓ L →", Captions);
        Tap("Left key 1");
        _stage.Tap(_stage.ButtonOf("Back button"));

        Assert.False(_stage.World.Runtime.Input.IsCapturingKey);
        Assert.True(_stage.Panels.mainMenuPanel.isOpen);
    }
}
