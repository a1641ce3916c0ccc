using mvc;

namespace Game;

/// <summary>How the panels reach the scene root, which the root publishes at its creation step.</summary>
public static class AppRoot
{
    /// <summary>The main scene's root; a panel used before the root exists is a broken scene and says so.</summary>
    public static MainApp App => GameManeger.Instance.mainApp
        ?? throw new InvalidOperationException("The main scene's root has not published itself yet.");
}
