namespace NumberTiles.Engine.Input;

/// <summary>The pointer left this object (hover).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}
