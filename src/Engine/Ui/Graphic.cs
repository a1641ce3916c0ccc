using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui;

/// <summary>
/// Something a UI element draws in its rectangle. Graphics that only show let pointers through
/// unless <see cref="BlocksPointers"/> is set; controls take pointers wherever they are drawn.
/// </summary>
public abstract class Graphic : Component
{
    private Color _tint = Color.White;

    public Color Color { get; set; } = Color.White;

    /// <summary>True stops pointers here, so nothing beneath (UI or field) is reached.</summary>
    public bool BlocksPointers { get; set; }

    /// <summary>
    /// Multiplied into the colour by the control that owns this graphic (hover, pressed). Set from
    /// outside it shows at once; a control fades the drawn tint towards it (see <see cref="ShownTint"/>).
    /// </summary>
    public Color Tint
    {
        get => _tint;
        set
        {
            _tint = value;
            ShownTint = value;
        }
    }

    /// <summary>The tint drawn: <see cref="Tint"/>, or on its way there while a control fades it.</summary>
    public Color ShownTint { get; internal set; } = Color.White;

    /// <summary>Whether a pointer over this graphic stops here.</summary>
    public virtual bool TakesPointers => BlocksPointers;

    /// <summary>Alpha this element gives itself and everything below it (a disabled control dims its subtree).</summary>
    protected internal virtual float SubtreeAlpha => 1f;

    /// <summary>The colour drawn: colour, shown tint and the alpha of the elements above.</summary>
    protected Color DrawColor(UiDrawContext context) => DrawColor(context, Color);

    /// <summary>Another colour of this graphic (a track, a box while on) with its shown tint and the alpha of the elements above.</summary>
    protected Color DrawColor(UiDrawContext context, Color color)
    {
        ArgumentNullException.ThrowIfNull(context);
        return context.Faded(color * ShownTint);
    }

    /// <summary>Sets <see cref="Tint"/> and leaves the drawn tint where it is, for the owning control to fade.</summary>
    internal void RetargetTint(Color tint) => _tint = tint;

    /// <summary>Called while the canvas collects a frame's commands; <paramref name="context"/> describes this element.</summary>
    protected internal abstract void Draw(UiDrawContext context);
}
