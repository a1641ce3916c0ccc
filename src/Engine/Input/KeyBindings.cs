namespace NumberTiles.Engine.Input;

/// <summary>
/// The table from key chords to named actions. A chord stands for one action, or for several
/// tried in order: the first is offered to the handlers, and the next only when none takes it
/// (a key that plays a lane in a run and moves the focus on a panel). An action may have several
/// chords. It starts with <see cref="StandardActions"/> bound; the game adds its own and may
/// rebind any at run time, taking effect from the next key that goes down.
/// </summary>
public sealed class KeyBindings
{
    private readonly Dictionary<KeyChord, List<string>> _actions = [];

    public KeyBindings()
    {
        Rebind(StandardActions.Confirm, new KeyChord(Key.Enter), new KeyChord(Key.Space));
        Rebind(StandardActions.Back, new KeyChord(Key.Escape));
        Rebind(StandardActions.FocusNext, new KeyChord(Key.Tab));
        Rebind(StandardActions.FocusPrevious, new KeyChord(Key.Tab, KeyModifiers.Shift));
        Rebind(StandardActions.MoveLeft, new KeyChord(Key.Left));
        Rebind(StandardActions.MoveRight, new KeyChord(Key.Right));
        Rebind(StandardActions.MoveUp, new KeyChord(Key.Up));
        Rebind(StandardActions.MoveDown, new KeyChord(Key.Down));
        Rebind(StandardActions.First, new KeyChord(Key.Home));
        Rebind(StandardActions.Last, new KeyChord(Key.End));
        Rebind(StandardActions.Fullscreen, new KeyChord(Key.F11), new KeyChord(Key.Enter, KeyModifiers.Alt));
    }

    /// <summary>Makes <paramref name="chord"/> stand for <paramref name="action"/> alone, replacing what it stood for.</summary>
    public void Bind(KeyChord chord, string action)
    {
        var actions = ListFor(chord, action);
        actions.Clear();
        actions.Add(action);
    }

    /// <summary>
    /// Makes <paramref name="chord"/> stand for <paramref name="action"/> before what it already
    /// stands for, which it keeps for when no handler takes <paramref name="action"/>.
    /// </summary>
    public void BindInFront(KeyChord chord, string action)
    {
        var actions = ListFor(chord, action);
        actions.Remove(action);
        actions.Insert(0, action);
    }

    /// <summary>Gives <paramref name="action"/> exactly these chords (none unbinds it); chords taken from other actions leave them.</summary>
    public void Rebind(string action, params ReadOnlySpan<KeyChord> chords)
    {
        Unbind(action);
        foreach (var chord in chords)
        {
            Bind(chord, action);
        }
    }

    /// <summary>Gives <paramref name="action"/> exactly these chords, each in front of the actions it already stands for.</summary>
    public void RebindInFront(string action, params ReadOnlySpan<KeyChord> chords)
    {
        Unbind(action);
        foreach (var chord in chords)
        {
            BindInFront(chord, action);
        }
    }

    /// <summary>The chords bound to an action, in no particular order (for a settings screen).</summary>
    public IReadOnlyList<KeyChord> ChordsOf(string action) =>
        [.. _actions.Where(pair => pair.Value.Contains(action)).Select(static pair => pair.Key)];

    /// <summary>Every action of a key pressed with these modifiers, in the order they are offered: the exact chord's, else the bare key's; empty when unbound.</summary>
    public IReadOnlyList<string> ActionsFor(Key key, KeyModifiers modifiers)
    {
        if (_actions.TryGetValue(new KeyChord(key, modifiers), out var actions))
        {
            return actions;
        }

        return modifiers != KeyModifiers.None && _actions.TryGetValue(new KeyChord(key), out actions) ? actions : [];
    }

    private List<string> ListFor(KeyChord chord, string action)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(action);
        if (chord.Key == Key.None)
        {
            throw new ArgumentException("A binding needs a key.", nameof(chord));
        }

        if (!_actions.TryGetValue(chord, out var actions))
        {
            actions = [];
            _actions[chord] = actions;
        }

        return actions;
    }

    private void Unbind(string action)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(action);
        foreach (var (chord, actions) in _actions)
        {
            if (actions.Remove(action) && actions.Count == 0)
            {
                _actions.Remove(chord);
            }
        }
    }
}
