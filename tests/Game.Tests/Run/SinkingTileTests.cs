using NumberTiles.Engine.Ui;

namespace NumberTiles.Game.Tests.Run;

/// <summary>A touched tile sinks under the ground; its label, drawn without depth, must go with it.</summary>
public class SinkingTileTests
{
    [Fact]
    public void ATouchedTileKeepsItsNumberUntilItsFaceIsUnderTheGroundThenHidesIt()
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
        stage.Step();
        Assert.False(first.txtNum.Enabled);
    }
}
