using NumberTiles.Engine.Input;

namespace Game;

/// <summary>
/// Which keys play each lane of the field (J, K and L with the Left, Down and Right arrows by
/// default), kept bound in the runtime's key table in front of what the keys stand for elsewhere,
/// so the arrows still move the focus on the panels. Every lane keeps at least one key, two lanes
/// never share one, and no lane takes a key the game needs for something else.
/// </summary>
public sealed class LaneBindings
{
    /// <summary>Keys a lane is shown with and can be given from the settings.</summary>
    public const int KeysPerLane = 2;

    private readonly KeyBindings _bindings;
    private readonly List<Key>[] _keys = [[], [], []];

    /// <summary>Binds the default keys in <paramref name="bindings"/>, which this keeps up to date from then on.</summary>
    public LaneBindings(KeyBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        _bindings = bindings;
        Reset();
    }

    /// <summary>After every change that took: the preferences save it, the screens show it.</summary>
    public event Action? Changed;

    public static IReadOnlyList<KeyLane> Lanes { get; } = Enum.GetValues<KeyLane>();

    /// <summary>The action a lane's keys stand for.</summary>
    public static string ActionOf(KeyLane lane) => "Lane" + lane;

    /// <summary>The lane an action plays, when it is a lane's.</summary>
    public static KeyLane? LaneOf(string action)
    {
        foreach (var lane in Lanes)
        {
            if (ActionOf(lane) == action)
            {
                return lane;
            }
        }

        return null;
    }

    /// <summary>The lane's keys, in the order shown.</summary>
    public IReadOnlyList<Key> KeysOf(KeyLane lane) => _keys[(int)lane];

    /// <summary>The lane the key plays, if any.</summary>
    public KeyLane? LaneOf(Key key)
    {
        foreach (var lane in Lanes)
        {
            if (_keys[(int)lane].Contains(key))
            {
                return lane;
            }
        }

        return null;
    }

    /// <summary>
    /// Gives <paramref name="key"/> to place <paramref name="slot"/> of <paramref name="lane"/>
    /// (a place past the lane's keys adds it), unless another lane plays it or the game needs it
    /// elsewhere; a key the lane has in another place changes places with the one it replaces.
    /// None when it took.
    /// </summary>
    public LaneKeyRefusal Bind(KeyLane lane, int slot, Key key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, KeysPerLane);
        var refusal = Check(lane, key);
        if (refusal != LaneKeyRefusal.None)
        {
            return refusal;
        }

        var keys = _keys[(int)lane];
        var had = keys.IndexOf(key);
        if (slot >= keys.Count)
        {
            if (had < 0)
            {
                keys.Add(key);
            }
        }
        else if (had >= 0)
        {
            (keys[had], keys[slot]) = (keys[slot], keys[had]);
        }
        else
        {
            keys[slot] = key;
        }

        Apply();
        return LaneKeyRefusal.None;
    }

    /// <summary>Why <paramref name="key"/> cannot play <paramref name="lane"/>, or None.</summary>
    public LaneKeyRefusal Check(KeyLane lane, Key key)
    {
        if (LaneOf(key) is { } owner && owner != lane)
        {
            return LaneKeyRefusal.OtherLane;
        }

        return IsReserved(key) ? LaneKeyRefusal.Reserved : LaneKeyRefusal.None;
    }

    /// <summary>
    /// Takes every lane's keys at once (read from the preferences): false, with the keys left as
    /// they were, when a lane has none, two lanes share one or a key is one the game needs elsewhere.
    /// </summary>
    public bool TrySet(Func<KeyLane, IReadOnlyList<Key>> keysOf)
    {
        ArgumentNullException.ThrowIfNull(keysOf);
        var wanted = Lanes.Select(lane => keysOf(lane).Distinct().ToList()).ToList();
        var all = wanted.SelectMany(static keys => keys).ToList();
        if (wanted.Any(static keys => keys.Count == 0) || all.Distinct().Count() != all.Count || all.Any(IsReserved))
        {
            return false;
        }

        for (var i = 0; i < wanted.Count; i++)
        {
            _keys[i].Clear();
            _keys[i].AddRange(wanted[i]);
        }

        Apply();
        return true;
    }

    /// <summary>Every lane back to its default keys.</summary>
    public void Reset() => TrySet(Preferences.DefaultKeys);

    /// <summary>
    /// Takes the lanes' keys from <paramref name="preferences"/> (defaults when they hold keys
    /// this cannot take, with one line) and writes every later change back to them, saved at once.
    /// </summary>
    public void Keep(Preferences preferences, Action save, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(log);
        if (!TrySet(preferences.GetLaneKeys))
        {
            log("The preferences' lane keys leave a lane without a key or give one a key kept for back, start, fullscreen or Tab; the default keys are used.");
        }

        Changed += () =>
        {
            // Written whole: lane by lane, a key moving between lanes would meet itself on the way.
            preferences.laneKeys = [.. Lanes.Select(lane => new LaneKeys { lane = lane.ToString(), keys = [.. KeysOf(lane).Select(static key => key.ToString())] })];
            save();
        };
    }

    /// <summary>
    /// None, or a key that stands for more than an arrow's move (back, confirm, fullscreen, Tab's
    /// walk through the controls): the game needs it elsewhere. An arrow may play a lane: off the
    /// field it still moves the focus, and Tab still reaches every control in a run.
    /// </summary>
    private bool IsReserved(Key key)
    {
        if (key == Key.None)
        {
            return true;
        }

        foreach (var action in _bindings.ActionsFor(key, KeyModifiers.None))
        {
            if (LaneOf(action) == null && !StandardActions.IsMove(action))
            {
                return true;
            }
        }

        return false;
    }

    private void Apply()
    {
        foreach (var lane in Lanes)
        {
            _bindings.RebindInFront(ActionOf(lane), [.. _keys[(int)lane].Select(static key => new KeyChord(key))]);
        }

        Changed?.Invoke();
    }
}
