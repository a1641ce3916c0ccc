using System.Numerics;

namespace NumberTiles.Engine.Rendering;

/// <summary>
/// The window the game is shown in. The game is designed for a portrait screen of
/// <see cref="ReferenceSize"/>; it is scaled to fit the window and letterboxed, and both the
/// camera and the screen canvas draw into <see cref="GameRect"/>.
/// </summary>
public sealed class Screen
{
    public static readonly Vector2 ReferenceSize = new(1080f, 1920f);

    /// <summary>Window size in pixels.</summary>
    public Vector2 Size { get; private set; } = new(540f, 960f);

    /// <summary>The largest rectangle of the reference aspect centred in the window, in pixels.</summary>
    public Rect GameRect { get; private set; } = new(0f, 0f, 540f, 960f);

    /// <summary>Window pixels per reference unit.</summary>
    public float Scale { get; private set; } = 0.5f;

    /// <summary>Called by the host when the window changes size, and by tests.</summary>
    public void Resize(float width, float height)
    {
        width = MathF.Max(1f, width);
        height = MathF.Max(1f, height);
        Size = new Vector2(width, height);
        Scale = MathF.Min(width / ReferenceSize.X, height / ReferenceSize.Y);
        var fitted = ReferenceSize * Scale;
        GameRect = new Rect((width - fitted.X) * 0.5f, (height - fitted.Y) * 0.5f, fitted.X, fitted.Y);
    }

    /// <summary>A window pixel position in reference units of the game rectangle.</summary>
    public Vector2 ToReference(Vector2 windowPoint) => (windowPoint - GameRect.Position) / Scale;

    /// <summary>A reference position in window pixels.</summary>
    public Vector2 ToWindow(Vector2 referencePoint) => (referencePoint * Scale) + GameRect.Position;
}
