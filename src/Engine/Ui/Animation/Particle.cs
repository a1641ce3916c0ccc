using System.Numerics;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui.Animation;

/// <summary>One live particle of a burst, in canvas units relative to the element's centre.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public Color Color;
}
