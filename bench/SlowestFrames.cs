/*
 * Holds the slowest frames offered so far, sorted slowest first and cut back to the kept count
 * after each insertion.
 */
using System.Globalization;

namespace NumberTiles.Benchmarks;

/// <summary>The few slowest frames of a measurement, each with a word for what happened in it.</summary>
internal sealed class SlowestFrames(int kept)
{
    private readonly List<(double Microseconds, string What)> _frames = [];

    public void Offer(double microseconds, string what)
    {
        if (_frames.Count == kept && microseconds <= _frames[^1].Microseconds)
        {
            return;
        }

        // With 9, 7 and 5 held and three kept, an 8 goes in at index 1 and the 5 drops off the
        // end.
        var at = _frames.FindIndex(f => f.Microseconds < microseconds);
        _frames.Insert(at < 0 ? _frames.Count : at, (microseconds, what));
        if (_frames.Count > kept)
        {
            _frames.RemoveAt(kept);
        }
    }

    public override string ToString() =>
        string.Join(", ", _frames.Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.Microseconds / 1000:F2} ms ({f.What})")));
}
