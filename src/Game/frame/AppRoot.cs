using mvc;

namespace Game;

/// <summary>
/// The game's one way to the scene root, which the root publishes at its creation step: the run,
/// the panels and the host all reach the controllers and the audio manager through it.
/// </summary>
public static class AppRoot
{
    /// <summary>The main scene's root; code used before the root exists is a broken scene and says so.</summary>
    public static MainApp App => Published
        ?? throw new InvalidOperationException("The main scene's root has not published itself yet.");

    /// <summary>The root when it has published itself, else none: for code that also runs outside the main scene.</summary>
    public static MainApp? Published => GameManeger.Instance.mainApp;

    /// <summary>True while a run's tiles move (see <see cref="GameController.IsInPlay"/>); false outside the main scene.</summary>
    public static bool IsRunInPlay => Published?.gameController.IsInPlay == true;
}
