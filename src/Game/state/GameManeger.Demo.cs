using Common;
using Game;

/// <summary>A demo plays on a copy of the profile: whatever its runs change, nothing reaches the player's profile or its file.</summary>
public partial class GameManeger
{
    // The player's own profile while a demo plays on a copy; none otherwise.
    private Profile? m_playerProfile;

    /// <summary>True while a demo plays: the profile is a copy and nothing is saved.</summary>
    public bool IsDemo => m_playerProfile != null;

    /// <summary>Puts a copy of the profile in its place for a demo; the languages (with their fonts) are the player's own.</summary>
    public void BeginDemo()
    {
        if (m_playerProfile != null)
        {
            return;
        }

        var copy = XMLSerializer.Instance.CopyOf(currentProfile);
        copy.LangList = currentProfile.LangList;
        copy.currentLang = currentProfile.currentLang;
        m_playerProfile = currentProfile;
        currentProfile = copy;
    }

    /// <summary>Gives the player's profile back, as it was before the demo.</summary>
    public void EndDemo()
    {
        if (m_playerProfile == null)
        {
            return;
        }

        currentProfile = m_playerProfile;
        m_playerProfile = null;
    }
}
