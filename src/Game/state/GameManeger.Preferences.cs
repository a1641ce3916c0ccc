using Common;
using Game;

/// <summary>The desktop preferences: read on first use, held, written back when something changes.</summary>
public partial class GameManeger
{
    private readonly PreferencesStore m_preferencesStore = new();

    private Preferences? m_preferences;

    /// <summary>The preferences, read from their file on first use (defaults when it is missing or unreadable).</summary>
    public Preferences preferences => m_preferences ??= m_preferencesStore.Load();

    /// <summary>Writes the preferences to their file; false when they could not be written or two lanes share a key.</summary>
    public bool SavePreferences() => m_preferencesStore.Save(preferences);
}
