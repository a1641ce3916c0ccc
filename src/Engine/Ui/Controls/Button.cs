using System.Numerics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Shapes;

namespace NumberTiles.Engine.Ui.Controls;

/// <summary>A rounded, tinted button that raises <see cref="Click"/> when pressed and released on it.</summary>
public sealed class Button : Selectable
{
    /// <summary>Raised on a click or on Enter/Space while focused, only while interactable.</summary>
    public event Action? Click;

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.3f);

    public float ShadowSoftness { get; set; } = 16f;

    public Vector2 ShadowOffset { get; set; } = new(0f, -6f);

    protected override void Activated() => Click?.Invoke();

    protected internal override void Draw(UiDrawContext context)
    {
        DrawFocusRing(context);
        var shadow = IsPressed ? ShadowColor with { A = ShadowColor.A * 0.5f } : ShadowColor;
        RoundedBox.Paint(context, DrawColor(context), CornerRadius, shadow, ShadowSoftness, ShadowOffset);
    }
}
