/*
 * Puts each overlay above a running field and presses the screen point where the first tile is
 * drawn. The hit test must end at the panel or be stopped by the interface, and a real tap there
 * must leave the tile unselected. Open brings up the overlay by name and returns its root object,
 * against which IsUnder checks the hit.
 */
using System.Numerics;
using Game;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The lost, pause and result panels take the pointer, so nothing behind them reaches the field.</summary>
public sealed class PanelPointerTests : IDisposable
{
    private readonly MenuStage _stage = new(MenuStage.Owning((BonusType.Healt, 1)));

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData("lost")]
    [InlineData("pause")]
    [InlineData("result")]
    public void A_touch_where_a_tile_lies_behind_the_panel_reaches_the_panel_not_the_tile(string panel)
    {
        _stage.Run.SetStartArcadeSprint();
        _stage.StartTheRun();
        var field = _stage.Run.model.gameAreaView;
        var tile = field.tileList[0];
        var overlay = Open(panel);
        var camera = _stage.World.Runtime.Scenes.Active!.MainCamera!;
        var onScreen = camera.WorldToScreen(tile.GetPosition(), _stage.World.Runtime.Screen);
        var point = new Vector2(onScreen.X, onScreen.Y);

        var hit = _stage.World.Runtime.Input.HitTest(point, out var stoppedByUi);
        // With no object hit, the interface must have stopped the press; otherwise the object must
        // belong to the overlay.
        Assert.True(hit == null ? stoppedByUi : IsUnder(hit, overlay), "the press reaches " + hit?.HierarchyPath);
        _stage.Tap(point);
        Assert.Equal(0, _stage.Run.lastTileIndex);
        Assert.NotEqual(TileState.Selected, tile.state);
    }

    private SceneObject Open(string panel)
    {
        switch (panel)
        {
            case "lost":
                _stage.Run.CheckLost(LostType.NotSequence, -1);
                return _stage.Panels.gamePanelView.lostPanelView.Owner;
            case "pause":
                _stage.Panels.gamePanelView.OnPause();
                return _stage.Panels.pausePanelView.Owner;
            default:
                _stage.Menu.OpenVictoryPanel(GameMode.Arcade, 0, 0, false);
                // The field is made visible again after the result opens, so that a tile really
                // lies behind the panel.
                _stage.Run.SetGameAreaVisible(true);
                return _stage.Panels.victoryPanelView.Owner;
        }
    }

    /// <summary>
    /// Climbs from the hit object through its parents. The root itself counts as under it, and a
    /// null hit gives false.
    /// </summary>
    private static bool IsUnder(SceneObject? hit, SceneObject root)
    {
        for (var node = hit; node != null; node = node.Parent)
        {
            if (node == root)
            {
                return true;
            }
        }

        return false;
    }
}
