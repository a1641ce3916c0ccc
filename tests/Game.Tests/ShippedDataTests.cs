/*
 * Loads the shipped wordbook and settings through IOManeger and checks the links between them and
 * the code: language ids, text ids, quest ranges and icon names. The constructor reads both files
 * afresh for each test. The last test goes further and copies the files into the GameWorld's asset
 * folder, so that GameManeger makes a first profile from them.
 */
using Common;
using Game;
using NumberTiles.Engine.Files;

namespace NumberTiles.Game.Tests;

/// <summary>The data files the game ships hold what the code relies on.</summary>
public sealed class ShippedDataTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly Wordbook _wordbook;
    private readonly Environments _settings;

    private readonly string _shipped = new AppFolders().ProjectDataPath + "/StreamingAssets/Game/";

    public ShippedDataTests()
    {
        // The exclamation mark only quiets the compiler: a null would be stored here and reported
        // by the first test below, while tests that use the data would fail on the null.
        _wordbook = IOManeger.Instance.LoadEncriptedObject<Wordbook>(_shipped + "WordBook.dat")!;
        _settings = IOManeger.Instance.LoadEncriptedObject<Environments>(_shipped + "Environments.dat")!;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Both_files_read_with_the_build_key()
    {
        Assert.NotNull(_wordbook);
        Assert.NotNull(_settings);
    }

    [Fact]
    public void Language_ids_are_their_positions_and_every_text_has_every_language_once()
    {
        // Ids must run 0, 1, 2 in list order, so an id also serves as an index.
        Assert.Equal(Enumerable.Range(0, _wordbook.LangList.Count), _wordbook.LangList.Select(l => l.id));
        Assert.Contains(_wordbook.LangList, l => l.dir == TextDirection.RTL);
        Assert.All(_wordbook.LangList, l => Assert.False(string.IsNullOrEmpty(l.fontName)));
        Assert.Equal(_wordbook.textList.Count, _wordbook.textList.Select(t => t.id).Distinct().Count());
        // Blank texts are dropped before the comparison, so a blank counts as missing. With
        // languages 0, 1, 2 a text with entries 0, 0, 1, 2 fails as well as one with 0, 2. Sorting
        // only the text's ids is enough because the languages are already in ascending order.
        Assert.All(_wordbook.textList, t => Assert.Equal(
            _wordbook.LangList.Select(l => l.id),
            t.TextList.Where(e => !string.IsNullOrWhiteSpace(e.text)).Select(e => e.id).Order()));
    }

    [Fact]
    public void Settings_name_texts_that_exist_and_hold_quest_templates_for_the_profile()
    {
        var ids = _wordbook.textList.Select(t => t.id).ToHashSet();

        Assert.All(_settings.bonusList, b => Assert.True(ids.Contains(b.name) && ids.Contains(b.desc), b.type + " names a missing text"));
        Assert.Equal(_settings.bonusList.Count, _settings.bonusList.Select(b => b.type).Distinct().Count());
        // Templates are needed only when a profile is to hold quests; with a maximum of 0 the list
        // may be empty.
        Assert.True(_settings.maxProfileQuest == 0 || _settings.questList.Count > 0);
        Assert.All(_settings.questList, q => Assert.True(q.min <= q.max, q.type + " has min above max"));
    }

    [Fact]
    public void Every_bonus_names_an_icon_the_game_draws()
    {
        // Built from the enum's values, so the set of names follows PanelIcon.
        var icons = Enum.GetValues<PanelIcon>().Select(GameIcons.NameOf).ToHashSet();

        Assert.All(_settings.bonusList, b => Assert.True(icons.Contains(b.sprite), b.type + " shows an icon nobody draws: " + b.sprite));
    }

    [Fact]
    public void A_first_start_on_the_shipped_data_gives_every_bonus_kind_and_the_quests()
    {
        // Both copies must be in place before GameManeger.Instance is first reached, since that
        // access creates the profile.
        File.Copy(_shipped + "WordBook.dat", _world.AssetPath("WordBook"));
        File.Copy(_shipped + "Environments.dat", _world.AssetPath("Environments"));

        var profile = GameManeger.Instance.currentProfile;

        Assert.Equal(_settings.bonusList.Select(b => b.type), profile.bonusList.Select(b => b.type));
        Assert.Equal(_settings.maxProfileQuest, profile.questList.Count);
        Assert.Equal(0, profile.currentLang?.id);
        Assert.NotEqual("", GameManeger.Instance.GetText(1));
        // No profile was stored for this start, so error lines naming profile.dat are let through;
        // any other error fails.
        Assert.DoesNotContain(_world.LogSink.Lines, l => l.Level == NumberTiles.Engine.Logging.LogLevel.Error && !l.Text.Contains("profile.dat", StringComparison.Ordinal));
    }
}
