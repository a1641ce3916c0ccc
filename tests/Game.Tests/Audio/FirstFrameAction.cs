using NumberTiles.Engine.Objects;

namespace NumberTiles.Game.Tests.Audio;

/// <summary>Runs an action at its first frame.</summary>
internal sealed class FirstFrameAction : Component
{
    public Action Act { get; set; } = () => { };

    protected override void OnFirstFrame() => Act();
}
