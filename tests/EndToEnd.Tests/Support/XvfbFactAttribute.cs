namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>A test that needs a virtual display: skipped, saying why, where xvfb-run is not installed.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!Game.HasXvfb)
        {
            Skip = "xvfb-run is not installed (apt-get install xvfb)";
        }
    }
}
