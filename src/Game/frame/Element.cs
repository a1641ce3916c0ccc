using Common;
using NumberTiles.Engine.Objects;

namespace mvc;

/// <summary>Base of every game component.</summary>
public class Element : Component
{
    /// <summary>Writes "ShortClassName>message" to the log, whatever the level.</summary>
    public void Log(object p_msg, TraceLevel p_traceLevel) =>
        Help.Instance.AddLogMessage(p_msg, GetType().Name, p_traceLevel);
}
