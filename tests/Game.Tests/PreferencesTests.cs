/*
 * Writes preference files into the folder of a GameWorld, loads them with a new PreferencesStore
 * and checks the result, the log and the files left behind. A file that cannot be read as a whole
 * is set aside and replaced by defaults, while a readable one with unknown parts loses only those
 * parts. Lane keys have a rule of their own: no two lanes may share a key, and it is checked on
 * loading, on setting and on saving. Several tests also check that the profile file is never
 * created.
 */
using System.Text;
using Common;
using Game;
using NumberTiles.Engine.Input;

namespace NumberTiles.Game.Tests;

/// <summary>The desktop preferences file: whatever it holds, a load gives usable preferences and the profile is left alone.</summary>
public sealed class PreferencesTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string PreferencesPath => _world.PersistentFolder + "/" + PreferencesStore.FileName;

    /// <summary>
    /// Filtered anew at each use, so it includes lines written since the last look.
    /// </summary>
    private IEnumerable<string> StoreLines => _world.Lines.Where(l => l.StartsWith("PreferencesStore>", StringComparison.Ordinal));

    /// <summary>
    /// Files set aside keep the name and gain a varying ending, hence the pattern.
    /// </summary>
    private string[] SetAsideFiles => Directory.GetFiles(_world.PersistentFolder, PreferencesStore.FileName + ".unreadable-*");

    [Fact]
    public void A_missing_file_gives_the_defaults_and_writes_nothing()
    {
        var preferences = new PreferencesStore().Load();

        AssertDefaults(preferences);
        Assert.Empty(StoreLines);
        // Loading must not create the file; only Save writes it.
        Assert.False(File.Exists(PreferencesPath));
        Assert.False(File.Exists(_world.ProfilePath));
    }

    /// <summary>
    /// The cases fail for different reasons: no content, no XML, XML that breaks off, a different
    /// root element, a value that is no boolean, and size. The huge file is well-formed, but its
    /// tags put it 27 bytes over MaxFileBytes.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "empty", [] },
        { "not xml", "this is no document"u8.ToArray() },
        { "cut short", "<?xml version=\"1.0\"?><Preferences reducedMotion=\"true\"><window wid"u8.ToArray() },
        { "another record", "<Profile><gold>5</gold></Profile>"u8.ToArray() },
        { "a bad value", "<Preferences reducedMotion=\"maybe\" />"u8.ToArray() },
        { "huge", Encoding.UTF8.GetBytes("<Preferences>" + new string(' ', XMLSerializer.MaxFileBytes) + "</Preferences>") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_the_defaults_with_one_line_and_is_kept_aside(string kind, byte[] content)
    {
        File.WriteAllBytes(PreferencesPath, content);

        var preferences = new PreferencesStore().Load();

        AssertDefaults(preferences);
        var line = Assert.Single(StoreLines);
        Assert.Contains("defaults are used and the file is kept as", line, StringComparison.Ordinal);
        var aside = Assert.Single(SetAsideFiles);
        // The player's bytes are kept unchanged under the new name, and the next check shows that
        // the file was moved, not copied.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.False(File.Exists(PreferencesPath), kind);
        Assert.False(File.Exists(_world.ProfilePath));
    }

    [Fact]
    public void Unknown_options_lanes_and_keys_are_ignored_with_a_line_each_and_the_rest_is_read()
    {
        // Left has one known key and keeps it. Right has only an unknown key, so nothing is left
        // and it gets its defaults. Centre is not mentioned and gets its defaults too.
        File.WriteAllText(PreferencesPath, """
            <?xml version="1.0" encoding="utf-8"?>
            <Preferences reducedMotion="true" sparkles="on">
              <window x="10" y="20" width="600" height="900" />
              <brightness>3</brightness>
              <laneKeys>
                <Lane lane="Left"><Key>A</Key><Key>Hyper</Key></Lane>
                <Lane lane="Middle"><Key>M</Key></Lane>
                <Lane lane="Right"><Key>7</Key></Lane>
              </laneKeys>
            </Preferences>
            """);

        var preferences = new PreferencesStore().Load();

        Assert.True(preferences.reducedMotion);
        Assert.Equal((10, 20, 600, 900), (preferences.window.x, preferences.window.y, preferences.window.width, preferences.window.height));
        Assert.Equal([Key.A], preferences.GetLaneKeys(KeyLane.Left));
        Assert.Equal(Preferences.DefaultKeys(KeyLane.Centre), preferences.GetLaneKeys(KeyLane.Centre));
        Assert.Equal(Preferences.DefaultKeys(KeyLane.Right), preferences.GetLaneKeys(KeyLane.Right));
        // Collection demands exactly these five lines in this order, so a further message fails
        // the test as well.
        Assert.Collection(
            StoreLines,
            l => Assert.Contains("unknown option 'sparkles'", l, StringComparison.Ordinal),
            l => Assert.Contains("unknown option 'brightness'", l, StringComparison.Ordinal),
            l => Assert.Contains("unknown key 'Hyper' for the lane Left", l, StringComparison.Ordinal),
            l => Assert.Contains("unknown lane 'Middle'", l, StringComparison.Ordinal),
            l => Assert.Contains("unknown key '7' for the lane Right", l, StringComparison.Ordinal));
        // Unknown parts do not make the file damaged, so it stays in its place.
        Assert.Empty(SetAsideFiles);
    }

    [Fact]
    public void Lanes_that_share_a_key_in_the_file_all_get_their_default_keys()
    {
        // J is claimed by both lanes, and the store does not pick a winner: the lanes all go back
        // to their defaults.
        File.WriteAllText(PreferencesPath, """<Preferences><laneKeys><Lane lane="Left"><Key>J</Key></Lane><Lane lane="Right"><Key>J</Key></Lane></laneKeys></Preferences>""");

        var preferences = new PreferencesStore().Load();

        AssertDefaultKeys(preferences);
        Assert.Contains(StoreLines, l => l.Contains("share the key J", StringComparison.Ordinal));
    }

    [Fact]
    public void Saved_preferences_read_back_whole()
    {
        // These options differ from their defaults, so one that was not written or not read would
        // show. The negative x must survive as well.
        var saved = new Preferences
        {
            resumeThroughCountdown = false,
            muteOnFocusLoss = true,
            colourBlindPalette = true,
            reducedMotion = true,
            window = new WindowPlacement { x = -5, y = 30, width = 700, height = 1000, fullscreen = true },
        };
        Assert.True(saved.SetLaneKeys(KeyLane.Centre, [Key.Space, Key.S], out _));
        Assert.True(new PreferencesStore().Save(saved));

        var read = new PreferencesStore().Load();

        // Comparing the serialised texts covers whatever the document holds, without listing the
        // options here.
        Assert.Equal(XMLSerializer.Instance.DocumentText(saved), XMLSerializer.Instance.DocumentText(read));
        Assert.Equal([Key.Space, Key.S], read.GetLaneKeys(KeyLane.Centre));
        Assert.Empty(StoreLines);
        Assert.False(File.Exists(_world.ProfilePath));
    }

    [Fact]
    public void A_key_another_lane_has_is_refused_and_two_lanes_with_one_key_are_never_saved()
    {
        var preferences = new Preferences();

        // R is free, but J belongs to Left by default. The whole request is refused, so R is not
        // taken either, and the out value names the lane that holds the key.
        Assert.False(preferences.SetLaneKeys(KeyLane.Right, [Key.R, Key.J], out var conflict));
        Assert.Equal(KeyLane.Left, conflict);
        AssertDefaultKeys(preferences);

        // Assigning the list directly goes round the check in SetLaneKeys. Left now has K, which
        // Centre has by default, so Save must compare the keys in effect and not only those
        // listed.
        preferences.laneKeys = [new LaneKeys { lane = "Left", keys = ["K"] }];
        Assert.False(new PreferencesStore().Save(preferences));
        Assert.False(File.Exists(PreferencesPath));
        Assert.Contains(StoreLines, l => l.Contains("share the key K", StringComparison.Ordinal));
    }

    private static void AssertDefaults(Preferences preferences)
    {
        Assert.True(preferences.resumeThroughCountdown);
        Assert.False(preferences.muteOnFocusLoss);
        Assert.False(preferences.colourBlindPalette);
        Assert.False(preferences.reducedMotion);
        Assert.False(preferences.window.IsSaved);
        AssertDefaultKeys(preferences);
    }

    /// <summary>
    /// The keys are written out here instead of taken from DefaultKeys, so a change to the defaults
    /// themselves is noticed.
    /// </summary>
    private static void AssertDefaultKeys(Preferences preferences)
    {
        Assert.Equal([Key.J, Key.Left], preferences.GetLaneKeys(KeyLane.Left));
        Assert.Equal([Key.K, Key.Down], preferences.GetLaneKeys(KeyLane.Centre));
        Assert.Equal([Key.L, Key.Right], preferences.GetLaneKeys(KeyLane.Right));
    }
}
