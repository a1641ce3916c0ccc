using System.Xml.Serialization;
using NumberTiles.Engine.Input;

namespace Game;

/// <summary>
/// The desktop player's preferences, kept in "preferences.xml" beside the profile (which keeps its
/// own form): the window, how a run takes the window losing focus, the palette, motion and the keys
/// of keyboard play.
/// </summary>
public class Preferences
{
    /// <summary>After a pause that the window's focus loss made, continuing runs the countdown first.</summary>
    [XmlAttribute] public bool resumeThroughCountdown = true;

    /// <summary>The game falls silent while its window has no focus.</summary>
    [XmlAttribute] public bool muteOnFocusLoss;

    /// <summary>Tile colours that stay apart under every common colour blindness, and cues that do not need colour.</summary>
    [XmlAttribute] public bool colourBlindPalette;

    /// <summary>No decorative motion: the menu tiles' drop-in, text pops, pulses and particles.</summary>
    [XmlAttribute] public bool reducedMotion;

    public WindowPlacement window = new();

    /// <summary>Runs whose start screen shows the key legend.</summary>
    public const int KeyLegendRunCount = 3;

    /// <summary>Runs started while the start screen still showed the key legend; it stops counting when the legend is no longer shown.</summary>
    [XmlAttribute] public int keyLegendRuns;

    /// <summary>True while the player is among the first runs, whose start screen shows the key legend.</summary>
    public bool ShowsKeyLegend => keyLegendRuns < KeyLegendRunCount;

    /// <summary>The keys of each lane; a lane the file does not list has its default keys.</summary>
    [XmlArrayItem("Lane")] public List<LaneKeys> laneKeys = [];

    /// <summary>
    /// A run began from a start screen that showed the key legend: counted (a damaged count starts
    /// again, the largest stays) and saved. A demo's runs are not the player's and count nothing.
    /// </summary>
    public void CountKeyLegendRun()
    {
        var game = GameManeger.Instance;
        if (game.IsDemo)
        {
            return;
        }

        keyLegendRuns = Profile.CountOne(keyLegendRuns);
        game.SavePreferences();
    }

    /// <summary>The keys of a lane before the player changes them.</summary>
    public static IReadOnlyList<Key> DefaultKeys(KeyLane lane) => lane switch
    {
        KeyLane.Left => [Key.J, Key.Left],
        KeyLane.Centre => [Key.K, Key.Down],
        _ => [Key.L, Key.Right],
    };

    /// <summary>The keys bound to <paramref name="lane"/>, in the file's order; names that are no key are skipped.</summary>
    public IReadOnlyList<Key> GetLaneKeys(KeyLane lane)
    {
        var entry = Entry(lane);
        if (entry == null)
        {
            return DefaultKeys(lane);
        }

        var keys = new List<Key>();
        foreach (var name in entry.keys)
        {
            if (TryParseKey(name, out var key) && !keys.Contains(key))
            {
                keys.Add(key);
            }
        }

        return keys;
    }

    /// <summary>
    /// Binds <paramref name="keys"/> to <paramref name="lane"/>; refused (false, nothing changed) when
    /// the list is empty or another lane already has one of them, which <paramref name="conflict"/> then names.
    /// </summary>
    public bool SetLaneKeys(KeyLane lane, IReadOnlyList<Key> keys, out KeyLane? conflict)
    {
        ArgumentNullException.ThrowIfNull(keys);
        conflict = null;
        if (keys.Count == 0 || keys.Contains(Key.None))
        {
            return false;
        }

        foreach (var other in Enum.GetValues<KeyLane>())
        {
            if (other != lane && GetLaneKeys(other).Intersect(keys).Any())
            {
                conflict = other;
                return false;
            }
        }

        var entry = Entry(lane);
        if (entry == null)
        {
            entry = new LaneKeys { lane = lane.ToString() };
            laneKeys.Add(entry);
        }

        entry.keys = [.. keys.Distinct().Select(k => k.ToString())];
        return true;
    }

    /// <summary>Every lane back to its default keys.</summary>
    public void ResetLaneKeys() => laneKeys = [];

    /// <summary>The first pair of lanes that share a key, or none.</summary>
    public (KeyLane First, KeyLane Second, Key Key)? FindSharedKey()
    {
        var lanes = Enum.GetValues<KeyLane>();
        for (var i = 0; i < lanes.Length; i++)
        {
            for (var j = i + 1; j < lanes.Length; j++)
            {
                var shared = GetLaneKeys(lanes[i]).Intersect(GetLaneKeys(lanes[j])).ToList();
                if (shared.Count > 0)
                {
                    return (lanes[i], lanes[j], shared[0]);
                }
            }
        }

        return null;
    }

    /// <summary>A key named as the runtime names it; "None" and numbers are no key.</summary>
    public static bool TryParseKey(string? name, out Key key) =>
        Enum.TryParse(name, ignoreCase: false, out key) && key != Key.None && Enum.IsDefined(key) && !char.IsAsciiDigit(name![0]);

    private LaneKeys? Entry(KeyLane lane) => laneKeys.Find(l => l.lane == lane.ToString());
}
