/*
 * Taps each option in the settings panel and checks the switch itself and the saved preferences.
 * The data rows pair an option's object name with its default state, which the toggle must show
 * before the tap.
 */
using Common;
using Game;
using NumberTiles.Engine.Ui.Controls;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The settings panel's options: each toggle shows its preference and a tap saves the change at once.</summary>
public sealed class OptionsSectionTests : IDisposable
{
    private readonly MenuStage _stage = new();

    public void Dispose() => _stage.Dispose();

    public static TheoryData<string, bool> Options() => new()
    {
        { "Resume through countdown", true },
        { "Mute on focus loss", false },
        { "Colour-blind palette", false },
        { "Reduced motion", false },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void A_tapped_option_turns_over_and_is_saved_at_once(string name, bool byDefault)
    {
        _stage.Menu.OpenSettingPanel();
        _stage.Step();
        var toggle = SceneSearch.FindShown(_stage.App.Owner.Scene, name)!.GetComponent<Toggle>()!;
        Assert.Equal(byDefault, toggle.IsOn);

        _stage.Tap(toggle);

        Assert.Equal(!byDefault, toggle.IsOn);
        var saved = new PreferencesStore().Load();
        var read = XMLSerializer.Instance.DocumentText(saved);
        // Whole documents are compared: the file must match the live preferences, and must differ
        // from fresh defaults, or a tap that changed neither would pass.
        Assert.Equal(XMLSerializer.Instance.DocumentText(GameManeger.Instance.preferences), read);
        Assert.NotEqual(XMLSerializer.Instance.DocumentText(new Preferences()), read);
    }
}
