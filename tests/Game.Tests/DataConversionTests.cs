/*
 * Runs the data tool's conversions from XML sources to encrypted game files, and the check that
 * compares the two. Each test writes its sources under the Data folder of a temporary GameWorld,
 * calls the tool component, then reads the target back by decrypting it or through the game's own
 * loader. The check needs both files converted first, since it compares existing targets with
 * their sources.
 */
using Common;
using Game;
using NumberTiles.DataTool;

namespace NumberTiles.Game.Tests;

public sealed class DataConversionTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly UtileController _tool;

    public DataConversionTests()
    {
        // The tool is a component, so it has to be attached to an object in a scene before its
        // methods can be called.
        _tool = _world.Runtime.Scenes.CreateEmpty("tools").CreateObject("tool").AddComponent<UtileController>();
    }

    public void Dispose() => _world.Dispose();

    private string Source(string name) => _world.ProjectPath("Data/" + name + ".xml");

    private string Target(string name) => _world.ProjectPath("StreamingAssets/Game/" + name + ".dat");

    [Fact]
    public void Settings_go_through_the_record_dropping_unknown_parts_and_defaulting_missing_ones()
    {
        File.WriteAllText(Source("Environments"), """
            <?xml version="1.0" encoding="utf-8"?>
            <!-- a comment the shipped file does not keep -->
            <Environments>
              <bonusList><Bonus type="Healt" maxCount="2" note="x" /></bonusList>
              <questList />
              <notes>free text</notes>
            </Environments>
            """);

        _tool.OnSetEnvironment();

        var document = System.Text.Encoding.UTF8.GetString(GameWorld.Decrypt(Target("Environments")));
        // The source has no maxProfileQuest, so the record's default of 0 is what gets written.
        // This shows that the document is produced from the record and not copied from the source
        // text.
        Assert.Contains("maxProfileQuest=\"0\"", document, StringComparison.Ordinal);
        Assert.DoesNotContain("notes", document, StringComparison.Ordinal);
        Assert.DoesNotContain("comment", document, StringComparison.Ordinal);
        Assert.DoesNotContain("note=", document, StringComparison.Ordinal);
        Assert.Equal(2, IOManeger.Instance.LoadEncriptedObject<Environments>(Target("Environments"))?.bonusList[0].maxCount);
    }

    [Fact]
    public void A_shipped_wordbook_reads_back_as_the_game_reads_it_into_an_equal_record()
    {
        var wordbook = SampleData.Wordbook();
        // A line break, an ampersand and angle brackets all have to survive escaping, encryption
        // and parsing.
        wordbook.textList.Add(SampleData.TextIn(50, (0, "Two\nlines & <marks>")));
        XMLSerializer.Instance.SerializeObjectToFile(wordbook, Source("WordBook"));

        _tool.OnSetWoordBook();
        // The tool writes to the project's target folder while the game loads from its asset
        // folder, so the copy stands in for shipping the file.
        File.Copy(Target("WordBook"), _world.AssetPath("WordBook"));

        var shipped = IOManeger.Instance.LoadGameObject<Wordbook>("WordBook");
        Assert.NotNull(shipped);
        // Comparing the serialized texts covers every member that is written to XML, without
        // needing equality on the record types.
        Assert.Equal(XMLSerializer.Instance.DocumentText(wordbook), XMLSerializer.Instance.DocumentText(shipped));
        Assert.Equal("Two\nlines & <marks>", shipped.textList[^1].TextList[0].text);
    }

    /// <summary>
    /// The first source is cut off and is not well-formed XML. The second is well formed but has
    /// the root element of another record.
    /// </summary>
    [Theory]
    [InlineData("<Wordbook><textList>")]
    [InlineData("<Environments />")]
    public void A_source_that_is_not_a_wordbook_leaves_the_target_untouched(string source)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Target("WordBook"))!);
        // Three arbitrary bytes serve as a marker: any write to the target, even of an empty file,
        // would change them.
        File.WriteAllBytes(Target("WordBook"), [1, 2, 3]);
        File.WriteAllText(Source("WordBook"), source);

        _tool.OnSetWoordBook();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Target("WordBook")));
        Assert.Contains(_world.Lines, l => l.StartsWith("XMLSerializer>Deserialize Object:Game.Wordbook Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_check_passes_on_fresh_files_and_fails_on_any_difference_in_a_text()
    {
        var wordbook = SampleData.Wordbook();
        wordbook.textList.Add(SampleData.TextIn(50, (0, "Two\n  lines")));
        XMLSerializer.Instance.SerializeObjectToFile(wordbook, Source("WordBook"));
        XMLSerializer.Instance.SerializeObjectToFile(SampleData.Settings(), Source("Environments"));
        _tool.OnSetWoordBook();
        _tool.OnSetEnvironment();
        // The first result is taken while sources and targets agree, before the source is changed
        // below.
        var fresh = DataCheck.Run(_world.Runtime.Folders.ProjectDataPath);

        // Only the indentation of the text's second line differs from what was shipped.
        wordbook.textList[^1].TextList[0].text = "Two\nlines";
        // Only the source is rewritten and the tool is not run again, so the target still holds
        // the indented line. The check must answer 1 instead of 0.
        XMLSerializer.Instance.SerializeObjectToFile(wordbook, Source("WordBook"));

        Assert.Equal((0, 1), (fresh, DataCheck.Run(_world.Runtime.Folders.ProjectDataPath)));
    }

    [Fact]
    public void A_missing_source_writes_nothing()
    {
        // No source has been written in this test, so the conversion has nothing to read and must
        // not create a target.
        _tool.OnSetEnvironment();

        Assert.False(File.Exists(Target("Environments")));
    }
}
