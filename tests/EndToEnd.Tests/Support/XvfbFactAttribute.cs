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
        Skip = GameProcess.SkipReasonWithout([GameProcess.XvfbRun, .. tools]);
    }
}
