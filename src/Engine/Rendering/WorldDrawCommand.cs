using System.Numerics;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.Engine.Rendering;

/// <summary>
/// One thing for the host to draw in the world, with its distance in front of the camera. Boxes
/// are drawn depth tested; flat commands are drawn over whatever lies before them in the list.
/// </summary>
public readonly record struct WorldDrawCommand
{
    public WorldDrawKind Kind { get; init; }

    /// <summary>Distance in front of the camera along its view axis; the list is drawn from the largest down.</summary>
    public float Depth { get; init; }

    /// <summary>For boxes: the unit cube to the world (size, then the object's transform).</summary>
    public Matrix4x4 Box { get; init; }

    /// <summary>For boxes: the material colour, alpha honoured.</summary>
    public Color Color { get; init; }

    /// <summary>For flat commands: the command, already placed in window pixels.</summary>
    public DrawCommand Flat { get; init; }
}
