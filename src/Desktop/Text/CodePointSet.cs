using System.Text;

namespace NumberTiles.Desktop.Text;

/// <summary>
/// The code points the fonts are built with: the ranges the game's languages use, plus every
/// character of the texts handed in. Thread-safe; <see cref="Version"/> grows when a new code point arrives.
/// </summary>
internal sealed class CodePointSet
{
    // ASCII, Latin-1, Latin Extended-A, basic Cyrillic, Hebrew letters and marks, and common punctuation.
    private static readonly (int First, int Last)[] _baseRanges =
    [
        (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x400, 0x45F), (0x5B0, 0x5F4),
        (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC), (0x2122, 0x2122), (0x2190, 0x2193), (0xFFFD, 0xFFFD),
    ];

    private readonly HashSet<int> _codePoints = [];
    private readonly Lock _lock = new();
    private int[] _snapshot = [];
    private int _snapshotVersion = -1;

    public CodePointSet()
    {
        foreach (var (first, last) in _baseRanges)
        {
            for (var c = first; c <= last; c++)
            {
                _codePoints.Add(c);
            }
        }
    }

    public int Version { get; private set; }

    /// <summary>Adds every printable code point of <paramref name="texts"/>.</summary>
    public void Add(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        lock (_lock)
        {
            var added = false;
            foreach (var text in texts)
            {
                added |= AddLocked(text);
            }

            if (added)
            {
                Version++;
            }
        }
    }

    /// <summary>Adds every printable code point of one text.</summary>
    public void Add(ReadOnlySpan<char> text)
    {
        lock (_lock)
        {
            if (AddLocked(text))
            {
                Version++;
            }
        }
    }

    /// <summary>Adds the text's new code points under the lock; true when there were any.</summary>
    private bool AddLocked(ReadOnlySpan<char> text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && _codePoints.Add(rune.Value))
            {
                added = true;
            }
        }

        return added;
    }

    /// <summary>All code points, sorted; the same array until the set changes.</summary>
    public int[] ToArray()
    {
        lock (_lock)
        {
            if (_snapshotVersion != Version)
            {
                _snapshot = [.. _codePoints.Order()];
                _snapshotVersion = Version;
            }

            return _snapshot;
        }
    }
}
