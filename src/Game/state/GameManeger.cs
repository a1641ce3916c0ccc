using Common;
using Game;

/// <summary>
/// The game's central service: owns the player profile, the settings and the text table of the
/// current language, holds the asset registries and the touch-blocking flag. Made on first access;
/// its construction reads or creates the profile, loads the wordbook, brings the profile's
/// bonuses in line with the settings and tops up its quests.
/// </summary>
public partial class GameManeger : Singleton<GameManeger>
{
    /// <summary>The most quests a profile is topped up to, whatever the settings ask (a damaged settings file could ask for billions).</summary>
    public const int MaxProfileQuests = 100;

    /// <summary>Name of the profile file; the file store adds folder and extension.</summary>
    public const string ProfileFileName = "profile";

    /// <inheritdoc cref="ProfileFileName"/>
    public readonly string ProfileDataName = ProfileFileName;

    /// <summary>The player's profile; the object lives as long as the manager, only its contents change (a demo plays on a copy, see <see cref="BeginDemo"/>).</summary>
    public Profile currentProfile;

    /// <summary>While true, touches on tiles, the start tile and the play area are ignored.</summary>
    public bool isObjectsNotClick;

    private Environments? m_environment;

    // True when the profile file on disk must be left as it is for this session (see ReadProfile).
    private bool m_keepProfileFile;

    public GameManeger()
    {
        IOManeger.Instance.RemoveProfileLeftovers(ProfileDataName);
        var stored = ReadProfile();
        stored?.CheckVolumes();
        currentProfile = stored ?? new Profile();
        if (stored == null)
        {
            SaveProfile();
        }

        LoadWordBook();
        BonusSynchronize();
        SetProfileQuests();
        Help.Instance.AddMessage("Run constructor of GameManeger.");
    }

    /// <summary>
    /// The game settings, read on first use and then held. When they cannot be read, one error is
    /// written and empty settings are held instead, so the game goes on without bonuses and quests.
    /// </summary>
    public Environments environment
    {
        get
        {
            if (m_environment == null)
            {
                m_environment = LoadEnvironment();
                if (m_environment == null)
                {
                    Log("The game settings could not be read: the game goes on without bonuses and quests.", TraceLevel.Error);
                    m_environment = new Environments();
                }
            }

            return m_environment;
        }
    }

    /// <summary>Counts the calls of <see cref="SaveProfile"/>, written or not: the profile may have changed when this has.</summary>
    public int ProfileSaves { get; private set; }

    /// <summary>
    /// Writes the whole profile, as it is at this call, to its file. The frame pays only for the
    /// snapshot (document and cipher); the disk work runs on the file writer, in the order of the
    /// saves, and quitting waits for it. A failure leaves only its log line and the previous file.
    /// A demo saves nothing.
    /// </summary>
    public void SaveProfile()
    {
        ProfileSaves++;
        if (!m_keepProfileFile && !IsDemo)
        {
            IOManeger.Instance.QueueProfileObject(currentProfile, ProfileDataName);
        }
    }

    /// <summary>Tops the profile's quests up to the settings' <c>maxProfileQuest</c> and saves; true when quests were added.</summary>
    public bool SetProfileQuests()
    {
        var settings = environment;
        var wanted = settings.maxProfileQuest;
        if (wanted > MaxProfileQuests)
        {
            Log("The game settings ask for " + wanted + " quests; the profile holds at most " + MaxProfileQuests + ".", TraceLevel.Error);
            wanted = MaxProfileQuests;
        }

        var missing = wanted - currentProfile.questList.Count;
        if (missing <= 0)
        {
            return false;
        }

        if (settings.questList.Count == 0)
        {
            Log("The game settings ask for " + settings.maxProfileQuest + " quests but hold no quest template: no quest is made.", TraceLevel.Error);
            return false;
        }

        for (var i = 0; i < missing; i++)
        {
            currentProfile.questList.Add(GenerateQuest());
        }

        SaveProfile();
        return true;
    }

    /// <summary>Blocks (true) or lets through (false) touches on tiles, the start tile and the play area.</summary>
    public void SetNoObjectClickable(bool isNotClickable) => isObjectsNotClick = isNotClickable;

    internal static Environments? LoadEnvironment() => IOManeger.Instance.LoadGameObject<Environments>("Environments");

    /// <summary>
    /// Gives every settings bonus kind an entry in the profile, in the settings' order, with the
    /// settings' properties; counts held are kept (also above a lowered maximum) and entries of
    /// kinds the settings no longer list are left alone. Saves nothing.
    /// </summary>
    internal void BonusSynchronize()
    {
        foreach (var settingsBonus in environment.bonusList)
        {
            var entry = currentProfile.bonusList.Find(b => b.type == settingsBonus.type);
            if (entry == null)
            {
                entry = new Bonus();
                currentProfile.bonusList.Add(entry);
            }

            SetBonusPrefernces(entry, settingsBonus);
        }
    }

    /// <summary>Copies a kind's properties, not its count, from a settings entry to a profile entry.</summary>
    internal static void SetBonusPrefernces(Bonus newBonuse, Bonus bonuse)
    {
        newBonuse.type = bonuse.type;
        newBonuse.sprite = bonuse.sprite;
        newBonuse.percent = bonuse.percent;
        newBonuse.isImmediately = bonuse.isImmediately;
        newBonuse.maxCount = bonuse.maxCount;
        newBonuse.timeOut = bonuse.timeOut;
        newBonuse.price = bonuse.price;
        newBonuse.name = bonuse.name;
        newBonuse.desc = bonuse.desc;
    }

    /// <summary>A new quest from a template drawn at random, with its mode and value drawn.</summary>
    internal Quest GenerateQuest()
    {
        var templates = environment.questList;
        var quest = templates[GameRuntime.Current.Random.Range(0, templates.Count)].GetClone();
        quest.SetInfo();
        return quest;
    }

    /// <summary>
    /// Reads the profile; none when a new one must be made. A damaged file is set aside first so
    /// nothing is lost; a file that cannot be read here (or set aside) is kept untouched.
    /// </summary>
    private Profile? ReadProfile()
    {
        var read = IOManeger.Instance.ReadProfileObject<Profile>(ProfileDataName);
        switch (read.Outcome)
        {
            case ReadOutcome.Loaded:
                return read.Value;
            case ReadOutcome.Damaged when IOManeger.Instance.SetProfileAside(ProfileDataName) == null:
                KeepProfileFile("the unreadable profile could not be set aside");
                return null;
            case ReadOutcome.Unavailable:
                KeepProfileFile("the profile could not be read on this system");
                return null;
            default:
                return null;
        }
    }

    /// <summary>Plays on with a new profile in memory and never writes over the file this session.</summary>
    private void KeepProfileFile(string reason)
    {
        m_keepProfileFile = true;
        Log("The profile file is kept untouched because " + reason + "; this session plays on a new profile that is not saved.", TraceLevel.Error);
    }

    private static void Log(string message, TraceLevel level) => Help.Instance.AddLogMessage(message, nameof(GameManeger), level);
}
