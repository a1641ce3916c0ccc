using NumberTiles.Engine.Audio.Synthesis;
using NumberTiles.Tests.Shared;

namespace NumberTiles.EndToEnd.Tests.Audio;

/// <summary>What a recorder caught: raw mono 32-bit floats at 44.1 kHz.</summary>
internal sealed class Recording(float[] samples)
{
    public float[] Samples { get; } = samples;

    public static Recording Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var samples = new float[bytes.Length / sizeof(float)];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * sizeof(float));
        return new Recording(samples);
    }

    /// <summary>From the first to the last sample louder than <paramref name="threshold"/>; empty when nothing is.</summary>
    public ReadOnlySpan<float> Sounding(float threshold)
    {
        var first = Array.FindIndex(Samples, s => MathF.Abs(s) > threshold);
        var last = Array.FindLastIndex(Samples, s => MathF.Abs(s) > threshold);
        return first < 0 ? [] : Samples.AsSpan(first, last - first + 1);
    }

    /// <summary>The MIDI notes from <paramref name="lowest"/> to <paramref name="highest"/> ordered by their power in the signal, strongest first.</summary>
    public static IReadOnlyList<int> StrongestNotes(ReadOnlySpan<float> samples, int lowest, int highest)
    {
        var powers = new List<(int Note, double Power)>();
        for (var note = lowest; note <= highest; note++)
        {
            powers.Add((note, Signal.Power(samples, Pitch.FromMidi(note))));
        }

        return [.. powers.OrderByDescending(p => p.Power).Select(p => p.Note)];
    }
}
