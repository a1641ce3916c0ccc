using System.Diagnostics.CodeAnalysis;
using Common;
using Game;

/// <summary>The desktop preferences: the store's one copy, read on first use, written back when something changes.</summary>
public partial class GameManeger
{
    /// <summary>The preferences, read from their file on first use (defaults when it is missing or unreadable).</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Read through the manager's instance, like the rest of the game's state.")]
    public Preferences preferences => PreferencesStore.Instance.Current;

    /// <summary>Writes the preferences to their file; false when they could not be written or two lanes share a key.</summary>
    public bool SavePreferences() => PreferencesStore.Instance.Save(preferences);
}
