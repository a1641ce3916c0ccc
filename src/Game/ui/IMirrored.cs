namespace Game;

/// <summary>Items side by side that follow the current language's reading direction.</summary>
public interface IMirrored
{
    /// <summary>Lays the items out for the current language; calling it again in the same language changes nothing.</summary>
    void Face();
}
