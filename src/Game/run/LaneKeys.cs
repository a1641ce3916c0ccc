using NumberTiles.Engine.Input;

namespace Game;

/// <summary>
/// Which keys play each lane of the field: two per lane, J, K and L with the Left, Down and Right
/// arrows by default. Kept bound in the runtime's key table in front of what the keys stand for
/// elsewhere, so the arrows still move the focus on the panels. Two lanes never share a key, and
/// no lane takes a key the game needs for something else.
/// </summary>
public sealed class LaneKeys
{
    /// <summary>Keys each lane has.</summary>
    public const int KeysPerLane = 2;

    private static readonly Key[][] _defaults = [[Key.J, Key.Left], [Key.K, Key.Down], [Key.L, Key.Right]];

    private readonly KeyBindings _bindings;
    private readonly Key[][] _keys = [new Key[KeysPerLane], new Key[KeysPerLane], new Key[KeysPerLane]];

    /// <summary>Binds the default keys in <paramref name="bindings"/>, which this keeps up to date from then on.</summary>
    public LaneKeys(KeyBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        _bindings = bindings;
        Reset();
    }

    /// <summary>After every change that took: the preferences save it, the screens show it.</summary>
    public event Action? Changed;

    public static IReadOnlyList<Lane> Lanes { get; } = Enum.GetValues<Lane>();

    /// <summary>The action a lane's keys stand for.</summary>
    public static string ActionOf(Lane lane) => "Lane" + lane;

    /// <summary>The lane an action plays, when it is a lane's.</summary>
    public static Lane? LaneOf(string action)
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
    public IReadOnlyList<Key> KeysOf(Lane lane) => _keys[(int)lane];

    /// <summary>The lane the key plays, if any.</summary>
    public Lane? LaneOf(Key key)
    {
        foreach (var lane in Lanes)
        {
            if (Array.IndexOf(_keys[(int)lane], key) >= 0)
            {
                return lane;
            }
        }

        return null;
    }

    /// <summary>True while every lane has its default keys.</summary>
    public bool AreDefaults => Lanes.All(lane => _keys[(int)lane].SequenceEqual(_defaults[(int)lane]));

    /// <summary>
    /// Gives <paramref name="key"/> to slot <paramref name="slot"/> of <paramref name="lane"/>,
    /// unless another lane plays it or the game needs it elsewhere; a key of the same lane's other
    /// slot changes places with the one it replaces. None when it took.
    /// </summary>
    public LaneKeyRefusal Bind(Lane lane, int slot, Key key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, KeysPerLane);
        var refusal = Check(lane, key);
        if (refusal != LaneKeyRefusal.None)
        {
            return refusal;
        }

        var keys = _keys[(int)lane];
        var other = Array.IndexOf(keys, key);
        if (other >= 0)
        {
            keys[other] = keys[slot];
        }

        keys[slot] = key;
        Apply();
        return LaneKeyRefusal.None;
    }

    /// <summary>Why <paramref name="key"/> cannot play <paramref name="lane"/>, or None.</summary>
    public LaneKeyRefusal Check(Lane lane, Key key)
    {
        if (LaneOf(key) is { } owner && owner != lane)
        {
            return LaneKeyRefusal.OtherLane;
        }

        return key == Key.None || StandsForMoreThanFocus(key) ? LaneKeyRefusal.Reserved : LaneKeyRefusal.None;
    }

    /// <summary>
    /// Takes a whole set of keys (from the preferences file) when it is valid: each lane with its
    /// keys, no key twice, none reserved. False leaves the keys as they were.
    /// </summary>
    public bool TrySet(IReadOnlyList<IReadOnlyList<Key>> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Count != Lanes.Count || keys.Any(static k => k.Count != KeysPerLane))
        {
            return false;
        }

        var all = keys.SelectMany(static k => k).ToList();
        if (all.Distinct().Count() != all.Count || all.Any(key => key == Key.None || StandsForMoreThanFocus(key)))
        {
            return false;
        }

        for (var i = 0; i < keys.Count; i++)
        {
            for (var slot = 0; slot < KeysPerLane; slot++)
            {
                _keys[i][slot] = keys[i][slot];
            }
        }

        Apply();
        return true;
    }

    /// <summary>Every lane back to its default keys.</summary>
    public void Reset()
    {
        for (var i = 0; i < _defaults.Length; i++)
        {
            _defaults[i].CopyTo(_keys[i], 0);
        }

        Apply();
    }

    private bool StandsForMoreThanFocus(Key key)
    {
        foreach (var action in _bindings.ActionsFor(key, KeyModifiers.None))
        {
            if (LaneOf(action) == null && action is not (StandardActions.FocusNext or StandardActions.FocusPrevious))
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
