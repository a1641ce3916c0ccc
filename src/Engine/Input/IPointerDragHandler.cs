namespace NumberTiles.Engine.Input;

/// <summary>The pointer moved while a press that began on this object was held.</summary>
public interface IPointerDragHandler
{
    void OnPointerDrag(PointerEvent e);
}
