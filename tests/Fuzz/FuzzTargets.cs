/*
 * Names the loaders that can be fuzzed and gives each its seed inputs and the run of one input.
 * The runs for files the game reads at start open a world, place the input in it, then call the
 * game's static instances so that the input is loaded, used and mostly saved again; closing the
 * world waits for writes and checks the files. The command-line and replay runs need no world and
 * check the parser's answer themselves. Seeds of encrypted targets are plain bodies, and their
 * runs put them in file form. Worlds are installed for the whole process, so one must be closed
 * before the next opens.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Common;
using Game;
using NumberTiles.Desktop.CommandLine;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Timing;

namespace NumberTiles.Fuzz;

/// <summary>
/// Every loader of the game as a fuzz target. Each input runs in a fresh <see cref="FuzzWorld"/>;
/// a target passes when the game answers usable state or a clear refusal, never an exception,
/// writes only its own files and leaves the shipped ones alone. A new file format gets its loader
/// added to <see cref="All"/> with its real seeds.
/// </summary>
public static class FuzzTargets
{
    // The shipped data files beside the program (the build copies them there).
    private static readonly string _shipped = new AppFolders().StreamingAssetsPath;

    /// <summary>
    /// Seeds are held as delegates, so building this list opens no world. Bounded runs take the
    /// targets in this order and divide the time by their count: with nine entries, 90 seconds
    /// gives each 10. The flag lets a bounded run pass raw file bytes, about one mutated input in
    /// four; targets with false get asFile as false and ignore it.
    /// </summary>
    public static IReadOnlyList<FuzzTarget> All { get; } =
    [
        new("profile", true, ProfileSeeds, Profile),
        new("settings", true, () => [Shipped("Environments")], Settings),
        new("wordbook", true, () => [Shipped("WordBook")], Wordbook),
        new("preferences", false, PreferencesSeeds, Preferences),
        new("command-line", false, CommandLineSeeds, CommandLine),
        new("replay", true, ReplaySeeds, Replay),
        new("daily", false, DailySeeds, Daily),
        new("quests", false, QuestSeeds, Quests),
        new("history", false, HistorySeeds, History),
    ];

    /// <summary>
    /// The match is exact, case included. An unknown name throws with the list of valid ones, so a
    /// mistyped target stops before a run starts.
    /// </summary>
    public static FuzzTarget Find(string name) =>
        All.FirstOrDefault(t => t.Name == name) ?? throw new ArgumentException("no fuzz target '" + name + "'; the targets: " + string.Join(", ", All.Select(t => t.Name)), nameof(name));

    /// <summary>The profile on disk at start: the game reads it, or sets it aside and starts anew, and plays on with it.</summary>
    private static void Profile(byte[] input, bool asFile)
    {
        // Declared first so that it is disposed last: the checks on the files run after the game
        // has used the input and asked for its save.
        using var world = new FuzzWorld(_shipped);
        // The file must be in place before StartAndUse touches the game's instance, or the input
        // would miss the start. It is not marked read-only, since the game may rewrite its own
        // profile.
        world.Place(world.DataFolder + "/profile.dat", asFile ? input : Encrypt(input), readOnly: false);
        StartAndUse();
    }

    /// <summary>
    /// The input replaces this world's copy of the shipped settings. Placed as read-only, its hash
    /// is kept, and a changed or deleted file becomes a finding when the world closes.
    /// </summary>
    private static void Settings(byte[] input, bool asFile)
    {
        using var world = new FuzzWorld(_shipped);
        world.Place(world.AssetsFolder + "/Game/Environments.dat", asFile ? input : Encrypt(input), readOnly: true);
        StartAndUse();
    }

    /// <summary>
    /// As with the settings, the game may only read this file. StartAndUse then reaches its content
    /// by switching languages and asking for a text.
    /// </summary>
    private static void Wordbook(byte[] input, bool asFile)
    {
        using var world = new FuzzWorld(_shipped);
        world.Place(world.AssetsFolder + "/Game/WordBook.dat", asFile ? input : Encrypt(input), readOnly: true);
        StartAndUse();
    }

    private static void Preferences(byte[] input, bool asFile)
    {
        using var world = new FuzzWorld(_shipped);
        world.Place(world.DataFolder + "/" + PreferencesStore.FileName, input, readOnly: false);
        var preferences = GameManeger.Instance.preferences;
        foreach (var lane in Enum.GetValues<KeyLane>())
        {
            _ = preferences.GetLaneKeys(lane);
        }

        _ = preferences.FindSharedKey();
        // Saving gives the world's closing checks a write to wait for and a folder to inspect,
        // after the loaded values have been read back.
        GameManeger.Instance.SavePreferences();
    }

    /// <summary>The daily runs file at start: the card's values and a daily run's result, then its save.</summary>
    private static void Daily(byte[] input, bool asFile)
    {
        using var world = new FuzzWorld(_shipped);
        world.Place(world.DataFolder + "/" + DailyStore.FileName, input, readOnly: false);
        var store = DailyStore.Instance;
        var today = store.Today;
        // The range goes from the oldest kept day to tomorrow, both ends included, so the lookup
        // also meets a day that has not come yet.
        for (var day = -DailyStore.KeptDays; day <= 1; day++)
        {
            _ = store.BestOf(today.AddDays(day));
        }

        _ = store.StreakOn(today);
        // The largest possible score today is followed by a zero score for the day before, so the
        // store also gets a run dated earlier than the last one.
        store.RecordRun(today, long.MaxValue);
        store.RecordRun(today.AddDays(-1), 0);
    }

    /// <summary>The quests file at start: the quests in step with the profile, a run that meets them all, the card's replacement, the saves.</summary>
    private static void Quests(byte[] input, bool asFile)
    {
        using var world = new FuzzWorld(_shipped);
        world.Place(world.DataFolder + "/" + QuestBook.FileName, input, readOnly: false);
        var book = QuestBook.Instance;
        foreach (var quest in book.Quests)
        {
            _ = QuestBook.ProgressOf(quest);
            // All four figures of the run equal the quest's own value, in the quest's own mode, so
            // the run reaches the goal whichever of them the quest counts.
            _ = book.RunEnded(new RunResult(quest.gameMode, false, true, quest.value, quest.value, quest.value, quest.value));
        }

        // The second opening meets the state the first one left behind.
        book.CardOpened();
        book.CardOpened();
        GameManeger.Instance.SaveProfile();
    }

    private static IReadOnlyList<byte[]> QuestSeeds()
    {
        using var world = new FuzzWorld(_shipped);
        var quests = GameManeger.Instance.currentProfile.questList;
        // The quests come from a new world's profile, each with its minimum as value. Marking the
        // first one done puts both states in the seed, and needs at least one quest in the shipped
        // settings.
        var values = new QuestValues { quests = [.. quests.Select((q, i) => QuestValue.Of(q, i, q.min))] };
        values.quests[0].done = true;
        return [Document(values), Document(new QuestValues())];
    }

    private static IReadOnlyList<byte[]> DailySeeds()
    {
        using var world = new FuzzWorld(_shipped);
        var today = DailyStore.Instance.Today;
        // Dates count back from the store's today, so the seed stays recent whenever it is made.
        // The twelve bests run from two days ago with score 200 to thirteen days ago with score
        // 1300.
        var played = new DailyRuns
        {
            firstDay = DailySeed.Text(today.AddDays(-40)),
            lastDay = DailySeed.Text(today.AddDays(-1)),
            streak = 12,
            days = [.. Enumerable.Range(2, 12).Select(d => new DailyBest { day = DailySeed.Text(today.AddDays(-d)), score = d * 100L })],
        };
        return [Document(played), Document(new DailyRuns())];
    }

    /// <summary>The history of runs at start: the chart's scores of each sprint, then a run added and saved.</summary>
    private static void History(byte[] input, bool asFile)
    {
        using var world = new FuzzWorld(_shipped);
        world.Place(world.DataFolder + "/" + HistoryStore.FileName, input, readOnly: false);
        var store = HistoryStore.Instance;
        var scores = new List<long>();
        foreach (var mode in Enum.GetValues<HistoryChartMode>())
        {
            store.Scores(mode, HistoryChartView.Shown, scores);
        }

        store.Add(new HistoryRun { mode = GameMode.Arcade, score = long.MaxValue, date = DailySeed.Text(DailyStore.Instance.Today), daily = true });
    }

    private static IReadOnlyList<byte[]> HistorySeeds()
    {
        using var world = new FuzzWorld(_shipped);
        var today = DailyStore.Instance.Today;
        // Twelve runs, newest first, cycle through mode values 1, 2 and 3. Only i = 2, 5, 8 and
        // 11, which have mode 3, carry a level; i = 1 and 7 are daily. Scores go from 0 to 1650 in
        // steps of 150.
        var played = new RunHistory
        {
            runs =
            [
                .. Enumerable.Range(0, 12).Select(i => new HistoryRun
                {
                    mode = (GameMode)(1 + (i % 3)),
                    level = i % 3 == 2 ? i : 0,
                    score = i * 150L,
                    touched = i * 7,
                    seconds = 20 + i,
                    date = DailySeed.Text(today.AddDays(-i)),
                    daily = i % 6 == 1,
                }),
            ],
        };
        return [Document(played), Document(new RunHistory())];
    }

    /// <summary>The bytes as the arguments of a command line, split at spaces and NULs; the parser answers options or one line.</summary>
    private static void CommandLine(byte[] input, bool asFile)
    {
        // Bytes that are not valid UTF-8 become replacement characters instead of throwing. Empty
        // pieces are dropped, so two spaces in a row add no argument and an empty input gives an
        // empty list.
        var args = Encoding.UTF8.GetString(input).Split([' ', '\0'], StringSplitOptions.RemoveEmptyEntries);
        var result = CommandLineParser.Parse(args);
        // A refusal must carry a message that is neither blank nor broken over lines. When options
        // come back, the error is not looked at.
        if (result.Options == null && (string.IsNullOrWhiteSpace(result.Error) || result.Error.Contains('\n', StringComparison.Ordinal)))
        {
            throw new FuzzFindingException("a refused command line without one clear line: " + result.Error);
        }
    }

    /// <summary>
    /// A replay file as <c>--replay</c> reads it: a run or one clear line. A plain input is the
    /// unpacked body, packed and sealed here so that mutations get past the checksum to the body's reader.
    /// </summary>
    private static void Replay(byte[] input, bool asFile)
    {
        // Raw file bytes go to the reader as they are and exercise its header and checksum
        // handling; other inputs are sealed first.
        var result = ReplayReader.Read(asFile ? input : Sealed(input));
        if (result.Replay == null && (string.IsNullOrWhiteSpace(result.Error) || result.Error.Contains('\n', StringComparison.Ordinal)))
        {
            throw new FuzzFindingException("a refused replay file without one clear line: " + result.Error);
        }
    }

    /// <summary>A small recorded run's body: a press and release, a window change, two seconds of hashes and scores, a record raced.</summary>
    private static IReadOnlyList<byte[]> ReplaySeeds()
    {
        using var world = new FuzzWorld(_shipped);
        // The parts agree with each other: 150 frames of 1/60 s make 2.5 s, hence two second
        // hashes and two play scores, and the entries at 60, 62 and 100 fall within those frames.
        // The hashes need not match a real game, because the target reads the file without playing
        // it.
        var replay = new RunReplay
        {
            BuildId = ReplayFormat.BuildId,
            Seed = 7,
            Start = new RunStart(GameMode.Arcade, 15f, 0),
            TimeScale = 1f,
            SpeedRiseCounter = 0,
            StartStage = default,
            Clock = new ClockPhase(1.5, 1.5, 0.01),
            RunNumber = 1,
            Profile = XMLSerializer.Instance.DocumentText(new Profile()),
            Preferences = XMLSerializer.Instance.DocumentText(new Preferences()),
            Window = new RecordedWindow(0, 540, 960, true, false),
            FrameTimes = [.. Enumerable.Repeat(1f / 60f, 150)],
            Inputs =
            [
                new RecordedInput(60, new InputRecord(RawInputKind.PointerDown, 0, new(270f, 700f), 0f, Key.None)),
                new RecordedInput(62, new InputRecord(RawInputKind.PointerUp, 0, new(270f, 700f), 0f, Key.None)),
            ],
            WindowChanges = [new RecordedWindow(100, 600, 1000, false, false)],
            SecondHashes = [1UL, 2UL],
            EndHash = 3UL,
            PlayScores = [0L, 1L],
            EndScore = 1L,
            RacedAgainst = new RecordPace([1L, 2L], 3L),
            RunLine = "run 1: mode=Arcade level=0 touched=1 score=1 gold=0 result=lost",
        };
        var file = ReplayWriter.Write(replay);
        // The seed must be the bare body, since the run seals its input again.
        return [Unpacked(file)];
    }

    private static byte[] Unpacked(byte[] file)
    {
        // Leaves out the header in front and the checksum behind, so only the deflated body is
        // read. The bounds must keep to the layout that Sealed writes.
        using var packed = new MemoryStream(file, ReplayFormat.HeaderBytes, file.Length - ReplayFormat.HeaderBytes - ReplayFormat.ChecksumBytes);
        using var inflate = new DeflateStream(packed, CompressionMode.Decompress);
        using var body = new MemoryStream();
        inflate.CopyTo(body);
        return body.ToArray();
    }

    private static byte[] Sealed(byte[] body)
    {
        using var file = new MemoryStream();
        file.Write(ReplayFormat.Magic);
        Span<byte> version = stackalloc byte[sizeof(ushort)];
        BinaryPrimitives.WriteUInt16LittleEndian(version, ReplayFormat.Version);
        file.Write(version);
        // The deflate stream writes its last bytes when disposed, so this block must end before
        // the checksum is taken. Leaving the file stream open lets the checksum be appended.
        using (var deflate = new DeflateStream(file, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(body);
        }

        // The buffer can be longer than what was written, such as 512 bytes for 300, so it is cut
        // to the length. The checksum covers magic, version and packed body, and is computed
        // before it is appended itself.
        file.Write(ReplayFormat.Checksum(file.GetBuffer().AsSpan(0, (int)file.Length)));
        return file.ToArray();
    }

    /// <summary>The game's start with its files as they are, then the uses of what it read: texts, languages, bonuses, quests, a save.</summary>
    private static void StartAndUse()
    {
        var manager = GameManeger.Instance;
        var profile = manager.currentProfile;
        // Mutations can repeat entries, so the uses are capped, here at eight and below at
        // sixteen, to keep one input's time bounded. Results are dropped; what counts is that no
        // call throws.
        foreach (var lang in profile.LangList.Take(8))
        {
            manager.ChangeLang(lang.id);
            _ = manager.GetText(1);
        }

        foreach (var bonus in profile.bonusList.Take(16))
        {
            _ = profile.AddBonuse(bonus);
            _ = profile.RemoveBonuse(bonus);
            _ = bonus.GetStorePrice();
        }

        // With any gold above zero already loaded, this sum passes what an int can hold, so the
        // limit is met before the save.
        profile.AddGold(int.MaxValue);
        profile.RemoveGold(int.MaxValue);
        manager.SaveProfile();
    }

    private static IReadOnlyList<byte[]> ProfileSeeds()
    {
        using var world = new FuzzWorld(_shipped);
        var settings = IOManeger.Instance.LoadGameObject<Environments>("Environments")!;
        var wordbook = IOManeger.Instance.LoadGameObject<Wordbook>("WordBook")!;
        // A well-filled profile gives mutations many fields and nested lists to hit. Bonuses are
        // copied into new objects with a count of one, and the last language is the current one,
        // so the wordbook must hold at least one.
        var played = new Profile
        {
            MaxSprintScore = 1234,
            MaxArcadeSprintScore = 5678,
            gold = 345,
            isLeft = true,
            LastLevelMap = 17,
            CointAllCampingGame = 20,
            CointFinishCampingGame = 17,
            CointArcadeSprintGame = 9,
            CointClassicSprintGame = 4,
            masterVolume = 0.5f,
            currentLang = wordbook.LangList[^1],
            LangList = wordbook.LangList,
            bonusList = [.. settings.bonusList.Select(b => new Bonus { type = b.type, count = 1, maxCount = b.maxCount, price = b.price, sprite = b.sprite })],
            questList = [.. settings.questList],
        };
        // The default profile is the second seed, so mutations also start from a document with
        // nothing played.
        return [Document(played), Document(new Profile())];
    }

    private static IReadOnlyList<byte[]> PreferencesSeeds()
    {
        using var world = new FuzzWorld(_shipped);
        var preferences = new Preferences { reducedMotion = true, window = new WindowPlacement { x = 10, y = 20, width = 700, height = 900 } };
        preferences.SetLaneKeys(KeyLane.Centre, [Key.Space, Key.S], out _);
        return [Document(preferences), Document(new Preferences())];
    }

    /// <summary>
    /// Each seed is one line with spaces, the form the run splits again. Values appear both after a
    /// space and after an equals sign, as in --frames 120 and --frames=10.
    /// </summary>
    private static IReadOnlyList<byte[]> CommandLineSeeds() =>
    [
        .. new[]
        {
            "--data-dir /tmp/x --screenshot shot.png --frames 120",
            "--autoplay arcade --runs 3 --touches 10 --seed 7 --decline-lives",
            "--view ui-gallery --fullscreen --time-scale 0.5",
            "--frames=10 --windowed --bench --help",
            "--autoplay daily --daily 2027-01-31 --runs 2",
        }.Select(Encoding.UTF8.GetBytes),
    ];

    /// <summary>
    /// Gives the plain document of a shipped file, because the run encrypts its input again. The
    /// bytes come from the shipped folder itself, while the world is there for the serializer that
    /// holds the key.
    /// </summary>
    private static byte[] Shipped(string name)
    {
        using var world = new FuzzWorld(_shipped);
        var key = Encoding.ASCII.GetBytes(XMLSerializer.Instance.sKey);
        using var des = CreateDes(key);
        return des.DecryptCbc(File.ReadAllBytes(_shipped + "/Game/" + name + ".dat"), key, PaddingMode.PKCS7);
    }

    private static byte[] Document(object record) => Encoding.UTF8.GetBytes(XMLSerializer.Instance.DocumentText(record));

    /// <summary>
    /// Must mirror the decryption in Shipped: the key's bytes serve as the initial vector too, with
    /// PKCS7 padding to blocks of eight. A plain text of 20 bytes becomes 24, and one of 24 becomes
    /// 32.
    /// </summary>
    private static byte[] Encrypt(byte[] plain)
    {
        var key = Encoding.ASCII.GetBytes(XMLSerializer.Instance.sKey);
        using var des = CreateDes(key);
        return des.EncryptCbc(plain, key, PaddingMode.PKCS7);
    }

    /// <summary>
    /// The caller owns the result and disposes it. DES accepts only a key of eight bytes, so a
    /// serializer key of another length throws here.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Security", "CA5351", Justification = "The game's file form.")]
    private static DES CreateDes(byte[] key)
    {
        var des = DES.Create();
        des.Key = key;
        return des;
    }
}
