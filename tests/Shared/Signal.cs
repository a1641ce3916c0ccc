namespace NumberTiles.Tests.Shared;

/// <summary>Measures of a mono signal at 44.1 kHz, shared by the tests that check generated and recorded sound.</summary>
internal static class Signal
{
    public const int SampleRate = 44100;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * (double)sample;
        }

        return samples.Length == 0 ? 0.0 : Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Upward zero crossings per second: the pitch of a pure tone.</summary>
    public static float ZeroCrossingRate(ReadOnlySpan<float> samples)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }

        return crossings / (samples.Length / (float)SampleRate);
    }

    /// <summary>The power of one frequency (Goertzel): enough to tell which of a few pitches dominates.</summary>
    public static double Power(ReadOnlySpan<float> samples, double hertz)
    {
        var coefficient = 2.0 * Math.Cos(2.0 * Math.PI * hertz / SampleRate);
        double previous = 0, beforePrevious = 0;
        foreach (var sample in samples)
        {
            var current = sample + (coefficient * previous) - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }

        return (previous * previous) + (beforePrevious * beforePrevious) - (coefficient * previous * beforePrevious);
    }
}
