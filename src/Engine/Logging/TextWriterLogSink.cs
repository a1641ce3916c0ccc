namespace NumberTiles.Engine.Logging;

/// <summary>Writes each line, stamped with its time, to a text writer (standard error on the desktop).</summary>
public sealed class TextWriterLogSink(TextWriter writer) : ILogSink
{
    public void Write(LogLine line)
    {
        writer.WriteLine(line.Stamped);
        writer.Flush();
    }
}
