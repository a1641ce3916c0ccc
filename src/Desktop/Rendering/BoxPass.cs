using System.Numerics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Scenes;
using Raylib_cs;
using Rect = NumberTiles.Engine.Rendering.Rect;

namespace NumberTiles.Desktop.Rendering;

/// <summary>
/// Draws the scene's boxes through the camera's own view and projection matrices, so what is
/// drawn is exactly what pointer rays hit. Opaque boxes first, then see-through ones far to near.
/// </summary>
internal sealed class BoxPass
{
    // The camera's projection maps depth to 0..1; OpenGL clips at -1..1. This keeps x and y and maps z to 2z - w.
    private static readonly Matrix4x4 _depthToOpenGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    // Light falls from the camera's side, a little from above and the left: faces towards the camera stay bright.
    private static readonly Vector3 _towardsLight = Vector3.Normalize(new Vector3(-0.25f, 0.45f, -1f));

    private static readonly Vector3[] _faceNormals =
    [
        -Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX,
    ];

    // Corners of each face as seen from outside, in the order that reads counter-clockwise on screen.
    private static readonly Vector3[][] _faceCorners =
    [
        [new(-1, -1, -1), new(1, -1, -1), new(1, 1, -1), new(-1, 1, -1)],
        [new(1, -1, 1), new(-1, -1, 1), new(-1, 1, 1), new(1, 1, 1)],
        [new(-1, 1, -1), new(1, 1, -1), new(1, 1, 1), new(-1, 1, 1)],
        [new(-1, -1, 1), new(1, -1, 1), new(1, -1, -1), new(-1, -1, -1)],
        [new(1, -1, -1), new(1, -1, 1), new(1, 1, 1), new(1, 1, -1)],
        [new(-1, -1, 1), new(-1, -1, -1), new(-1, 1, -1), new(-1, 1, 1)],
    ];

    private readonly List<(BoxRenderer Box, float Depth)> _seeThrough = [];

    /// <summary>Draws every visible box of <paramref name="scene"/> into <paramref name="gameRect"/> (window pixels).</summary>
    public unsafe void Draw(Scene scene, Camera camera, Rect gameRect, Vector2 windowSize, Vector2 pixelScale)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(
            (int)MathF.Round(gameRect.X * pixelScale.X),
            (int)MathF.Round((windowSize.Y - gameRect.Bottom) * pixelScale.Y),
            (int)MathF.Round(gameRect.Width * pixelScale.X),
            (int)MathF.Round(gameRect.Height * pixelScale.Y));

        var projection = camera.ProjectionMatrix(gameRect.Width / gameRect.Height) * _depthToOpenGl;
        var view = camera.ViewMatrix;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&projection.M11);
        // Like Raylib's own 3D mode: the model-view matrix is replaced, not pushed (a pushed one
        // would transform vertices on the CPU), and put back afterwards.
        var screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        _seeThrough.Clear();
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not BoxRenderer box || !box.Visible || !box.IsActiveAndEnabled)
            {
                continue;
            }

            var color = box.DrawnMaterial.Color;
            if (color.A <= 0f)
            {
                continue;
            }

            if (color.A < 1f)
            {
                _seeThrough.Add((box, Vector3.Transform(box.Transform.WorldPosition, view).Z));
                continue;
            }

            Emit(box);
        }

        if (_seeThrough.Count > 0)
        {
            _seeThrough.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var (box, _) in _seeThrough)
            {
                Emit(box);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(screenModelView);
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private static void Emit(BoxRenderer box)
    {
        var world = Matrix4x4.CreateScale(box.Size * 0.5f) * box.Transform.WorldMatrix;
        var rotation = box.Transform.WorldRotation;
        var color = box.DrawnMaterial.Color;
        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.Begin(DrawMode.Triangles);
        for (var face = 0; face < _faceCorners.Length; face++)
        {
            var normal = Vector3.Transform(_faceNormals[face], rotation);
            var light = 0.62f + (0.38f * MathF.Max(0f, Vector3.Dot(normal, _towardsLight)));
            var shade = color.Shaded(light);
            Rlgl.Color4ub(shade.R, shade.G, shade.B, shade.A);
            var corners = _faceCorners[face];
            var a = Vector3.Transform(corners[0], world);
            var b = Vector3.Transform(corners[1], world);
            var c = Vector3.Transform(corners[2], world);
            var d = Vector3.Transform(corners[3], world);
            Vertex(a);
            Vertex(b);
            Vertex(c);
            Vertex(a);
            Vertex(c);
            Vertex(d);
        }

        Rlgl.End();
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
