namespace NumberTiles.Engine.Tweens;

/// <summary>What a tween drives on its object; a new tween on a channel replaces the one running there.</summary>
public enum TweenChannel
{
    Position,
    Scale,
    Color,
    Alpha,

    /// <summary>A value of the caller's own; such tweens never replace each other.</summary>
    Value,
}
