using NumberTiles.Engine.Logging;

namespace NumberTiles.DataTool;

/// <summary>Passes on only warnings and errors: the game's trace lines mean nothing to a user of the tool.</summary>
internal sealed class ProblemLogSink(ILogSink inner) : ILogSink
{
    public void Write(LogLine line)
    {
        if (line.Level != LogLevel.Info)
        {
            inner.Write(line);
        }
    }
}
