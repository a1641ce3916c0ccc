namespace Game;

/// <summary>A language's writing direction.</summary>
public enum TextDirection
{
    None = 0,
    RTL = 1,
    LTR = 2,
}
