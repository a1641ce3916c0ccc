namespace NumberTiles.Engine.Audio.Synthesis;

/// <summary>
/// Writes a tune as notes and renders it to a clip. Notes follow each other on a beat grid at
/// <see cref="BeatsPerMinute"/>; each note is shaped by <see cref="Envelope"/> inside its own length.
/// <code>
/// var jingle = new Melody(150) { Waveform = Waveform.Square, Volume = 0.3f }
///     .Phrase("C5:0.5 E5:0.5 G5:0.5 C6:1.5@0.8 -:1")
///     .ToClip("jingle");
/// </code>
/// Layer several melodies (tune and bass) with <see cref="Synth.Overlay"/>.
/// </summary>
public sealed class Melody(float beatsPerMinute = 120f)
{
    private readonly List<Note> _notes = [];

    public float BeatsPerMinute { get; } = beatsPerMinute > 0f
        ? beatsPerMinute
        : throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "A tempo must be positive.");

    public Waveform Waveform { get; init; } = Waveform.Square;

    public Envelope Envelope { get; init; } = Envelope.Pluck;

    /// <summary>Peak level of a note of volume 1.</summary>
    public float Volume { get; init; } = 0.4f;

    public IReadOnlyList<Note> Notes => _notes;

    public float SecondsPerBeat => 60f / BeatsPerMinute;

    /// <summary>Length of the rendered clip in seconds.</summary>
    public float Length
    {
        get
        {
            var beats = 0f;
            foreach (var note in _notes)
            {
                beats += note.Beats;
            }

            return beats * SecondsPerBeat;
        }
    }

    public Melody Add(Note note)
    {
        if (!(note.Beats > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(note), note, "A note needs a positive length.");
        }

        _notes.Add(note);
        return this;
    }

    /// <summary>Adds a note by name ("A4", "F#5").</summary>
    public Melody Add(string pitch, float beats = 1f, float volume = 1f) => Add(new Note(Pitch.Frequency(pitch), beats, volume));

    public Melody Rest(float beats = 1f) => Add(Note.Rest(beats));

    /// <summary>Adds the notes of a line such as "C5 E5:0.5 G5:2@0.7 -:1" (see <see cref="Note.Parse"/>).</summary>
    public Melody Phrase(string notation)
    {
        ArgumentNullException.ThrowIfNull(notation);
        foreach (var token in notation.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            Add(Note.Parse(token));
        }

        return this;
    }

    public AudioClip ToClip(string name)
    {
        var samples = new float[Synth.FramesOf(Length)];
        var beat = 0f;
        foreach (var note in _notes)
        {
            // Start and end on the grid so rounding never drifts the tune.
            var start = Math.Min(Synth.FramesOf(beat * SecondsPerBeat), samples.Length);
            beat += note.Beats;
            var end = Math.Min(Synth.FramesOf(beat * SecondsPerBeat), samples.Length);
            if (!note.IsRest)
            {
                Synth.AddTone(samples.AsSpan(start, end - start), Waveform, note.Frequency, note.Frequency, Volume * note.Volume, Envelope);
            }
        }

        return new AudioClip(name, samples, 1, AudioMixer.SampleRate);
    }
}
