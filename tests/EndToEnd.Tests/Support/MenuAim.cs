using System.Numerics;
using Common;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Objects;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>
/// The main scene built headless at the window's size, to tell where its panels' objects show: the
/// same layout the game uses, so a click there reaches them. Panels are opened here as the clicks
/// open them in the game.
/// </summary>
internal sealed class MenuAim
{
    private readonly Runtime _runtime;

    public MenuAim(string dataFolder, int width, int height)
    {
        _runtime = new Runtime(new AppFolders(dataFolder));
        GameRuntime.Install(_runtime);
        _runtime.Screen.Resize(width, height);
        _runtime.Scenes.Register(MainScene.Definition(SoundLibrary.Build(new Log())));
        _runtime.Scenes.LoadNow(MainScene.Name);
        Step();
    }

    public static MenuController Menu => AppRoot.App.menuController;

    /// <summary>Opens a panel as the game would and lets it settle.</summary>
    public void Open(Action<MenuController> opening)
    {
        opening(Menu);
        Step();
    }

    /// <summary>The window point of the middle of the shown object of that name.</summary>
    public Vector2 Shown(string name) => At(SceneSearch.FindShown(_runtime.Scenes.Active!, name) ?? throw new InvalidOperationException(name + " is not shown"));

    /// <summary>The window point of the middle of <paramref name="target"/>.</summary>
    public static Vector2 At(SceneObject target) => PointerAim.WindowPoint(target) ?? throw new InvalidOperationException(target.Name + " is not on screen");

    private void Step() => _runtime.StepFrames(240, 1f / 60f);
}
