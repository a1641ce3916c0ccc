using System.Numerics;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Ui;

/// <summary>
/// Maps an element's canvas space to window pixels, with the scale and rotation of the element
/// and of every element above it (each around its own pivot).
/// </summary>
/// <param name="ToWindow">Canvas space to window pixels.</param>
/// <param name="ScaleX">Window pixels per canvas unit along the element's x axis, with every scale above.</param>
/// <param name="ScaleY">The same along y.</param>
/// <param name="Rotation">Clockwise degrees the element is turned.</param>
/// <param name="CanvasScale">Window pixels per canvas unit of the canvas itself, before any element's scale.</param>
public readonly record struct UiPlacement(Matrix3x2 ToWindow, float ScaleX, float ScaleY, float Rotation, float CanvasScale)
{
    /// <summary>A canvas whose unit is <paramref name="pixelsPerUnit"/> pixels, canvas point <paramref name="origin"/> at window point <paramref name="windowOrigin"/>.</summary>
    public static UiPlacement ForCanvas(float pixelsPerUnit, Vector2 origin, Vector2 windowOrigin) =>
        new(Matrix3x2.CreateTranslation(-origin) * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit) * Matrix3x2.CreateTranslation(windowOrigin), pixelsPerUnit, pixelsPerUnit, 0f, pixelsPerUnit);

    public Vector2 Apply(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, ToWindow);

    /// <summary>
    /// The element's rectangle in window pixels. When rotated, the rectangle of the unrotated
    /// shape around the rotated centre; <see cref="Rotation"/> says how far it is turned.
    /// </summary>
    public Rect WindowRect(in LayoutRect rect)
    {
        if (Rotation == 0f)
        {
            var a = Apply(rect.Min);
            var b = Apply(rect.Max);
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }

        var centre = Apply(rect.Center);
        var size = new Vector2(rect.Width * ScaleX, rect.Height * ScaleY);
        return new Rect(centre.X - (size.X * 0.5f), centre.Y - (size.Y * 0.5f), size.X, size.Y);
    }

    /// <summary>The placement of a child element laid out at <paramref name="rect"/>, whose transform scales and turns it around its pivot.</summary>
    public UiPlacement Child(RectTransform element, in LayoutRect rect)
    {
        ArgumentNullException.ThrowIfNull(element);
        var transform = element.Transform;
        var scale = transform.LocalScale;
        var turn = ZAngle(transform.LocalRotation);
        if (scale.X == 1f && scale.Y == 1f && turn == 0f)
        {
            return this;
        }

        var pivotPoint = element.PivotPoint(rect);
        var local = Matrix3x2.CreateTranslation(-pivotPoint)
            * Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(turn)
            * Matrix3x2.CreateTranslation(pivotPoint);

        // Counter-clockwise in canvas space looks counter-clockwise on screen; draw commands turn clockwise.
        return new UiPlacement(local * ToWindow, ScaleX * MathF.Abs(scale.X), ScaleY * MathF.Abs(scale.Y), Rotation - (turn * (180f / MathF.PI)), CanvasScale);
    }

    private static float ZAngle(Quaternion q)
    {
        if (q.Z == 0f)
        {
            return 0f;
        }

        return MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z))));
    }
}
