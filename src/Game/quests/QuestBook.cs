using Common;

namespace Game;

/// <summary>
/// The profile's quests as the player meets them: each one's value and state, kept in
/// "quests.xml" beside the profile because the profile's form keeps no value. Entries are tied
/// to a quest's place in the profile's list and to its stored fields; when the file is missing or
/// an entry no longer matches its quest, the value is drawn again once, with one line. A run that
/// meets a quest marks it done and pays its price once; the card for today shows it done at its
/// next opening and replaces it at the one after. Demo runs and replays complete nothing.
/// </summary>
public sealed class QuestBook : Singleton<QuestBook>
{
    public const string FileName = "quests.xml";

    private const string ClassName = nameof(QuestBook);

    private readonly SideFile<QuestValues> m_file = new(FileName, "quests file", ClassName, tellMissing: false);
    private QuestValues? m_values;

    // True when the file's load already wrote the one line of its session (damaged, unreadable).
    private bool m_loadTold;

    private static GameManeger Manager => GameManeger.Instance;

    /// <summary>True while nothing may complete a quest: a demo plays, or a replay does.</summary>
    private static bool IsPlayback => Manager.IsDemo || GameRuntime.Current.Input.Playback != null;

    /// <summary>The entry of each of the profile's quests, in the profile's order.</summary>
    public IReadOnlyList<QuestValue> Quests => InStep();

    /// <summary>
    /// A run ended: every open quest it meets (<see cref="QuestGoal.IsMet"/>) is done and its price
    /// added to the gold (saturating), the file saved; the caller saves the profile. The quests
    /// done, in the profile's order; none in a demo or a replay.
    /// </summary>
    public IReadOnlyList<QuestValue> RunEnded(in RunResult run)
    {
        if (IsPlayback)
        {
            return [];
        }

        var done = new List<QuestValue>();
        foreach (var quest in InStep())
        {
            if (!quest.done && QuestGoal.IsMet(quest, run))
            {
                quest.done = true;
                Manager.currentProfile.AddGold(Math.Max(0, quest.price));
                done.Add(quest);
            }
        }

        if (done.Count > 0)
        {
            Save();
        }

        return done;
    }

    /// <summary>
    /// The card for today opens: a quest it showed done before is replaced by a new one drawn as
    /// the profile's quests are drawn, and a quest done since is shown done this once. Saves what changed.
    /// </summary>
    public void CardOpened()
    {
        if (IsPlayback)
        {
            return;
        }

        var quests = InStep();
        var profile = Manager.currentProfile;
        var changed = false;
        var replaced = false;
        for (var i = 0; i < quests.Count; i++)
        {
            if (quests[i].shown && Manager.environment.questList.Count > 0)
            {
                var quest = Manager.GenerateQuest();
                profile.questList[i] = quest;
                quests[i] = QuestValue.Of(quest, i, quest.Value);
                replaced = true;
            }
            else if (quests[i].done && !quests[i].shown)
            {
                quests[i].shown = true;
                changed = true;
            }
        }

        if (changed || replaced)
        {
            Save();
        }

        if (replaced)
        {
            Manager.SaveProfile();
        }
    }

    /// <summary>How far the player is on a quest that counts across runs: the highest level won against a level quest's value; none for the others.</summary>
    public static (int Reached, int Goal)? ProgressOf(QuestValue quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return quest.type == QuestType.Level ? (Math.Clamp(Manager.currentProfile.LastLevelMap, 0, quest.value), quest.value) : null;
    }

    /// <summary>The entries brought in step with the profile's list: each quest's own entry, or one with its value drawn again.</summary>
    private List<QuestValue> InStep()
    {
        var values = m_values ??= m_file.Load(out m_loadTold);
        var profile = Manager.currentProfile.questList;
        if (values.quests.Count == profile.Count && values.quests.Select((q, i) => q.Matches(profile[i], i) && (q.done || !q.shown)).All(m => m))
        {
            return values.quests;
        }

        var stepped = new List<QuestValue>(profile.Count);
        var drawn = 0;
        for (var i = 0; i < profile.Count; i++)
        {
            var quest = profile[i];
            var entry = values.quests.Find(q => q.Matches(quest, i));
            if (entry == null)
            {
                drawn++;
                entry = QuestValue.Of(quest, i, QuestValue.IsDrawable(quest.Value, quest) ? quest.Value : GameRuntime.Current.Random.Range(quest.min, quest.max));
            }

            entry.shown &= entry.done;
            stepped.Add(entry);
        }

        if (drawn > 0 && !m_loadTold)
        {
            Help.Instance.AddLogMessage("The quests file is missing or does not match the profile's quests: " + drawn + " of " + profile.Count + " values drawn again.", ClassName, TraceLevel.Messages);
        }

        values.quests = stepped;
        Save();
        return stepped;
    }

    private void Save()
    {
        if (!Manager.IsDemo)
        {
            m_file.Save(m_values!);
        }
    }
}
