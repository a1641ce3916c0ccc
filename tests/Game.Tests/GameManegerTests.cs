/*
 * Starts the game manager on files in a temporary world and checks what it loads, completes, saves
 * and logs. A test first puts settings, and often a profile, on disk through GameWorld, then
 * touches GameManeger.Instance, whose first use does the loading. Anything that should influence
 * the start must therefore be prepared before that line. Saves are counted from the serialiser's
 * log lines, so tests that store a profile themselves compare with a count taken beforehand.
 */
using Game;

namespace NumberTiles.Game.Tests;

public sealed class GameManegerTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void First_start_saves_a_new_profile_then_again_with_its_quests()
    {
        _world.ShipSettings(SampleData.Settings(maxProfileQuest: 3));

        var manager = GameManeger.Instance;

        // One save is for the new profile and one for the quests added to it, so stopping after
        // the first would leave the quests off the disk.
        Assert.Equal(2, _world.ProfileSaves);
        // The saves log lines of their own under the XMLSerializer prefix; they are filtered out
        // so that the manager's last two lines can be compared exactly.
        Assert.Equal(
            ["Run constructor of GameManeger.", "Create new singelton instance:GameManeger"],
            _world.Lines.Where(l => !l.StartsWith("XMLSerializer>", StringComparison.Ordinal)).TakeLast(2));
        var bonuses = manager.currentProfile.bonusList;
        Assert.Equal([BonusType.Healt, BonusType.SpeedDown], bonuses.Select(b => b.type));
        Assert.All(bonuses, b => Assert.Equal(0, b.count));
        Assert.Equal((6.5f, 30, "icon_slowdown", true), (bonuses[1].timeOut, bonuses[1].price, bonuses[1].sprite, bonuses[1].isImmediately));
        Assert.Equal(3, manager.currentProfile.questList.Count);
        var stored = _world.ReadStoredProfile();
        Assert.Equal((3, 2), (stored?.questList.Count, stored?.bonusList.Count));
    }

    [Fact]
    public void Synchronisation_takes_the_settings_properties_but_keeps_counts_and_unlisted_kinds()
    {
        // The stored life disagrees with the settings on purpose: its count of 2 has to survive
        // even a new maxCount of 1, while its price of 999 has to give way to 50.
        var heldLife = SampleData.Life(maxCount: 3);
        heldLife.count = 2;
        heldLife.price = 999;
        var gold = new Bonus { type = BonusType.Gold, count = 7, price = 1 };
        _world.StoreProfile(new Profile { bonusList = [heldLife, gold] });
        var settings = SampleData.Settings();
        settings.bonusList[0].maxCount = 1;
        settings.bonusList[0].sprite = "life2";
        _world.ShipSettings(settings);

        var bonuses = GameManeger.Instance.currentProfile.bonusList;

        // Kinds already in the profile keep their places, Gold included although the settings do
        // not list it, and the missing SpeedDown is added at the end.
        Assert.Equal([BonusType.Healt, BonusType.Gold, BonusType.SpeedDown], bonuses.Select(b => b.type));
        Assert.Equal((2, 1, 50, "life2"), (bonuses[0].count, bonuses[0].maxCount, bonuses[0].price, bonuses[0].sprite));
        Assert.Equal((7, 1), (bonuses[1].count, bonuses[1].price));
    }

    /// <summary>
    /// The expected number is the settings count, capped at MaxProfileQuests, but never less than
    /// what is held: asking for 1 with 2 held leaves 2. A save is due only when a quest was added,
    /// so 3 asked with 3 held writes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(1, 0, 1, true)]
    [InlineData(3, 1, 3, true)]
    [InlineData(3, 3, 3, false)]
    [InlineData(1, 2, 2, false)]
    [InlineData(int.MaxValue, 0, GameManeger.MaxProfileQuests, true)]
    [InlineData(int.MaxValue, GameManeger.MaxProfileQuests, GameManeger.MaxProfileQuests, false)]
    public void Quests_are_topped_up_to_the_settings_count(int maxProfileQuest, int held, int expected, bool saved)
    {
        _world.StoreProfile(new Profile { questList = [.. Enumerable.Range(0, held).Select(_ => new Quest { type = QuestType.Speed })] });
        _world.ShipSettings(SampleData.Settings(maxProfileQuest));
        // StoreProfile logs the same serialise line as the game's own saves, so the count so far
        // is subtracted below.
        var savesBefore = _world.ProfileSaves;

        Assert.Equal(expected, GameManeger.Instance.currentProfile.questList.Count);
        Assert.Equal(saved ? 1 : 0, _world.ProfileSaves - savesBefore);
    }

    [Fact]
    public void Generated_quests_draw_their_template_mode_and_value()
    {
        // With min and max both 5 the value can only be 5, whatever is drawn for it.
        var level = new Quest { type = QuestType.Level, min = 5, max = 5, price = 3 };
        var score = new Quest { type = QuestType.Score, min = 5, max = 8 };
        _world.ShipSettings(SampleData.Settings(maxProfileQuest: 3, level, score));
        // Per quest: the template index, the mode draw, the value draw.
        _world.Random.EnqueueIntegers(0, 0, 0, 1, 2, 7, 1, 1, 6);

        var quests = GameManeger.Instance.currentProfile.questList;

        // The nine draws are used in threes: 0, 0, 0 gives the Level template, Company and 5; 1,
        // 2, 7 gives Score, Classic and 7; 1, 1, 6 gives Score, Arcade and 6. Another order of
        // draws inside the generator would break this table.
        Assert.Equal(
            [(QuestType.Level, GameMode.Company, 5, 3), (QuestType.Score, GameMode.Classic, 7, 0), (QuestType.Score, GameMode.Arcade, 6, 0)],
            quests.Select(q => (q.type, q.gameMode, q.Value, q.price)));
        Assert.All(quests, q => Assert.True(q.IsNew));
    }

    [Fact]
    public void Unreadable_settings_give_one_error_and_a_game_without_bonuses_and_quests()
    {
        var stored = new Profile { gold = 4 };
        _world.StoreProfile(stored);
        // The bytes are kept to show that a start without settings does not write the profile
        // again, which could lose the bonuses and quests it holds.
        var before = File.ReadAllBytes(_world.ProfilePath);
        File.WriteAllText(_world.AssetPath("Environments"), "not encrypted");

        var manager = GameManeger.Instance;
        // Asks for the settings once more, so that a second attempt at the broken file would show
        // up as a second error line.
        _ = manager.environment;

        Assert.Empty(manager.currentProfile.bonusList);
        Assert.Empty(manager.currentProfile.questList);
        Assert.Empty(manager.environment.bonusList);
        Assert.Single(_world.Lines, l => l == "GameManeger>The game settings could not be read: the game goes on without bonuses and quests.");
        Assert.Single(_world.Lines, l => l.StartsWith("XMLSerializer>Deserialize Object:Game.Environments Error:", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(_world.ProfilePath));
    }

    [Fact]
    public void Quests_asked_for_without_a_template_give_one_error_and_no_save()
    {
        _world.StoreProfile(new Profile());
        var settings = SampleData.Settings(maxProfileQuest: 2);
        settings.questList.Clear();
        _world.ShipSettings(settings);
        // Taken after StoreProfile, whose write is in the count already; the two failed attempts
        // below must add nothing to it.
        var savesBefore = _world.ProfileSaves;

        Assert.Empty(GameManeger.Instance.currentProfile.questList);
        Assert.False(GameManeger.Instance.SetProfileQuests());

        // The line is expected twice because the start makes one attempt and the direct call to
        // SetProfileQuests makes another.
        Assert.Equal(2, _world.Lines.Count(l => l == "GameManeger>The game settings ask for 2 quests but hold no quest template: no quest is made."));
        Assert.Equal(savesBefore, _world.ProfileSaves);
    }

    /// <summary>
    /// The first content fails at decryption. The second decrypts to well-formed XML, but its nil
    /// entry stands for a null bonus, and such a profile has to count as unreadable too. The text
    /// of each row is the message shown when the comparison fails.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableProfiles => new()
    {
        { "not a cipher text", [1, 2, 3, 4, 5, 6, 7, 8] },
        { "a bonus entry left empty", GameWorld.Encrypt(System.Text.Encoding.UTF8.GetBytes(
            "<Profile xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"><gold>9</gold><bonusList><Bonuses xsi:nil=\"true\" /></bonusList></Profile>")) },
    };

    [Theory]
    [MemberData(nameof(UnreadableProfiles))]
    public void An_unreadable_profile_is_set_aside_before_a_new_one_takes_its_name(string why, byte[] content)
    {
        _world.ShipSettings(SampleData.Settings(maxProfileQuest: 0));
        // Written straight to disk, since StoreProfile would put a serialise line into the log
        // before the game starts and spoil the order check at the end.
        File.WriteAllBytes(_world.ProfilePath, content);

        var profile = GameManeger.Instance.currentProfile;

        var aside = Assert.Single(Directory.GetFiles(_world.PersistentFolder, "profile.dat.unreadable-*"));
        Assert.True(content.SequenceEqual(File.ReadAllBytes(aside)), why);
        Assert.Equal(0, profile.gold);
        Assert.NotNull(_world.ReadStoredProfile());
        var setAside = _world.Lines.ToList().FindIndex(l => l.StartsWith("IOManeger>Unreadable profile set aside as:", StringComparison.Ordinal));
        var saved = _world.Lines.ToList().IndexOf("XMLSerializer>Serialize Object:Game.Profile");
        // The old file has to be moved away before the new profile is serialised to the same name,
        // or its content would be lost. A line that is missing gives index -1, which fails the
        // range as well.
        Assert.InRange(setAside, 0, saved - 1);
    }

    [Fact]
    public void Without_des_the_profile_on_disk_is_neither_renamed_nor_overwritten()
    {
        _world.ShipSettings(SampleData.Settings(maxProfileQuest: 3));
        _world.StoreProfile(new Profile { gold = 77 });
        var before = File.ReadAllBytes(_world.ProfilePath);
        // Swapped in only now, because shipping the settings and storing the profile need a
        // working cipher, and before the first use of the manager, which reads both.
        Common.XMLSerializer.Instance.Ciphers = new RefusingCipherFactory();

        var manager = GameManeger.Instance;
        // A change made during the session must not reach the disk either.
        manager.currentProfile.SetHand(true);

        Assert.Equal(before, File.ReadAllBytes(_world.ProfilePath));
        // The profile is the only entry allowed in the folder: no copy set aside and no temporary
        // file.
        Assert.Single(Directory.GetFileSystemEntries(_world.PersistentFolder));
        Assert.Contains(_world.Lines, l => l.StartsWith("XMLSerializer>Deserialize Object:Game.Profile Error:DES is not available", StringComparison.Ordinal));
        Assert.Contains("GameManeger>The profile file is kept untouched because the profile could not be read on this system; this session plays on a new profile that is not saved.", _world.Lines);
    }

    [Fact]
    public void A_leftover_of_an_interrupted_save_is_removed_at_start()
    {
        _world.ShipSettings(SampleData.Settings(maxProfileQuest: 0));
        _world.StoreProfile(new Profile { gold = 3 });
        File.WriteAllBytes(_world.ProfilePath + ".tmp", [9, 9]);

        // Gold of 3 shows that the profile was read from its own file and not from the two stray
        // bytes beside it.
        Assert.Equal(3, GameManeger.Instance.currentProfile.gold);
        Assert.False(File.Exists(_world.ProfilePath + ".tmp"));
    }

    [Fact]
    public void Registries_keep_the_first_asset_of_a_name_and_log_lookups()
    {
        _world.ShipSettings(SampleData.Settings(maxProfileQuest: 0));
        var manager = GameManeger.Instance;
        var first = new NumberTiles.Engine.Rendering.Material("tile", NumberTiles.Engine.Rendering.Color.White);
        var second = new NumberTiles.Engine.Rendering.Material("tile", NumberTiles.Engine.Rendering.Color.White);

        // Only the first call registers anything: a taken name, an empty name and a null asset are
        // each refused with false.
        Assert.True(manager.AddAppMaterials("tile", first));
        Assert.False(manager.AddAppMaterials("tile", second));
        Assert.False(manager.AddAppMaterials("", second));
        Assert.False(manager.AddAppSprite("none", null));

        Assert.Same(first, manager.GetAppMaterial("tile"));
        Assert.Null(manager.GetAppSprite("coin"));
        // A lookup logs both success and failure, so these are the last two lines in the order of
        // the calls above.
        Assert.Equal(["GameManeger>Success get app material:tile", "GameManeger>Failure get app sprite:coin"], _world.Lines.TakeLast(2));
    }

    [Fact]
    public void Touch_blocking_follows_pause_resume_and_the_explicit_setter()
    {
        _world.ShipSettings(SampleData.Settings(maxProfileQuest: 0));
        var manager = GameManeger.Instance;

        Common.Help.Instance.OnPauseGame();
        Assert.Equal((0f, true), (_world.Runtime.Time.TimeScale, manager.isObjectsNotClick));
        Common.Help.Instance.OnResumegame();
        Assert.Equal((1f, false), (_world.Runtime.Time.TimeScale, manager.isObjectsNotClick));
        // The game has been resumed by now, so this shows that touches can be blocked without a
        // pause.
        manager.SetNoObjectClickable(true);
        Assert.True(manager.isObjectsNotClick);
    }
}
