namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>
/// A theory that needs a virtual display and, optionally, more X tools: skipped, saying why,
/// where one of them is not installed.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute(params string[] tools)
    {
        Skip = GameProcess.SkipReasonWithout([GameProcess.XvfbRun, .. tools]);
    }
}
