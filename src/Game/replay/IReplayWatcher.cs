namespace Game;

/// <summary>Opens a replay file in the viewer, away from the player's own data: the host's, set on the main app's replayWatcher.</summary>
public interface IReplayWatcher
{
    /// <summary>Called on a Watch button's click or a dropped file that <see cref="ReplayReader"/> accepted.</summary>
    void Watch(string path);
}
