/*
 * Pins the XML text and the encrypted files in which profiles are kept, and the answers to files
 * that cannot be used. Tests put a file at the world's profile path, either through the serialiser
 * or by encrypting handwritten XML, then read it back and compare values and log lines. Failed
 * reads and writes show as null, false or an outcome together with a log line; only a bad cipher
 * key throws. Many checks compare exact text, so renaming an element or rewording a log line
 * breaks them.
 */
using System.Text;
using Common;
using Game;

namespace NumberTiles.Game.Tests;

public sealed class XmlFormTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Values chosen to strain the format: a score beyond the int range, a negative one, Hebrew
    /// text, markup characters that need escaping, an empty font name, and 0.1, which must not gain
    /// digits when written.
    /// </summary>
    private static Profile FullProfile() => new()
    {
        MaxSprintScore = 9_000_000_000L,
        MaxArcadeSprintScore = -5,
        gold = 120,
        isLeft = true,
        LastLevelMap = 7,
        CointAllCampingGame = 11,
        CointFinishCampingGame = 6,
        CointArcadeSprintGame = 3,
        CointClassicSprintGame = 4,
        masterVolume = 0.1f,
        sfxVolume = 0.5f,
        musicVolume = 1f,
        currentLang = new Lang { id = 1, name = "עברית", fontName = "Hebrew", dir = TextDirection.RTL },
        LangList = [new Lang { id = 0, name = "A&B <x>", fontName = "", dir = TextDirection.None }],
        bonusList = [new Bonus { type = BonusType.Lightning, count = 2, percent = 0.1f, sprite = "icon_lightning", isImmediately = true, maxCount = 4, timeOut = 1.5f, name = 90, desc = 91, price = 75 }],
        questList = [new Quest { type = QuestType.Bonuse, price = 5, max = 9, min = 2, gameMode = GameMode.Arcade }],
    };

    [Fact]
    public void Profile_file_decrypts_to_the_exact_document()
    {
        Assert.True(XMLSerializer.Instance.SerializeObjectToEncryptedFile(FullProfile(), _world.ProfilePath));

        // Decrypted but not parsed, so the comparison covers the text itself: element order,
        // indentation, attribute form and line endings.
        var plain = GameWorld.Decrypt(_world.ProfilePath);
        // U+FEFF is the byte order mark that opens the file. The raw literal takes its line
        // endings from this source file, so they are turned into \n to match on any checkout.
        var expected = "\uFEFF" + """
            <?xml version="1.0" encoding="utf-8"?>
            <Profile xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema" masterVolume="0.1" sfxVolume="0.5" musicVolume="1">
              <MaxSprintScore>9000000000</MaxSprintScore>
              <MaxArcadeSprintScore>-5</MaxArcadeSprintScore>
              <gold>120</gold>
              <isLeft>true</isLeft>
              <LastLevelMap>7</LastLevelMap>
              <CointAllCampingGame>11</CointAllCampingGame>
              <CointFinishCampingGame>6</CointFinishCampingGame>
              <CointArcadeSprintGame>3</CointArcadeSprintGame>
              <CointClassicSprintGame>4</CointClassicSprintGame>
              <currentLang id="1" name="עברית" fontName="Hebrew" dir="RTL" />
              <LangList>
                <Lang id="0" name="A&amp;B &lt;x&gt;" fontName="" dir="None" />
              </LangList>
              <bonusList>
                <Bonuses type="Lightning" count="2" percent="0.1" sprite="icon_lightning" isImmediately="true" maxCount="4" timeOut="1.5" name="90" desc="91" price="75" />
              </bonusList>
              <questList>
                <Quest type="Bonuse" price="5" max="9" min="2" gameMode="Arcade" />
              </questList>
            </Profile>
            """.ReplaceLineEndings("\n");
        Assert.Equal(expected, Encoding.UTF8.GetString(plain));
        Assert.Equal([0xEF, 0xBB, 0xBF], plain[..3]);
        // DES works in blocks of 8 bytes, so a padded file is a whole number of blocks.
        Assert.Equal(0, new FileInfo(_world.ProfilePath).Length % 8);
    }

    [Fact]
    public void Every_stored_profile_field_reads_back_and_the_unstored_ones_are_fresh()
    {
        var written = FullProfile();
        XMLSerializer.Instance.SerializeObjectToEncryptedFile(written, _world.ProfilePath);

        var read = XMLSerializer.Instance.DeserializeObjectFromEncryptedFile<Profile>(_world.ProfilePath);

        Assert.NotNull(read);
        // Comparing the two documents covers the stored fields together, without needing equality
        // on Profile.
        Assert.Equal(XMLSerializer.Instance.DocumentText(written), XMLSerializer.Instance.DocumentText(read));
        Assert.Equal(0.1f, read.masterVolume);
        Assert.Equal(BonusType.Lightning, read.bonusList[0].type);
        var quest = Assert.Single(read.questList);
        // Value and IsNew are absent from the document, so they must come back as a new quest has
        // them: 0 and true.
        Assert.Equal((0, true), (quest.Value, quest.IsNew));
        Assert.Contains("XMLSerializer>Deserialize Object:Game.Profile", _world.Lines);
    }

    [Fact]
    public void Settings_and_wordbook_use_their_own_item_names()
    {
        var settings = XMLSerializer.Instance.DocumentText(SampleData.Settings());
        var wordbook = XMLSerializer.Instance.DocumentText(SampleData.Wordbook());

        // Settings name their list items Bonus, while a profile names them Bonuses. Sharing one
        // name would make one of the two kinds of file lose its list on reading.
        Assert.Contains("<bonusList>\n    <Bonus type=\"Healt\"", settings, StringComparison.Ordinal);
        Assert.Contains("<Environments xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" maxProfileQuest=\"3\">", settings, StringComparison.Ordinal);
        Assert.Contains("<LangText id=\"1\">שחק</LangText>", wordbook, StringComparison.Ordinal);
        Assert.Contains("<Text id=\"1\">\n      <TextList>", wordbook, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row must reject the whole document instead of giving a partly filled profile. "1,5"
    /// fails because numbers use a point whatever the culture, and the nil entry would otherwise
    /// put a null into bonusList.
    /// </summary>
    public static TheoryData<string, string> BrokenDocuments => new()
    {
        { "wrong root", "<Wordbook><LangList /></Wordbook>" },
        { "unknown enumeration text", "<Profile><bonusList><Bonuses type=\"Bogus\" /></bonusList></Profile>" },
        { "bad number", "<Profile><gold>lots</gold></Profile>" },
        { "bad float", "<Profile masterVolume=\"1,5\" />" },
        { "not xml", "just text" },
        { "cut short", "<Profile><gold>1</gold>" },
        { "document type", "<!DOCTYPE Profile [<!ENTITY x \"y\">]><Profile><gold>1</gold></Profile>" },
        { "empty list entry", "<Profile xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"><bonusList><Bonuses xsi:nil=\"true\" /></bonusList></Profile>" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void A_document_that_is_not_a_profile_gives_none_with_the_failure_line(string why, string document)
    {
        // Encrypted correctly, so the failure comes from the XML and not from the cipher.
        File.WriteAllBytes(_world.ProfilePath, GameWorld.Encrypt(Encoding.UTF8.GetBytes(document)));

        // The row's label is the assertion message, which tells the failing document apart.
        Assert.True(XMLSerializer.Instance.DeserializeObjectFromEncryptedFile<Profile>(_world.ProfilePath) == null, why);
        Assert.Contains(_world.Lines, l => l.StartsWith("XMLSerializer>Deserialize Object:Game.Profile Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_type_the_serialiser_cannot_handle_is_no_reason_to_call_the_file_damaged()
    {
        // The file itself is sound; only the type requested below is at fault.
        XMLSerializer.Instance.SerializeObjectToEncryptedFile(FullProfile(), _world.ProfilePath);

        var read = XMLSerializer.Instance.ReadEncrypted<NotARecord>(_world.ProfilePath);

        // A damaged profile is set aside and replaced; a fault of the build must leave it where it is.
        Assert.Equal(ReadOutcome.Unavailable, read.Outcome);
        Assert.Contains(_world.Lines, l => l.StartsWith("XMLSerializer>Deserialize Object:" + typeof(NotARecord).FullName + " Error:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Five and nine characters miss the length. The last key has eight characters, but four are
    /// Cyrillic and take two bytes each in UTF-8, so a check on the character count alone would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData("Short")]
    [InlineData("NineChars")]
    [InlineData("Ключ1234")]
    public void A_cipher_key_that_is_not_eight_ascii_characters_is_refused_at_once(string key) =>
        Assert.Throws<ArgumentException>(() => new XMLSerializer(key, new SystemCipherFactory()));

    [Fact]
    public void A_wrong_key_or_a_plain_file_read_as_encrypted_gives_none()
    {
        // A well-formed key that differs from the one the shared instance uses, so construction
        // succeeds and only the later read fails.
        var otherKey = new XMLSerializer("Other123", new SystemCipherFactory());
        otherKey.SerializeObjectToEncryptedFile(FullProfile(), _world.ProfilePath);
        var plainPath = _world.PersistentFolder + "/plain.dat";
        XMLSerializer.Instance.SerializeObjectToFile(FullProfile(), plainPath);

        Assert.Null(XMLSerializer.Instance.DeserializeObjectFromEncryptedFile<Profile>(_world.ProfilePath));
        Assert.Null(XMLSerializer.Instance.DeserializeObjectFromEncryptedFile<Profile>(plainPath));
        // One line for each of the two reads: a wrong key and a file never encrypted are reported
        // alike.
        Assert.Equal(2, _world.Lines.Count(l => l.StartsWith("XMLSerializer>Deserialize Object:Game.Profile Error:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Reading_skips_unknown_parts_accepts_any_order_and_keeps_defaults_for_what_is_missing()
    {
        // The order is not the one the writer uses, and an unknown attribute and element are mixed
        // in. The 99 sits inside Unknown and must not be taken for the profile's own gold, which
        // is 5.
        var document = """
            <Profile extra="1" sfxVolume="0.25">
              <questList><Quest type="Level" surprise="x" /></questList>
              <Unknown><gold>99</gold></Unknown>
              <gold>5</gold>
              <MaxSprintScore>8</MaxSprintScore>
            </Profile>
            """;
        File.WriteAllBytes(_world.ProfilePath, GameWorld.Encrypt(Encoding.UTF8.GetBytes(document)));

        var read = XMLSerializer.Instance.DeserializeObjectFromEncryptedFile<Profile>(_world.ProfilePath);

        Assert.NotNull(read);
        // masterVolume is missing from the document and keeps its default of 1, while sfxVolume is
        // read as 0.25.
        Assert.Equal((5, 8L, 0.25f, 1f), (read.gold, read.MaxSprintScore, read.sfxVolume, read.masterVolume));
        Assert.Null(read.currentLang);
        // A missing list comes back empty, not null, whereas the missing language is null.
        Assert.Empty(read.bonusList);
        Assert.Equal(QuestType.Level, Assert.Single(read.questList).type);
    }

    [Fact]
    public void An_empty_path_writes_nothing_and_says_so()
    {
        Assert.False(XMLSerializer.Instance.SerializeObjectToEncryptedFile(new Profile(), ""));
        Assert.False(XMLSerializer.Instance.SerializeObjectToFile(new Profile(), null));
        Assert.False(XMLSerializer.Instance.SerializeObjectToRijEncryptedFile(new Profile(), ""));

        // The DES and plain forms share this line, so it appears twice; the Rijndael form has its
        // own wording, checked next.
        Assert.Equal(2, _world.Lines.Count(l => l == "XMLSerializer>Serialize Object:Game.Profile Not valid parameters."));
        Assert.Contains("XMLSerializer>Serialize Object to Rijndael encripted file:Game.Profile Not valid parameters.", _world.Lines);
        Assert.Empty(Directory.GetFiles(_world.PersistentFolder));
    }

    [Fact]
    public void Rijndael_form_round_trips_and_a_missing_file_has_its_own_line()
    {
        var path = _world.PersistentFolder + "/rij.dat";
        Assert.True(XMLSerializer.Instance.SerializeObjectToRijEncryptedFile(FullProfile(), path));

        Assert.Equal(120, XMLSerializer.Instance.DeserializeObjectFromRijEncryptedFile<Profile>(path)?.gold);
        // The two encrypted forms are not interchangeable: the DES reader gives null for a
        // Rijndael file.
        Assert.Null(XMLSerializer.Instance.DeserializeObjectFromEncryptedFile<Profile>(path));
        Assert.Null(XMLSerializer.Instance.DeserializeObjectFromRijEncryptedFile<Profile>(path + ".none"));
        Assert.Contains("XMLSerializer>Rijndael Deserialize Object:Game.Profile Error: file not exist or empty file path.", _world.Lines);
    }

    [Fact]
    public void A_file_above_one_mebibyte_is_refused_before_reading()
    {
        // The padding alone is 1,048,576 characters; the two tags add 19, which takes the file
        // just over the limit. Spaces are legal inside the element, so size is the only reason to
        // refuse it.
        var padding = new string(' ', XMLSerializer.MaxFileBytes);
        File.WriteAllText(_world.ProfilePath, "<Profile>" + padding + "</Profile>");

        Assert.Null(XMLSerializer.Instance.DeserializeObjectFromFile<Profile>(_world.ProfilePath));
        Assert.Contains(_world.Lines, l => l.StartsWith("XMLSerializer>Deserialize Object:Game.Profile Error:", StringComparison.Ordinal) && l.Contains("more than the 1048576", StringComparison.Ordinal));
    }

    [Fact]
    public void Encrypt_stream_writes_the_des_form_of_the_whole_stream()
    {
        using var source = new MemoryStream(Encoding.UTF8.GetBytes("<Profile><gold>3</gold></Profile>"));
        // Moved past the first ten characters on purpose. Encrypting from here would drop the
        // opening tag and leave a document that cannot be read, so the 3 below shows that the
        // stream was taken from its start.
        source.Position = 10;

        XMLSerializer.Instance.EncryptStream(source, _world.ProfilePath);

        Assert.Equal(3, XMLSerializer.Instance.DeserializeObjectFromEncryptedFile<Profile>(_world.ProfilePath)?.gold);
    }
}

/// <summary>A type the XML serialiser refuses: it has no constructor without arguments.</summary>
public sealed class NotARecord(int value)
{
    public int Value { get; } = value;
}
