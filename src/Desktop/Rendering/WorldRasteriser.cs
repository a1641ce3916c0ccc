using System.Numerics;
using NumberTiles.Engine.Rendering;
using Raylib_cs;
using Rect = NumberTiles.Engine.Rendering.Rect;

namespace NumberTiles.Desktop.Rendering;

/// <summary>
/// Rasterises the world list as if in its order, far to near (boxes gathered into as few runs as
/// that allows): boxes through the camera's own view and
/// projection matrices (so what is drawn is exactly what pointer rays hit), depth tested, see-through
/// ones without writing depth; flat commands in window pixels without depth test, so a label is
/// never cut by its own tile and a nearer tile drawn later covers it.
/// </summary>
internal sealed class WorldRasteriser(UiRasteriser flat)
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

    private readonly WorldDrawBatches _batches = new();
    private Matrix4x4 _projection;
    private Matrix4x4 _view;
    private Matrix4x4 _screenModelView;
    private Rect _gameRect;
    private Vector2 _windowSize;
    private Vector2 _pixelScale;
    private bool _inBoxes;
    private bool _depthWrites;

    /// <summary>Draws <paramref name="list"/> into <paramref name="gameRect"/> (window pixels), leaving the 2D state as it found it.</summary>
    public void Draw(WorldDrawList list, Rect gameRect, Vector2 windowSize, Vector2 pixelScale)
    {
        if (list.Camera is not { } camera || list.Count == 0)
        {
            return;
        }

        _projection = camera.ProjectionMatrix(gameRect.Width / gameRect.Height) * _depthToOpenGl;
        _view = camera.ViewMatrix;
        _gameRect = gameRect;
        _windowSize = windowSize;
        _pixelScale = pixelScale;
        _depthWrites = true;
        var flatOpen = false;
        var commands = list.Commands;
        _batches.Plan(list, gameRect);
        var order = _batches.Order;
        for (var i = 0; i < order.Count; i++)
        {
            var command = commands[order[i]];
            if (command.Kind == WorldDrawKind.Box)
            {
                if (flatOpen)
                {
                    flat.End();
                    flatOpen = false;
                }

                EnterBoxes();
                Emit(command);
                continue;
            }

            LeaveBoxes();
            if (!flatOpen)
            {
                UiRasteriser.Begin();
                flatOpen = true;
            }

            flat.Draw(command.Flat);
        }

        if (flatOpen)
        {
            flat.End();
        }

        LeaveBoxes();
    }

    private unsafe void EnterBoxes()
    {
        if (_inBoxes)
        {
            return;
        }

        _inBoxes = true;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(
            (int)MathF.Round(_gameRect.X * _pixelScale.X),
            (int)MathF.Round((_windowSize.Y - _gameRect.Bottom) * _pixelScale.Y),
            (int)MathF.Round(_gameRect.Width * _pixelScale.X),
            (int)MathF.Round(_gameRect.Height * _pixelScale.Y));
        var projection = _projection;
        var view = _view;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&projection.M11);

        // Like Raylib's own 3D mode: the model-view matrix is replaced, not pushed (a pushed one
        // would transform vertices on the CPU), and put back afterwards.
        _screenModelView = Rlgl.GetMatrixModelview();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private void LeaveBoxes()
    {
        if (!_inBoxes)
        {
            return;
        }

        _inBoxes = false;
        Rlgl.DrawRenderBatchActive();
        SetDepthWrites(true);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(_screenModelView);
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>See-through boxes are blended over what lies behind without hiding what is drawn after them.</summary>
    private void SetDepthWrites(bool on)
    {
        if (_depthWrites == on)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }

        _depthWrites = on;
    }

    private void Emit(in WorldDrawCommand command)
    {
        var color = command.Color;
        SetDepthWrites(color.A >= 1f);
        var world = command.Box;
        Rlgl.CheckRenderBatchLimit(36);
        Rlgl.Begin(DrawMode.Triangles);
        for (var face = 0; face < _faceCorners.Length; face++)
        {
            var normal = Vector3.Normalize(Vector3.TransformNormal(_faceNormals[face], world));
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
