namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>
/// A test that needs a virtual display and, optionally, more X tools: skipped, saying why,
/// where one of them is not installed.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute(params string[] tools)
    {
        var missing = new[] { GameProcess.XvfbRun }.Concat(tools).Where(tool => !GameProcess.OnPath(tool)).ToList();
        if (missing.Count > 0)
        {
            Skip = $"not installed: {string.Join(", ", missing)}";
        }
    }
}
