/*
 * Checks how the game manager picks the current language and shows texts with the right font,
 * direction and alignment. The constructor ships settings and a wordbook for each test; a test may
 * then replace the wordbook or store a profile with StartIn, and only afterwards create the
 * manager, which reads them at its start. GetText returns a text as the wordbook stores it, while
 * SetText prepares it for display on a text component.
 */
using Common;
using Game;
using NumberTiles.Engine.Ui;
using Font = NumberTiles.Engine.Ui.Text.Font;
using UiText = NumberTiles.Engine.Ui.Text.Text;

namespace NumberTiles.Game.Tests;

public sealed class LocalisationTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly Font _latin = new("Latin");
    private readonly Font _hebrew = new("Hebrew");

    public LocalisationTests()
    {
        _world.ShipSettings(SampleData.Settings(maxProfileQuest: 0));
        _world.ShipWordbook(SampleData.Wordbook());
    }

    public void Dispose() => _world.Dispose();

    /// <summary>The game manager with the fonts registered as the scene root does at its creation.</summary>
    private GameManeger StartWithFonts()
    {
        var manager = GameManeger.Instance;
        manager.AddAppFont("Latin", _latin);
        manager.AddAppFont("Hebrew", _hebrew);
        // Has to follow the registrations, because it links each language to a font that is
        // already known by name.
        manager.SetLangFonts();
        return manager;
    }

    private UiText NewText(Alignment alignment)
    {
        var node = _world.Runtime.Scenes.CreateEmpty("t").CreateObject("text");
        return node.AddComponent<UiText>(t => t.Alignment = alignment);
    }

    /// <summary>
    /// Takes effect only before the first use of GameManeger.Instance. The id is enough, since the
    /// start looks the language up again in the wordbook.
    /// </summary>
    private void StartIn(int langId)
    {
        _world.StoreProfile(new Profile { currentLang = new Lang { id = langId } });
    }

    [Fact]
    public void A_first_start_picks_language_zero_and_fills_the_profile_languages()
    {
        var manager = StartWithFonts();

        Assert.Equal(0, manager.currentProfile.currentLang?.id);
        // The current language has to be the very object in the list, not an equal copy, so that a
        // font given to one is seen through the other.
        Assert.Same(manager.currentProfile.LangList[0], manager.currentProfile.currentLang);
        Assert.Equal(["English", "עברית", "Español"], manager.currentProfile.LangList.Select(l => l.name));
        Assert.Equal("Play", manager.GetText(1));
    }

    /// <summary>
    /// The sample wordbook has the ids 0 to 2, so a stored 3 finds nothing and falls back to
    /// language zero.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 0)]
    public void The_stored_language_is_looked_up_again_by_id_at_start(int storedId, int currentId)
    {
        StartIn(storedId);

        Assert.Equal(currentId, GameManeger.Instance.currentProfile.currentLang?.id);
    }

    [Fact]
    public void A_missing_number_gives_an_empty_text_and_leaves_font_and_alignment()
    {
        var manager = StartWithFonts();
        // A text that is found would move BottomLeft to TopLeft, so an unchanged alignment shows
        // that this step is left out.
        var text = NewText(Alignment.BottomLeft);
        text.Value = "old";

        manager.SetText(999, text);

        Assert.Equal(("", null, Alignment.BottomLeft), (text.Value, text.Font, text.Alignment));
        Assert.Equal("", manager.GetText(999));
        Assert.Null(manager.GetLangText(999));
    }

    /// <summary>
    /// Centred alignments stay, while left and right ones move to the top corner on the side where
    /// the language starts: MiddleLeft becomes TopRight in Hebrew. Text 3 is stored as abc in
    /// language 1 and shown as cba. Text 2 in the same language keeps its order and gets the Latin
    /// font and left alignment, so the direction follows the text found and not the current
    /// language.
    /// </summary>
    public static TheoryData<int, int, string, string, Alignment, Alignment, bool> Shown => new()
    {
        // language, text id, shown, font, alignment before, alignment after, marked right to left
        { 0, 1, "Play", "Latin", Alignment.BottomLeft, Alignment.TopLeft, false },
        { 0, 1, "Play", "Latin", Alignment.MiddleCenter, Alignment.MiddleCenter, false },
        { 1, 3, "cba", "Hebrew", Alignment.MiddleLeft, Alignment.TopRight, true },
        { 1, 1, "קחש", "Hebrew", Alignment.TopCenter, Alignment.TopCenter, true },
        { 1, 2, "abc", "Latin", Alignment.BottomRight, Alignment.TopLeft, false },
        { 2, 3, "Velocidad", "Latin", Alignment.BottomRight, Alignment.TopLeft, false },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void Set_text_shows_the_text_in_its_own_language(int lang, int textId, string shown, string font, Alignment before, Alignment after, bool rightToLeft)
    {
        StartIn(lang);
        var manager = StartWithFonts();
        var text = NewText(before);

        manager.SetText(textId, text);

        Assert.Equal((shown, font, after, rightToLeft), (text.Value, text.Font?.Name, text.Alignment, text.RightToLeft));
    }

    [Fact]
    public void Get_text_never_reverses()
    {
        // Language 1 runs right to left, and SetText shows this same text as cba; the reversal
        // belongs to display only.
        StartIn(1);

        Assert.Equal("abc", GameManeger.Instance.GetText(3));
    }

    [Fact]
    public void A_direction_of_none_leaves_text_and_alignment()
    {
        var wordbook = SampleData.Wordbook();
        wordbook.LangList[0].dir = TextDirection.None;
        // Replaces the wordbook shipped by the constructor, which works because the manager has
        // not been started yet.
        _world.ShipWordbook(wordbook);
        // A left-to-right text would move this alignment to TopLeft, so keeping it shows that no
        // direction was applied.
        var text = NewText(Alignment.BottomRight);

        StartWithFonts().SetText(2, text);

        Assert.Equal(("abc", Alignment.BottomRight), (text.Value, text.Alignment));
    }

    [Fact]
    public void A_language_whose_font_is_not_registered_gets_the_font_of_language_zero()
    {
        StartIn(2);

        var manager = StartWithFonts();

        Assert.Same(_latin, manager.currentProfile.currentLang?.GetFont());
        // Hebrew keeps its own font: the fallback is only for a language whose font name was not
        // registered.
        Assert.Same(_hebrew, manager.currentProfile.GetLang(1)?.GetFont());
    }

    /// <summary>
    /// The unknown id 42 ends in language zero and is still saved. The Hebrew word is in stored
    /// order because GetText does not reverse.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "שחק")]
    [InlineData(42, 0, "Play")]
    public void Change_lang_reloads_the_texts_reassigns_fonts_and_saves(int asked, int current, string raw)
    {
        var manager = StartWithFonts();
        // Starting the game has saved already, so the change is measured from here.
        var saves = _world.ProfileSaves;

        manager.ChangeLang(asked);

        Assert.Equal(current, manager.currentProfile.currentLang?.id);
        Assert.Equal(raw, manager.GetText(1));
        // The test does not call SetLangFonts again, so ChangeLang itself has to leave the
        // language with a font.
        Assert.NotNull(manager.currentProfile.currentLang?.GetFont());
        Assert.Equal(saves + 1, _world.ProfileSaves);
        Assert.Equal(current, _world.ReadStoredProfile()?.currentLang?.id);
    }

    [Fact]
    public void An_unreadable_wordbook_leaves_an_empty_table_at_first_start_and_the_old_texts_at_a_change()
    {
        var manager = StartWithFonts();
        File.WriteAllText(_world.AssetPath("WordBook"), "broken");

        manager.ChangeLang(1);

        Assert.Equal(1, manager.currentProfile.currentLang?.id);
        // The language changes although its texts cannot be loaded, and the table from the start
        // remains in use.
        Assert.Equal("Play", manager.GetText(1));

        // Installing the runtime again makes the next Instance a new manager, which meets the
        // broken wordbook with no earlier texts to keep.
        GameRuntime.Install(_world.Runtime);
        Assert.Equal("", GameManeger.Instance.GetText(1));
    }

    [Fact]
    public void A_wordbook_without_languages_or_with_a_repeated_number_is_handled()
    {
        var repeated = SampleData.Wordbook();
        // The repeated entry has a text of its own, so the result shows which of the two was kept.
        repeated.textList.Add(SampleData.TextIn(1, (0, "Second")));
        _world.ShipWordbook(repeated);

        Assert.Equal("Play", GameManeger.Instance.GetText(1));
        Assert.Contains("GameManeger>The wordbook holds the text number 1 twice: the first is kept.", _world.Lines);

        // This wordbook has a text but no language; its x must not replace the Play already
        // loaded.
        _world.ShipWordbook(new Wordbook { textList = [SampleData.TextIn(1, (0, "x"))] });
        GameManeger.Instance.ChangeLang(0);
        Assert.Equal("Play", GameManeger.Instance.GetText(1));
        Assert.Contains("GameManeger>The wordbook holds no language: the texts stay as they were.", _world.Lines);
    }

    [Fact]
    public void A_text_view_sets_its_text_when_created()
    {
        StartIn(1);
        StartWithFonts();
        var scene = _world.Runtime.Scenes.CreateEmpty("main");
        var node = scene.CreateObject("label");
        var text = node.AddComponent<UiText>();

        // The fields are set in the callback because the view writes its text while it is being
        // added; no scene step runs before the check.
        node.AddComponent<TextView>(v => { v.txtField = text; v.bookIndex = 3; });

        Assert.Equal("cba", text.Value);
    }
}
