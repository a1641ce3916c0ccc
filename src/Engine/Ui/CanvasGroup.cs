using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Ui;

/// <summary>Fades an element and everything below it together (panel fades).</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>0..1; values outside are clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }
}
