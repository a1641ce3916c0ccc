using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Input;

/// <summary>
/// The open modal layers. The topmost one (on the frontmost screen layer, then drawn last)
/// holds pointers, keys and keyboard focus; focus is saved when a layer opens on top and given
/// back when it closes.
/// </summary>
internal sealed class ModalStack(KeyboardFocus focus)
{
    private readonly List<ModalLayer> _open = [];

    /// <summary>The layer in front of all other open ones, or null when none is open.</summary>
    public ModalLayer? Topmost
    {
        get
        {
            ModalLayer? top = null;
            for (var i = 0; i < _open.Count; i++)
            {
                if (top == null || InFront(_open[i], top))
                {
                    top = _open[i];
                }
            }

            return top;
        }
    }

    public void Open(ModalLayer layer)
    {
        var top = Topmost;
        _open.Add(layer);
        if (top == null || InFront(layer, top))
        {
            layer.FocusBefore = focus.Focused;
            focus.SetWithoutReveal(null);
        }
        else
        {
            // Opened behind the layer that holds the focus: that layer will give focus back into this one.
            layer.FocusBefore = top.FocusBefore;
            top.FocusBefore = null;
        }
    }

    public void Close(ModalLayer layer)
    {
        var wasTop = Topmost == layer;
        if (!_open.Remove(layer))
        {
            return;
        }

        var saved = layer.FocusBefore;
        layer.FocusBefore = null;
        if (wasTop)
        {
            focus.SetWithoutReveal(saved);
            return;
        }

        // The layer directly in front of this one saved a focus that was inside this one: it gets this one's instead.
        ModalLayer? next = null;
        for (var i = 0; i < _open.Count; i++)
        {
            if (InFront(_open[i], layer) && (next == null || InFront(next, _open[i])))
            {
                next = _open[i];
            }
        }

        if (next != null)
        {
            next.FocusBefore = saved;
        }
    }

    private static bool InFront(ModalLayer a, ModalLayer b)
    {
        var layerA = a.HitLayer;
        var layerB = b.HitLayer;
        if (layerA != layerB)
        {
            if (layerA == null || layerB == null)
            {
                return layerB == null;
            }

            if (LayerOrder.InFront(layerA, layerB))
            {
                return true;
            }

            if (LayerOrder.InFront(layerB, layerA))
            {
                return false;
            }
        }

        return HierarchyOrder.Compare(a.Owner, b.Owner) > 0;
    }
}
