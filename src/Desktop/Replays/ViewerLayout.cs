using EngineRect = NumberTiles.Engine.Rendering.Rect;

namespace NumberTiles.Desktop.Replays;

/// <summary>Where the viewer's banner, progress bar and buttons sit in the game's rectangle, on an 8-unit grid of the 540-pixel-wide window.</summary>
internal readonly struct ViewerLayout(EngineRect game)
{
    private const float ButtonUnits = 6f;
    private const float GapUnits = 2f;

    /// <summary>One grid unit in window pixels.</summary>
    public float Unit => game.Width / 540f * 8f;

    public EngineRect Banner => new(game.X, game.Y, game.Width, Unit * 4f);

    public EngineRect Panel => new(game.X, game.Y + game.Height - (Unit * 16f), game.Width, Unit * 16f);

    /// <summary>Where the line for a paused run, or one that went otherwise than recorded, is centred.</summary>
    public System.Numerics.Vector2 Status => new(game.X + (game.Width / 2f), Panel.Y + (Unit * 2f));

    public EngineRect Bar => new(game.X + (Unit * 3f), Panel.Y + (Unit * 4.5f), game.Width - (Unit * 6f), Unit * 0.75f);

    /// <summary>The bar with room around it for a finger or a loose click.</summary>
    public EngineRect BarTarget => new(Bar.X - Unit, Bar.Y - (Unit * 1.5f), Bar.Width + (Unit * 2f), Bar.Height + (Unit * 3f));

    /// <summary>Button <paramref name="index"/> of the row: restart, one frame, pause, speed, close.</summary>
    public EngineRect Button(int index)
    {
        var size = Unit * ButtonUnits;
        var gap = Unit * GapUnits;
        var row = (size * 5f) + (gap * 4f);
        var x = game.X + ((game.Width - row) / 2f) + (index * (size + gap));
        return new EngineRect(x, Panel.Y + Panel.Height - size - (Unit * 1.5f), size, size);
    }
}
