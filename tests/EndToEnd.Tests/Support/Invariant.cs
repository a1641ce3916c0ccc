using System.Globalization;

namespace NumberTiles.EndToEnd.Tests.Support;

/// <summary>Numbers as command-line arguments of the X tools: whole, in the invariant culture.</summary>
internal static class Invariant
{
    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(float value) => Text((int)value);
}
