namespace NumberTiles.Engine.Input;

/// <summary>
/// The table from key chords to named actions. A chord means one action at a time; an action
/// may have several chords. It starts with <see cref="StandardActions"/> bound; the game adds its
/// own and may rebind any at run time, taking effect from the next key that goes down.
/// </summary>
public sealed class KeyBindings
{
    private readonly Dictionary<KeyChord, string> _actions = [];

    public KeyBindings()
    {
        Rebind(StandardActions.Confirm, new KeyChord(Key.Enter), new KeyChord(Key.Space));
        Rebind(StandardActions.Back, new KeyChord(Key.Escape));
        Rebind(StandardActions.FocusNext, new KeyChord(Key.Tab), new KeyChord(Key.Down), new KeyChord(Key.Right));
        Rebind(StandardActions.FocusPrevious, new KeyChord(Key.Tab, KeyModifiers.Shift), new KeyChord(Key.Up), new KeyChord(Key.Left));
        Rebind(StandardActions.Fullscreen, new KeyChord(Key.F11), new KeyChord(Key.Enter, KeyModifiers.Alt));
    }

    /// <summary>Makes <paramref name="chord"/> stand for <paramref name="action"/>, replacing what it stood for.</summary>
    public void Bind(KeyChord chord, string action)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(action);
        if (chord.Key == Key.None)
        {
            throw new ArgumentException("A binding needs a key.", nameof(chord));
        }

        _actions[chord] = action;
    }

    /// <summary>Gives <paramref name="action"/> exactly these chords (none unbinds it); chords taken from other actions leave them.</summary>
    public void Rebind(string action, params ReadOnlySpan<KeyChord> chords)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(action);
        foreach (var chord in ChordsOf(action))
        {
            _actions.Remove(chord);
        }

        foreach (var chord in chords)
        {
            Bind(chord, action);
        }
    }

    /// <summary>The chords bound to an action, in no particular order (for a settings screen).</summary>
    public IReadOnlyList<KeyChord> ChordsOf(string action) =>
        [.. _actions.Where(pair => pair.Value == action).Select(static pair => pair.Key)];

    /// <summary>The action of a key pressed with these modifiers: the exact chord first, else the bare key; null when unbound.</summary>
    public string? ActionFor(Key key, KeyModifiers modifiers)
    {
        if (_actions.TryGetValue(new KeyChord(key, modifiers), out var action))
        {
            return action;
        }

        return modifiers != KeyModifiers.None && _actions.TryGetValue(new KeyChord(key), out action) ? action : null;
    }
}
