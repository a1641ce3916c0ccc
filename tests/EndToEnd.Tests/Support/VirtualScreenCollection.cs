namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>
/// Tests that start a virtual screen run one at a time: each plays the game in real time, and side
/// by side they would take the processor their timings need. Servers started together are no
/// clash: <c>xvfb-run -a</c> moves on to the next free number when another took its pick.
/// </summary>
[CollectionDefinition(Name)]
public sealed class VirtualScreenCollection
{
    public const string Name = "Virtual screen";
}
