using System.Numerics;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;

namespace NumberTiles.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis (+z) with its up axis (+y) up.
/// It draws into the screen's game rectangle. The maths here is what the host draws with and
/// what pointer hit testing uses, so a test can click at a projected position.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color Background { get; set; } = new(0.08f, 0.09f, 0.13f);

    /// <summary>Background gradient's bottom colour; the top is <see cref="Background"/>.</summary>
    public Color BackgroundBottom { get; set; } = new(0.14f, 0.16f, 0.24f);

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.WorldPosition;
            return Matrix4x4.CreateLookAtLeftHanded(position, position + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * (MathF.PI / 180f), aspect, NearClip, FarClip);

    /// <summary>
    /// Window pixel position of a world point (origin top left, y down), and in Z its distance
    /// in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world, Screen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(screen.GameRect.Width / screen.GameRect.Height));
        if (MathF.Abs(clip.W) < 1e-12f)
        {
            return new Vector3(float.NaN, float.NaN, view.Z);
        }

        var ndcX = clip.X / clip.W;
        var ndcY = clip.Y / clip.W;
        var rect = screen.GameRect;
        return new Vector3(rect.X + ((ndcX + 1f) * 0.5f * rect.Width), rect.Y + ((1f - ndcY) * 0.5f * rect.Height), view.Z);
    }

    /// <summary>The window rectangle a box covers (the bounds of its eight corners as projected), or null when a corner lies behind the near plane.</summary>
    public Rect? WindowBounds(BoxCollider box, Screen screen)
    {
        ArgumentNullException.ThrowIfNull(box);
        ArgumentNullException.ThrowIfNull(screen);
        var world = box.Transform.WorldMatrix;
        var half = box.Size * 0.5f;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = box.Center + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            var shown = WorldToScreen(Vector3.Transform(local, world), screen);
            if (!(shown.Z > NearClip) || float.IsNaN(shown.X))
            {
                return null;
            }

            min = Vector2.Min(min, new Vector2(shown.X, shown.Y));
            max = Vector2.Max(max, new Vector2(shown.X, shown.Y));
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>The ray from the camera through a window pixel position.</summary>
    public Ray ScreenPointToRay(Vector2 windowPoint, Screen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var rect = screen.GameRect;
        var ndcX = ((windowPoint.X - rect.X) / rect.Width * 2f) - 1f;
        var ndcY = 1f - ((windowPoint.Y - rect.Y) / rect.Height * 2f);
        var tanHalf = MathF.Tan(FieldOfView * (MathF.PI / 180f) * 0.5f);
        var aspect = rect.Width / rect.Height;
        var local = Vector3.Normalize(new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f));
        var direction = Vector3.Normalize(Vector3.Transform(local, Transform.WorldRotation));
        return new Ray(Transform.WorldPosition, direction);
    }
}
