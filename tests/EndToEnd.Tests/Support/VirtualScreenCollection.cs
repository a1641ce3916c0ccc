namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>
/// Tests that start a virtual screen run one at a time: two <c>xvfb-run -a</c> started together
/// can pick the same free display number, and the later one fails to start.
/// </summary>
[CollectionDefinition(Name)]
public sealed class VirtualScreenCollection
{
    public const string Name = "Virtual screen";
}
