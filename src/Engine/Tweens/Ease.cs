namespace NumberTiles.Engine.Tweens;

/// <summary>Easing curves of a tween: how progress through its time maps to progress of its value.</summary>
public enum Ease
{
    Linear,

    /// <summary>Starts slowly, ends fast.</summary>
    InQuad,

    /// <summary>Starts fast, settles gently (the default).</summary>
    OutQuad,

    /// <summary>Slow at both ends.</summary>
    InOutQuad,

    /// <summary>Like <see cref="OutQuad"/>, settling more softly.</summary>
    OutCubic,

    /// <summary>Overshoots a little and comes back (pops, drops).</summary>
    OutBack,
}
