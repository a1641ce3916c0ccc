using System.Numerics;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Desktop.Rendering;

/// <summary>What a frame draws with besides its commands: the game rectangle, the window's size, the pixels per window unit, the camera's view, projection and background gradient.</summary>
internal readonly record struct FrameSetting(Rect GameRect, Vector2 Size, Vector2 PixelScale, bool HasCamera, Matrix4x4 View, Matrix4x4 Projection, Color BackgroundTop, Color BackgroundBottom);
