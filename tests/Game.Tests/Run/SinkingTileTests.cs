/*
 * Plays a classic sprint on a RunStage, touches the first tile and follows it while the test steps
 * time forward. One test compares the label with the height of the tile's face, the other watches
 * the tile leave the field's folder. Each builds and disposes its own stage.
 */
using Game;
using NumberTiles.Engine.Ui;

namespace NumberTiles.Game.Tests.Run;

/// <summary>A touched tile sinks under the ground; its label, drawn without depth, must go with it.</summary>
public class SinkingTileTests
{
    [Fact]
    public void A_touched_tile_keeps_its_number_until_its_face_is_under_the_ground_then_hides_it()
    {
        using var stage = new RunStage();
        stage.Begin(c => c.SetStartClassicSprint());
        var first = stage.Tile(1);
        stage.Touch(1);
        var face = first.txtNum.Owner.GetComponentInParent<Canvas>()!;

        stage.Step();
        Assert.True(face.Transform.WorldPosition.Y > 0f);
        Assert.True(first.txtNum.Enabled);

        stage.StepUntil(() => face.Transform.WorldPosition.Y < 0f, 2f, "the face under the ground");
        // The wait ends in the very step that takes the face below 0; one more step covers a label
        // check that ran before that move.
        stage.Step();
        Assert.False(first.txtNum.Enabled);
    }

    /// <summary>The stage's generator draws 0.5 unless told otherwise: a wait of 2 s.</summary>
    [Fact]
    public void A_touched_tile_goes_back_to_its_pool_after_the_wait_it_drew()
    {
        using var stage = new RunStage();
        stage.Begin(c => c.SetStartClassicSprint());
        var first = stage.Tile(1);
        stage.Touch(1);

        stage.StepSeconds(1.8f);
        Assert.Same(stage.Field.tilesFolder, first.Owner.Parent);
        Assert.Equal(TileState.Selected, first.state);
        // 1.8 s and then 1.8 + 0.4 = 2.2 s bracket the 2 s wait, with 0.2 s to spare on either
        // side.
        stage.StepSeconds(0.4f);
        Assert.NotSame(stage.Field.tilesFolder, first.Owner.Parent);
        Assert.False(first.Owner.ActiveSelf);
    }
}
