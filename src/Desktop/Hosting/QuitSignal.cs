using NumberTiles.Engine.Platform;

namespace NumberTiles.Desktop.Hosting;

/// <summary>Set when the game asks to quit; the frame loop ends after the frame in progress.</summary>
internal sealed class QuitSignal : IQuitHandler
{
    public bool Requested { get; private set; }

    public void Quit() => Requested = true;
}
