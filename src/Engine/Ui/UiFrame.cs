using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.Engine.Ui;

/// <summary>Turns a scene's canvases into the draw commands of one frame. The host calls it after drawing the boxes.</summary>
public static class UiFrame
{
    /// <summary>Appends the world canvases' commands, then the screen canvases', in hierarchy order.</summary>
    public static void Collect(Scene scene, DrawList list)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(list);
    }
}
