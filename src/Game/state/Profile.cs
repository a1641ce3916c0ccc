using System.Globalization;
using System.Xml.Serialization;

namespace Game;

/// <summary>The one player profile, saved as "profile.dat" in the persistent data folder.</summary>
public class Profile
{
    public long MaxSprintScore;

    public long MaxArcadeSprintScore;

    public int gold;

    /// <summary>Left-hand layout of the in-run display.</summary>
    public bool isLeft;

    /// <summary>Highest campaign level won; 0 when none.</summary>
    public int LastLevelMap;

    public int CointAllCampingGame;

    public int CointFinishCampingGame;

    public int CointArcadeSprintGame;

    public int CointClassicSprintGame;

    // Volumes 0..1, set by the audio manager.
    [XmlAttribute] public float masterVolume = 1f;

    [XmlAttribute] public float sfxVolume = 1f;

    [XmlAttribute] public float musicVolume = 1f;

    /// <summary>The chosen language; left out of the file while there is none.</summary>
    public Lang? currentLang;

    /// <summary>The languages; replaced by the wordbook's list whenever the wordbook is loaded.</summary>
    [XmlArrayItem("Lang")] public List<Lang> LangList = [];

    /// <summary>The bonuses held, one entry per bonus type, kept in step with the settings.</summary>
    [XmlArrayItem("Bonuses")] public List<Bonus> bonusList = [];

    [XmlArrayItem("Quest")] public List<Quest> questList = [];

    /// <summary>The language with that id; else the first language; none when there is none.</summary>
    public Lang? GetLang(int langID) =>
        LangList.Find(l => l.id == langID) ?? (LangList.Count > 0 ? LangList[0] : null);

    /// <summary>Adds one to the first entry of that type still below its maximum and saves; false when none is. A negative count (a damaged file's) counts as none held.</summary>
    public bool AddBonuse(Bonus? bonuse)
    {
        var entry = RoomFor(bonuse);
        if (entry == null)
        {
            return false;
        }

        AddOne(entry);
        return true;
    }

    /// <summary>
    /// The store's rule, asked without buying: short of the price comes first (a price of 0 or below
    /// is free, a negative gold held is none), then no entry of that type below its maximum.
    /// </summary>
    public PurchaseAnswer CheckPurchase(Bonus bonuse)
    {
        ArgumentNullException.ThrowIfNull(bonuse);
        return GetSpendableGold() < bonuse.GetStorePrice() ? PurchaseAnswer.NotEnoughGold
            : RoomFor(bonuse) == null ? PurchaseAnswer.AtMaximum
            : PurchaseAnswer.Bought;
    }

    /// <summary>
    /// Buys one more of the bonus when <see cref="CheckPurchase"/> allows it: takes the price and adds
    /// one in a single save. Any other answer leaves the profile and its file as they were.
    /// </summary>
    public PurchaseAnswer Purchase(Bonus bonuse)
    {
        var answer = CheckPurchase(bonuse);
        if (answer == PurchaseAnswer.Bought)
        {
            RemoveGold(bonuse.GetStorePrice());
            AddOne(RoomFor(bonuse)!);
        }

        return answer;
    }

    /// <summary>
    /// Takes one from the first entry of that type that holds any and saves; false when none does.
    /// A count above the maximum (a damaged file's) is taken as the maximum, with one line.
    /// </summary>
    public bool RemoveBonuse(Bonus? bonuse)
    {
        var entry = bonuse == null ? null : bonusList.Find(b => b.type == bonuse.type && b.HeldCount > 0);
        if (entry == null)
        {
            return false;
        }

        if (entry.count != entry.HeldCount)
        {
            Common.Help.Instance.AddLogMessage("The " + entry.type + " count " + entry.count + " is above its maximum " + entry.maxCount + ": it counts as " + entry.HeldCount + ".", nameof(Profile), Common.TraceLevel.Messages);
        }

        entry.count = entry.HeldCount - 1;
        GameManeger.Instance.SaveProfile();
        return true;
    }

    /// <summary>The player's first record of that type, or none.</summary>
    public Bonus? GetBonus(BonusType type) => bonusList.Find(b => b.type == type);

    /// <summary>
    /// One more of a counter, the one way every path counts: a negative count starts again from 0 and
    /// the largest count stays, so a counter never wraps round to a negative number.
    /// </summary>
    public static int CountOne(int count) => count < 0 ? 1 : count == int.MaxValue ? count : count + 1;

    /// <summary>Adds gold (a negative amount takes it away, with no floor); the caller saves. A sum beyond the 32-bit range stops at its edge instead of wrapping round.</summary>
    public void AddGold(int goldCount) => gold = (int)Math.Clamp((long)gold + goldCount, int.MinValue, int.MaxValue);

    /// <summary>The gold a purchase may spend: a negative amount held counts as none.</summary>
    public int GetSpendableGold() => Math.Max(0, gold);

    /// <summary>Takes gold away, never below 0; the caller saves.</summary>
    public void RemoveGold(int goldCount) => gold = Math.Max(0, gold - goldCount);

    /// <summary>The first entry of the bonus's type still below its maximum, or none.</summary>
    private Bonus? RoomFor(Bonus? bonuse) => bonuse == null ? null : bonusList.Find(b => b.type == bonuse.type && b.count < b.maxCount);

    private static void AddOne(Bonus entry)
    {
        entry.count = Math.Max(0, entry.count) + 1;
        GameManeger.Instance.SaveProfile();
    }

    /// <summary>
    /// Called once the profile is read: a volume a damaged file holds outside 0..1 (NaN, infinite,
    /// negative, above full) becomes the level the game plays it at, all named in one line, so
    /// what is saved next is what is heard. The file keeps its form.
    /// </summary>
    internal void CheckVolumes()
    {
        var mended = new List<string>();
        masterVolume = CheckedVolume(masterVolume, "master", mended);
        musicVolume = CheckedVolume(musicVolume, "music", mended);
        sfxVolume = CheckedVolume(sfxVolume, "effects", mended);
        if (mended.Count > 0)
        {
            Common.Help.Instance.AddLogMessage("Volumes outside 0..1 are taken as the game plays them: " + string.Join(", ", mended) + ".", nameof(Profile), Common.TraceLevel.Messages);
        }
    }

    private static float CheckedVolume(float stored, string channel, List<string> mended)
    {
        var level = Common.AudioManager.PlayedLevel(stored);
        if (!level.Equals(stored))
        {
            mended.Add(channel + " " + stored.ToString(CultureInfo.InvariantCulture) + " as " + level.ToString(CultureInfo.InvariantCulture));
        }

        return level;
    }

    /// <summary>Sets the hand of the in-run display and saves.</summary>
    public void SetHand(bool isLeftFlag)
    {
        isLeft = isLeftFlag;
        GameManeger.Instance.SaveProfile();
    }
}
