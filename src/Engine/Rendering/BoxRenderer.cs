using System.Numerics;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Rendering;

/// <summary>
/// Draws its object as a box of <see cref="Size"/> (in local units, centred on the object) with a
/// material colour. A hidden, fully see-through or flat box adds nothing to the world list.
/// </summary>
public sealed class BoxRenderer : Component, IWorldDrawable
{
    private Material? _instance;

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The material shared with other renderers; changing it changes them all.</summary>
    public Material SharedMaterial { get; set; } = new("Default", Color.White);

    /// <summary>
    /// This renderer's own material: cloned from the shared one on first use, so colouring it
    /// leaves every other renderer alone.
    /// </summary>
    public Material Material
    {
        get => _instance ??= SharedMaterial.Clone();
        set => _instance = value;
    }

    /// <summary>The material drawn: the own instance when there is one, else the shared one.</summary>
    public Material DrawnMaterial => _instance ?? SharedMaterial;

    /// <summary>False hides the box without deactivating the object.</summary>
    public bool Visible { get; set; } = true;

    void IWorldDrawable.CollectWorld(WorldDrawList list)
    {
        var color = DrawnMaterial.Color;
        if (!Visible || !(color.A > 0f) || !(Size.X * Size.Y * Size.Z != 0f))
        {
            return;
        }

        list.AddBox(Matrix4x4.CreateScale(Size * 0.5f) * Transform.WorldMatrix, color);
    }
}
