using Game;
using NumberTiles.Engine;
using Raylib_cs;

namespace NumberTiles.Desktop.Replays;

/// <summary>Files dropped on the window: the first goes to the game's replay drop once the main scene stands; before that, and the rest, are logged and left.</summary>
internal static class DroppedFiles
{
    /// <summary>Called once per frame, after drawing.</summary>
    public static void Take(Runtime runtime)
    {
        if (!Raylib.IsFileDropped())
        {
            return;
        }

        var paths = Raylib.GetDroppedFiles();
        if (paths.Length == 0)
        {
            return;
        }

        if (runtime.Scenes.Active?.Name != MainScene.Name || AppRoot.Published is not { } app)
        {
            runtime.Log.Info("a file dropped before the menu stands is left");
            return;
        }

        if (paths.Length > 1)
        {
            runtime.Log.Info($"{paths.Length} files dropped: only the first is opened");
        }

        ReplayDrop.Take(app, paths[0]);
    }
}
