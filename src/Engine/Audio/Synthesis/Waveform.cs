namespace NumberTiles.Engine.Audio.Synthesis;

/// <summary>The shape of one oscillator period.</summary>
public enum Waveform
{
    /// <summary>Pure and soft.</summary>
    Sine,

    /// <summary>Hollow and bright, the classic arcade voice.</summary>
    Square,

    /// <summary>Between sine and square: mellow but clear.</summary>
    Triangle,

    /// <summary>Buzzy and rich.</summary>
    Sawtooth,

    /// <summary>Repeatable white noise, for hits and swishes; the frequency is ignored.</summary>
    Noise,
}
