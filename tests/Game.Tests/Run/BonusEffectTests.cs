/*
 * Runs the lasting bonuses (touch defence, auto click and lightning) on an Arcade run and checks
 * which tiles they touch, what they show and how they end. A test begins a run, starts a bonus
 * through the controller, and steps real frames so that physics moves the tiles over the bonus's
 * line. Progress is read from lastTileIndex and the tile states, and IsRunOpen tells whether a
 * wrong touch has ended the run. The helpers at the end measure window rectangles, so that the
 * auto-click marker can be compared with tiles and buttons.
 */
using System.Numerics;
using Game;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;
using NumberTiles.Engine.Ui;
using ScreenRect = NumberTiles.Engine.Rendering.Rect;

namespace NumberTiles.Game.Tests.Run;

/// <summary>The lasting bonus effects, through real frames and pointer events.</summary>
public class BonusEffectTests
{
    [Fact]
    public void Touch_defence_shows_its_strip_and_keeps_the_empty_field_safe_until_it_ends()
    {
        using var stage = new RunStage();
        stage.Begin(c => c.SetStartArcadeSprint());
        var defence = new Bonus { type = BonusType.TouchDefence, timeOut = 10f };

        stage.Controller.StartUseBonuse(defence);
        stage.Step();
        Assert.True(stage.Field.defenceArea.ActiveInHierarchy);
        Assert.Equal(27, stage.Field.defenceArea.Children.Count);
        // Without the defence a click on the empty field ends the run, as the last click of this
        // test shows.
        stage.ClickAt(stage.EmptyField);
        Assert.True(stage.Controller.IsRunOpen);

        // Lifting the finger from a tile must not arm the field in the middle of the defence.
        stage.Touch(1);
        stage.ClickAt(stage.EmptyField);
        Assert.True(stage.Controller.IsRunOpen);

        // The bonus is stopped by hand, well before its 10 seconds are over, so the test does not
        // depend on the timer.
        stage.Controller.StopUseBonuse(defence);
        Assert.False(stage.Field.defenceArea.ActiveSelf);
        stage.ClickAt(stage.EmptyField);
        Assert.False(stage.Controller.IsRunOpen);
    }

    [Fact]
    public void Auto_click_touches_each_tile_as_it_crosses_its_line_and_shows_its_marker()
    {
        using var stage = new RunStage();
        stage.Begin(c => c.SetStartArcadeSprint());

        stage.Controller.StartUseBonuse(new Bonus { type = BonusType.AutoClick, timeOut = 8f });
        stage.Step(2);

        // Two frames hold one physics step. Tiles 1 to 3 start below z 35, tile 4 at z 38.1.
        Assert.True(stage.Menu.model.gamePanelView.aiPanel.ActiveSelf);
        Assert.Equal(3, stage.Controller.lastTileIndex);
        // The tile is fetched before stepping, so the same object is watched while it moves from z
        // 38.1 to the line at z 35.
        var fourth = stage.Tile(4);
        stage.StepUntil(() => fourth.state == TileState.Selected, 2f, "tile 4 touched");
        Assert.True(fourth.GetPosition().Z < 35f);
        // The score is the sum of the numbers touched, here 10. A tile skipped or touched twice
        // would change it.
        Assert.Equal(1 + 2 + 3 + 4, stage.Field.GetScore());

        // This is a new Bonus object without a time, so the effect is ended by its type and not by
        // the instance that started it.
        stage.Controller.StopUseBonuse(new Bonus { type = BonusType.AutoClick });
        Assert.False(stage.Menu.model.gamePanelView.aiPanel.ActiveSelf);
        // Tile 5 and later ones keep coming during these two seconds. The index staying at 4 shows
        // that the effect is really off and not just its marker.
        stage.StepSeconds(2f);
        Assert.Equal(4, stage.Controller.lastTileIndex);
    }

    /// <summary>For a second of play the marker stays clear of every tile shown, the far rows included, and of the corner buttons.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_auto_click_marker_covers_no_tile_and_no_corner_button(bool leftHanded)
    {
        using var stage = new RunStage(new Profile { isLeft = leftHanded });
        stage.Begin(c => c.SetStartArcadeSprint());
        var display = stage.Menu.model.gamePanelView;

        stage.Controller.StartUseBonuse(new Bonus { type = BonusType.AutoClick, timeOut = 8f });
        // Sixty frames make one second. The check is repeated for each frame because the tiles
        // move, and one may slip under the marker only for a moment.
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Step();
            var marker = ShownRect(display.aiPanel);
            Assert.Equal(0f, Overlap(marker, ShownRect(display.btn_Pause)));
            // Tiles with an alpha of 0 are invisible, so the marker may lie over them.
            foreach (var tile in stage.Field.tileList.Where(t => t.cubeMaterial!.Color.A > 0f))
            {
                Assert.True(Overlap(marker, ShownRect(tile)) == 0f, $"the marker covers tile {tile.tileIndex}");
            }
        }
    }

    /// <summary>On a replay the pool hands out older objects for later rows, which are then stepped first.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lightning_touches_every_tile_below_its_line_in_order_for_a_tenth_of_a_second(bool replay)
    {
        using var stage = new RunStage();
        if (replay)
        {
            // After this the order in which tiles are stepped no longer follows their numbers.
            // Touching them in step order would break the sequence and end the run, so lightning
            // has to go by tile number.
            stage.MixThePool();
        }

        stage.Begin(c => c.SetStartArcadeSprint());
        stage.Controller.StartUseBonuse(new Bonus { type = BonusType.Lightning });
        stage.Step(2);

        // Two frames hold one physics step. Tiles 1 to 5 lie below z 50; tile 6 at z 52.3 crosses the line after the stroke is over.
        Assert.True(stage.Controller.IsRunOpen);
        Assert.Equal(5, stage.Controller.lastTileIndex);
        stage.StepSeconds(0.1f);
        Assert.False(stage.Controller.lightningFlag);
        var sixth = stage.Tile(6);
        // Waiting until z 49 puts the tile a full unit past the line at z 50. If the stroke were
        // still working it would have been touched by then, but it must still be Active.
        stage.StepUntil(() => sixth.GetPosition().Z < 49f, 2f, "tile 6 below z 49");
        Assert.Equal(TileState.Active, sixth.state);
        Assert.True(stage.Controller.IsRunOpen);
    }

    [Fact]
    public void Auto_click_leaves_frozen_tiles_alone_during_the_life_offer()
    {
        var profile = new Profile();
        // A life in stock is what brings up the offer; without one the run would simply be lost.
        profile.bonusList.Add(new Bonus { type = BonusType.Healt, count = 1, maxCount = 3 });
        using var stage = new RunStage(profile);
        stage.Begin(c => c.SetStartArcadeSprint());
        // Only tile 1 is touched, so a later tile gets past and leads to the life offer.
        stage.Touch(1);
        stage.StepUntil(() => stage.Menu.model.gamePanelView.lostPanelView.isOpen, 20f, "the life offer");
        var last = stage.Controller.lastTileIndex;

        stage.Controller.StartUseBonuse(new Bonus { type = BonusType.AutoClick, timeOut = 8f });
        stage.StepSeconds(1f);

        Assert.Equal(last, stage.Controller.lastTileIndex);
        // During the offer the tiles are in state None, not Active, and auto click must pass them
        // over even when they lie below its line.
        Assert.All(stage.Field.tileList, t => Assert.Equal(TileState.None, t.state));
    }

    [Fact]
    public void A_tile_taken_by_lightning_under_the_finger_leaves_the_play_area_armed()
    {
        using var stage = new RunStage();
        stage.Begin(c => c.SetStartArcadeSprint());
        Assert.True(PointerAim.IsReachable(stage.Tile(1).Owner, out var point));
        // The pointer goes down on tile 1 and is held while lightning takes that same tile, so the
        // release comes when the tile is already used.
        stage.World.Runtime.Input.PointerDown(point);
        stage.Step();

        stage.Controller.StartUseBonuse(new Bonus { type = BonusType.Lightning });
        stage.Step(2);
        Assert.Equal(5, stage.Controller.lastTileIndex);
        stage.World.Runtime.Input.PointerUp(point);
        // Two tenths of a second outlast the stroke, which works for one tenth, so the click below
        // meets ordinary play.
        stage.StepSeconds(0.2f);

        stage.ClickAt(stage.EmptyField);
        // The run ending is the wanted result here: had the release been lost, the empty field
        // would stay unarmed and the click would do nothing.
        Assert.False(stage.Controller.IsRunOpen);
    }

    private static float Overlap(ScreenRect a, ScreenRect b)
    {
        var both = a.Intersect(b);
        // Rectangles that share only an edge have zero width or height in common, so they count as
        // clear of each other.
        return both.Width * both.Height;
    }

    /// <summary>Where a UI element is drawn in the window.</summary>
    private static ScreenRect ShownRect(SceneObject element)
    {
        // The layout is brought up to date first, so that the rectangle read next belongs to the
        // current frame. The element must sit under a Canvas, or the call fails on null.
        element.GetComponentInParent<Canvas>()!.UpdateLayout();
        return element.GetComponent<RectTransform>()!.WindowRect!.Value;
    }

    /// <summary>The window rectangle around a tile's hit box as the camera shows it.</summary>
    private static ScreenRect ShownRect(TileView tile)
    {
        var box = tile.GetComponent<BoxCollider>()!;
        var camera = tile.Owner.Scene.MainCamera!;
        // The bounds start inside out, so the first corner replaces both; a zero start would
        // wrongly pull the window's origin into the rectangle.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // The factors of -0.5 and 0.5 turn the full size into half extents: a width of 2 gives
        // corners at -1 and 1 from the centre. All eight corners are needed, because the camera's
        // view decides which of them lie outermost on the screen.
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            foreach (var y in new[] { -0.5f, 0.5f })
            {
                foreach (var z in new[] { -0.5f, 0.5f })
                {
                    var corner = Vector3.Transform(box.Center + (box.Size * new Vector3(x, y, z)), tile.Transform.WorldMatrix);
                    var shown = camera.WorldToScreen(corner, tile.Runtime.Screen);
                    min = Vector2.Min(min, new Vector2(shown.X, shown.Y));
                    max = Vector2.Max(max, new Vector2(shown.X, shown.Y));
                }
            }
        }

        return ScreenRect.FromMinMax(min, max);
    }
}
