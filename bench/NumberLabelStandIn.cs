using System.Globalization;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Benchmarks;

/// <summary>
/// Stands in for a tile's number text: it formats its string only when the number changes, as a
/// real label must, so a steady frame allocates nothing.
/// </summary>
internal sealed class NumberLabelStandIn : Component
{
    private int _shown = int.MinValue;

    public int Number { get; set; }

    public string Text { get; private set; } = string.Empty;

    /// <summary>How many times the text was formatted.</summary>
    public int Formats { get; private set; }

    protected override void OnFrame()
    {
        if (Number == _shown)
        {
            return;
        }

        _shown = Number;
        Text = Number.ToString(CultureInfo.InvariantCulture);
        Formats++;
    }
}
