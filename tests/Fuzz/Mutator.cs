using System.Text;

namespace NumberTiles.Fuzz;

/// <summary>
/// Seeded mutations of real inputs: bit flips, bytes set, inserted, deleted or repeated, a cut,
/// a splice of two seeds, numbers replaced by values at and beyond their limits; or random bytes.
/// The same seed gives the same inputs.
/// </summary>
public sealed class Mutator(int seed)
{
    private static readonly string[] _extremes =
        ["2147483647", "-2147483648", "2147483648", "-1", "0", "9223372036854775807", "-9223372036854775808", "NaN", "-Infinity", "1e39", "-0", "", "99999999999999999999999", "0x10", "1.5"];

    private readonly Random _random = new(seed);

    /// <summary>A new input made from <paramref name="seeds"/>; one in ten is random bytes alone.</summary>
    public byte[] Next(IReadOnlyList<byte[]> seeds)
    {
        ArgumentNullException.ThrowIfNull(seeds);
        if (_random.Next(10) == 0)
        {
            var noise = new byte[_random.Next(0, 2048)];
            _random.NextBytes(noise);
            return noise;
        }

        var bytes = new List<byte>(seeds[_random.Next(seeds.Count)]);
        for (var steps = _random.Next(1, 5); steps > 0; steps--)
        {
            Mutate(bytes, seeds);
        }

        return [.. bytes];
    }

    private void Mutate(List<byte> bytes, IReadOnlyList<byte[]> seeds)
    {
        var at = bytes.Count == 0 ? 0 : _random.Next(bytes.Count);
        switch (_random.Next(8))
        {
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << _random.Next(8));
                break;
            case 1 when bytes.Count > 0:
                bytes[at] = (byte)_random.Next(256);
                break;
            case 2:
                bytes.InsertRange(at, Enumerable.Range(0, _random.Next(1, 16)).Select(_ => (byte)_random.Next(256)));
                break;
            case 3 when bytes.Count > 0:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, _random.Next(1, 64)));
                break;
            case 4 when bytes.Count > 0:
                bytes.InsertRange(at, bytes.GetRange(at, Math.Min(bytes.Count - at, _random.Next(1, 256))));
                break;
            case 5:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 6:
                var other = seeds[_random.Next(seeds.Count)];
                var from = other.Length == 0 ? 0 : _random.Next(other.Length);
                bytes.RemoveRange(at, bytes.Count - at);
                bytes.AddRange(other.Skip(from));
                break;
            default:
                ReplaceNumber(bytes);
                break;
        }
    }

    /// <summary>A run of digits (a count, a level, a volume) becomes a value at or beyond its limits.</summary>
    private void ReplaceNumber(List<byte> bytes)
    {
        var digits = new List<int>();
        for (var i = 0; i < bytes.Count; i++)
        {
            if (char.IsAsciiDigit((char)bytes[i]) && (i == 0 || !char.IsAsciiDigit((char)bytes[i - 1])))
            {
                digits.Add(i);
            }
        }

        if (digits.Count == 0)
        {
            return;
        }

        var start = digits[_random.Next(digits.Count)];
        var end = start;
        while (end < bytes.Count && (char.IsAsciiDigit((char)bytes[end]) || bytes[end] == '.'))
        {
            end++;
        }

        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.ASCII.GetBytes(_extremes[_random.Next(_extremes.Length)]));
    }
}
