using System.Numerics;
using Common;
using Game;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>
/// The main scene built headless at the window's size, to tell where its objects show: the same
/// camera and layout the game uses, so a click there reaches them. Driven like the game, it also
/// tells where the objects of a panel opened by a click show.
/// </summary>
internal sealed class FieldAim
{
    private const float Frame = 1f / 60f;

    private readonly Runtime _runtime;

    public FieldAim(string dataFolder, int width, int height)
    {
        _runtime = new Runtime(new AppFolders(dataFolder));
        GameRuntime.Install(_runtime);
        _runtime.Screen.Resize(width, height);
        _runtime.Scenes.Register(MainScene.Definition(SoundLibrary.Build(new Log())));
        _runtime.Scenes.LoadNow(MainScene.Name);
        Step(4f);
    }

    public static MenuController Menu => AppRoot.App.menuController;

    public Vector2 MenuTile(string name) => Shown(name);

    /// <summary>The window rectangle over the middles of every menu tile: where the menu is still once its tiles have landed.</summary>
    public static (int X, int Y, int Width, int Height) MenuArea()
    {
        var points = Menu.model.menuAreaPanel.menuItems.Select(tile => At(tile.Owner)).ToList();
        var (left, top) = ((int)points.Min(p => p.X), (int)points.Min(p => p.Y));
        return (left, top, (int)points.Max(p => p.X) - left + 1, (int)points.Max(p => p.Y) - top + 1);
    }

    /// <summary>The window above the tip line, which every screen places alike and whose tips change on their own.</summary>
    public (int X, int Y, int Width, int Height) AboveTipLine()
    {
        var tip = SceneSearch.FindShown(_runtime.Scenes.Active!, "Tip")?.GetComponent<RectTransform>()?.WindowRect
            ?? throw new InvalidOperationException("no tip line shown");
        return (0, 0, (int)_runtime.Screen.Size.X, (int)tip.Y);
    }

    /// <summary>Opens a panel as the game would and lets it settle.</summary>
    public void Open(Action<MenuController> opening)
    {
        opening(Menu);
        Step(4f);
    }

    /// <summary>The window point of the middle of <paramref name="target"/>.</summary>
    public static Vector2 At(SceneObject target) => Point(target);

    /// <summary>Where the shown object of that name is, now.</summary>
    public Vector2 Shown(string name) => Point(SceneSearch.FindShown(_runtime.Scenes.Active!, name));

    /// <summary>Where level 1 shows on the campaign map, opened here as the Campaign tile opens it.</summary>
    public Vector2 FirstLevel()
    {
        var menu = AppRoot.App.menuController;
        menu.OpenCompanyMenu();
        Step(Frame);
        var point = PointerAim.WindowPoint(menu.model.companyMenuView.LevelButtons()[0].Owner);
        menu.OpenMainMenu();
        return point ?? throw new InvalidOperationException("level 1 is not shown on the map");
    }

    public Vector2 World(Vector3 position)
    {
        var screen = _runtime.Scenes.Active!.MainCamera!.WorldToScreen(position, _runtime.Screen);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Clicks the shown object of that name in the headless scene, then lets <paramref name="settle"/> seconds pass; where it was.</summary>
    public Vector2 Click(string name, float settle = 1f)
    {
        var point = Shown(name);
        _runtime.Input.PointerDown(point);
        Step(0.05f);
        _runtime.Input.PointerUp(point);
        Step(settle);
        return point;
    }

    private static Vector2 Point(SceneObject? target) =>
        (target == null ? null : PointerAim.WindowPoint(target)) ?? throw new InvalidOperationException("not shown");

    private void Step(float seconds) => _runtime.StepFrames((int)MathF.Ceiling(seconds / Frame), Frame);
}
