/*
 * Turns the bytes of a replay file into a RunReplay, or into a one-line reason that ReplayDrop
 * logs after the file's name. ReadFile loads the bytes and hands them to Read, which checks the
 * frame from the outside in, unpacks the record and passes it to ReadBody. ReadBody takes the
 * fields strictly in stored order, since nothing in the record labels them. Its helpers throw
 * InvalidDataException on a bad value, and Read turns that into a failed result. No state is kept
 * between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using NumberTiles.Engine;
using NumberTiles.Engine.Files;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Timing;

namespace Game;

/// <summary>
/// Reads replay files. Whatever the bytes hold (damaged, cut short, edited, huge, hostile, of
/// another format or build), the answer is a run to play or one line that says why not; it never
/// throws for the content. Nothing inside is trusted before the keyed checksum matches.
/// </summary>
public static class ReplayReader
{
    /// <summary>Reads the file at <paramref name="path"/>, at most <see cref="ReplayFormat.MaxFileBytes"/> of it.</summary>
    public static ReplayReadResult ReadFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            // A null answer from the read is taken to mean that the file exceeds the limit, so it
            // gives the same message as the length check in Read.
            return RegularFile.ReadAtMost(path, ReplayFormat.MaxFileBytes, out _) is { } bytes ? Read(bytes) : TooLarge();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ReplayReadResult.Failed($"cannot be read: {e.Message}");
        }
    }

    /// <summary>
    /// Each check relies on the one before: the magic settles that this is a replay, the length
    /// makes the later slices valid, and the version is compared ahead of the checksum so that a
    /// file of another format is named as such and not called damaged.
    /// </summary>
    public static ReplayReadResult Read(ReadOnlySpan<byte> bytes)
    {
        // Repeated here because Read can be called directly with bytes that never passed through
        // ReadFile.
        if (bytes.Length > ReplayFormat.MaxFileBytes)
        {
            return TooLarge();
        }

        var magic = ReplayFormat.Magic;
        if (bytes.Length < magic.Length || !bytes[..magic.Length].SequenceEqual(magic))
        {
            return ReplayReadResult.Failed("is not a replay file");
        }

        // The shortest frame is 42 bytes: 8 of magic, 2 of version and 32 of checksum. Without
        // this check the version read and the slices from the end could run out of range and
        // throw.
        if (bytes.Length < ReplayFormat.HeaderBytes + ReplayFormat.ChecksumBytes)
        {
            return ReplayReadResult.Failed("is cut short");
        }

        var version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[magic.Length..]);
        if (version != ReplayFormat.Version)
        {
            return ReplayReadResult.Failed($"is of replay format {version}; this game reads format {ReplayFormat.Version}");
        }

        // The checksum covers the magic and version as well as the packed record, so changing any
        // of them makes it fail.
        var content = bytes[..^ReplayFormat.ChecksumBytes];
        if (!CryptographicOperations.FixedTimeEquals(ReplayFormat.Checksum(content), bytes[^ReplayFormat.ChecksumBytes..]))
        {
            return ReplayReadResult.Failed("is damaged or was edited: its checksum does not match");
        }

        try
        {
            var replay = ReadBody(Unpack(content[ReplayFormat.HeaderBytes..].ToArray()));
            // The build id is compared only after the whole body was read, so a record that does
            // not parse is reported as damaged whichever build it names.
            return replay.BuildId == ReplayFormat.BuildId
                ? new ReplayReadResult(replay, null)
                : ReplayReadResult.Failed("was recorded by another build of the game, which may play the same input differently");
        }
        catch (InvalidDataException e)
        {
            return ReplayReadResult.Failed($"is damaged: {e.Message}");
        }
        catch (FormatException e)
        {
            return ReplayReadResult.Failed($"is damaged: {e.Message}");
        }
        catch (EndOfStreamException)
        {
            // EndOfStreamException derives from IOException, so this clause has to stay above the
            // general one to keep its own message.
            return ReplayReadResult.Failed("is damaged: its record is cut short");
        }
        catch (IOException e)
        {
            // The body's reader refuses a string whose length field is out of range this way.
            return ReplayReadResult.Failed($"is damaged: {e.Message}");
        }
    }

    private static ReplayReadResult TooLarge() =>
        ReplayReadResult.Failed($"is larger than the {ReplayFormat.MaxFileBytes / (1024 * 1024)} MB a replay may be");

    private static MemoryStream Unpack(byte[] packed)
    {
        using var inflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        var body = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = inflate.Read(buffer)) > 0)
        {
            // Checked before the write, so the body never grows past the limit; a record of
            // exactly MaxBodyBytes still passes.
            if (body.Length + read > ReplayFormat.MaxBodyBytes)
            {
                throw new InvalidDataException("its record unpacks to more than a replay may hold");
            }

            body.Write(buffer, 0, read);
        }

        // The writes left the position at the end; ReadBody starts from the current position and
        // would find nothing.
        body.Position = 0;
        return body;
    }

    /// <summary>The day of a daily run (an Arcade sprint), written as its day number; -1: not a daily run.</summary>
    private static DateOnly? Day(int number, GameMode mode)
    {
        if (number == ReplayFormat.NoDay)
        {
            return null;
        }

        // The range is tested before FromDayNumber, which throws ArgumentOutOfRangeException for a
        // bad number, a type that Read does not catch.
        if (mode != GameMode.Arcade || number < DateOnly.MinValue.DayNumber || number > DateOnly.MaxValue.DayNumber)
        {
            throw new InvalidDataException("its daily run's day is not a day of an Arcade sprint");
        }

        return DateOnly.FromDayNumber(number);
    }

    private static RunReplay ReadBody(MemoryStream stream)
    {
        using var body = new BinaryReader(stream);
        var buildId = body.ReadString();
        var seed = body.ReadInt32();
        var mode = Defined((GameMode)body.ReadByte(), "game mode");
        // Arguments are evaluated left to right, so this reads speed, level and day number in that
        // order; rearranging them would shift every later field.
        var start = new RunStart(mode, Finite(body.ReadSingle(), "start speed"), body.ReadInt32(), Day(body.ReadInt32(), mode));
        var timeScale = body.ReadSingle();
        if (!float.IsFinite(timeScale) || timeScale < 0f)
        {
            throw new InvalidDataException("its time scale is not a number of 0 or more");
        }

        var speedRiseCounter = body.ReadInt32();
        var startStage = Defined((FrameStage)body.ReadByte(), "start stage");
        var clock = new ClockPhase(FiniteTime(body.ReadDouble()), FiniteTime(body.ReadDouble()), FiniteTime(body.ReadDouble()));
        var runNumber = body.ReadInt32();
        var profile = body.ReadString();
        var preferences = body.ReadString();
        var window = ReadWindow(body);
        var frameTimes = ReadFrameTimes(body);
        // ReadFrameTimes refuses an empty run, so this is at least 0; 60 frame times give an end
        // frame of 59.
        var endFrame = frameTimes.Count - 1;
        var inputs = new List<RecordedInput>();
        // An input takes 25 bytes: frame 4, kind 1, pointer 4, position 8, wheel 4 and key 4.
        // Change this number together with the fields read below.
        var inputCount = Count(body, 25);
        for (var i = 0; i < inputCount; i++)
        {
            // Frames may repeat but not go back. ReplayPlayer walks the list with one advancing
            // index and dispatches only entries equal to the current frame, so an earlier frame
            // would never match and would hold up all inputs after it.
            var frame = Frame(body.ReadInt32(), inputs.Count > 0 ? inputs[^1].Frame : 0, endFrame);
            var kind = Defined((RawInputKind)body.ReadByte(), "input kind");
            var pointer = body.ReadInt32();
            var position = new Vector2(Finite(body.ReadSingle(), "pointer position"), Finite(body.ReadSingle(), "pointer position"));
            inputs.Add(new RecordedInput(frame, new InputRecord(kind, pointer, position, Finite(body.ReadSingle(), "wheel turn"), (Key)body.ReadInt32())));
        }

        var changes = new List<RecordedWindow>();
        // A window change takes 14 bytes: three integers and two one-byte flags.
        var changeCount = Count(body, 14);
        for (var i = 0; i < changeCount; i++)
        {
            var change = ReadWindow(body);
            // Called only for its check; the returned frame is the one already in the change.
            Frame(change.Frame, changes.Count > 0 ? changes[^1].Frame : 0, endFrame);
            changes.Add(change);
        }

        var hashes = new List<ulong>();
        var hashCount = Count(body, sizeof(ulong));
        for (var i = 0; i < hashCount; i++)
        {
            hashes.Add(body.ReadUInt64());
        }

        var endHash = body.ReadUInt64();
        var pace = ReadPace(body);
        var raced = body.ReadBoolean() ? ReadPace(body) : null;
        var runLine = body.ReadString();
        // Leftover bytes mean that the record does not have the layout read here, even though each
        // field passed.
        if (stream.Position != stream.Length)
        {
            throw new InvalidDataException("bytes follow its record");
        }

        return new RunReplay
        {
            BuildId = buildId,
            Seed = seed,
            Start = start,
            TimeScale = timeScale,
            SpeedRiseCounter = speedRiseCounter,
            StartStage = startStage,
            Clock = clock,
            RunNumber = runNumber,
            Profile = profile,
            Preferences = preferences,
            Window = window,
            FrameTimes = frameTimes,
            Inputs = inputs,
            WindowChanges = changes,
            SecondHashes = hashes,
            EndHash = endHash,
            PlayScores = pace.SecondScores,
            EndScore = pace.EndScore,
            RacedAgainst = raced,
            RunLine = runLine,
        };
    }

    private static RecordPace ReadPace(BinaryReader body)
    {
        var scores = new List<long>();
        var count = Count(body, sizeof(long));
        for (var i = 0; i < count; i++)
        {
            scores.Add(body.ReadInt64());
        }

        return new RecordPace(scores, body.ReadInt64());
    }

    private static RecordedWindow ReadWindow(BinaryReader body)
    {
        var window = new RecordedWindow(body.ReadInt32(), body.ReadInt32(), body.ReadInt32(), body.ReadBoolean(), body.ReadBoolean());
        return window.Width is > 0 and <= 1 << 15 && window.Height is > 0 and <= 1 << 15
            ? window
            : throw new InvalidDataException($"it names a window of {window.Width} x {window.Height} pixels");
    }

    private static List<float> ReadFrameTimes(BinaryReader body)
    {
        var times = new List<float>();
        // Frame times are stored as pairs of a repeat count and a duration: (3, 0.016) then (2,
        // 0.033) unpacks to five entries.
        var runs = Count(body, 8);
        for (var i = 0; i < runs; i++)
        {
            var count = body.ReadInt32();
            var seconds = body.ReadSingle();
            // Count bounds only the number of pairs, while a single 8-byte pair can claim two
            // billion frames, so the total is limited before the list grows. Subtracting from the
            // limit avoids the overflow that adding the two counts could cause.
            if (count <= 0 || count > ReplayFormat.MaxFrames - times.Count)
            {
                throw new InvalidDataException($"its run holds more than {ReplayFormat.MaxFrames} frames");
            }

            times.AddRange(Enumerable.Repeat(seconds, count));
        }

        return times.Count > 0 ? times : throw new InvalidDataException("its run holds no frame");
    }

    /// <summary>A count of items of at least <paramref name="itemBytes"/> each, no more than the bytes left can hold.</summary>
    private static int Count(BinaryReader body, int itemBytes)
    {
        var count = body.ReadInt32();
        var left = body.BaseStream.Length - body.BaseStream.Position;
        // With 100 bytes left and 25 per item, 4 passes and 5 is refused; zero is valid. Dividing
        // the bytes left avoids multiplying an unchecked count, which could overflow.
        return count >= 0 && count <= left / itemBytes ? count : throw new InvalidDataException("a count in it is out of range");
    }

    /// <summary>A frame of the run, in order after <paramref name="previous"/>.</summary>
    private static int Frame(int frame, int previous, int endFrame) =>
        frame >= previous && frame <= endFrame ? frame : throw new InvalidDataException($"an event's frame {frame} is out of order or past the run's end");

    private static double FiniteTime(double seconds) =>
        double.IsFinite(seconds) && seconds >= 0d ? seconds : throw new InvalidDataException("its clock is not a time of 0 or more");

    private static float Finite(float value, string what) => float.IsFinite(value) ? value : throw new InvalidDataException($"its {what} is not a number");

    /// <summary>
    /// Casting a number to an enum succeeds even when no member has that value, so the check has to
    /// be made here.
    /// </summary>
    private static T Defined<T>(T value, string what)
        where T : struct, Enum =>
        Enum.IsDefined(value) ? value : throw new InvalidDataException($"its {what} {value} is unknown");
}
