namespace NumberTiles.Engine.Tweens;

/// <summary>Which clock a tween follows.</summary>
public enum TimeMode
{
    /// <summary>Game time: a paused game (time scale 0) holds the tween where it is.</summary>
    Scaled,

    /// <summary>Real time: runs on during a pause (menus, the kit's own animations).</summary>
    Unscaled,
}
