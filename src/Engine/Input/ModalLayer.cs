using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Input;

/// <summary>
/// Makes its object a modal layer while the object is active: every pointer and key event goes
/// to what is inside it or in front of it, and nothing behind it reacts (the rest of its canvas,
/// lower canvases, the field), whether or not anything inside handles the event. Put it on the
/// root object of an overlay, a popup or a full-screen panel; showing and hiding the object opens
/// and closes the layer. Keyboard focus moves into the topmost open layer and returns where it
/// was when that layer closes.
/// </summary>
public sealed class ModalLayer : Component
{
    /// <summary>Where focus was before this layer took it; given back when it closes.</summary>
    internal IFocusable? FocusBefore { get; set; }

    /// <summary>The screen layer this one sits on (its canvas), or null when it sits on none.</summary>
    internal IPointerHitLayer? HitLayer
    {
        get
        {
            for (var node = Owner; node != null; node = node.Parent)
            {
                if (PointerHandlers.FirstLive<IPointerHitLayer>(node) is { } layer)
                {
                    return layer;
                }
            }

            return null;
        }
    }

    protected internal override void OnEnabled() => Runtime.Input.Modals.Open(this);

    protected internal override void OnDisabled() => Runtime.Input.Modals.Close(this);
}
