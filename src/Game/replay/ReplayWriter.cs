/*
 * Turns a finished run into one byte array: a magic and version left uncompressed, a deflated
 * body, then a checksum over all the bytes before it. The body carries no field names or tags, so
 * the order and width of the writes are the format itself, and a change to either must be matched
 * in the reader and told apart by the version. Lists go out as a count followed by their items.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Game;

/// <summary>Writes a <see cref="RunReplay"/> in the replay file form that <see cref="ReplayReader"/> reads.</summary>
public static class ReplayWriter
{
    public static byte[] Write(RunReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        using var file = new MemoryStream();
        file.Write(ReplayFormat.Magic);
        Span<byte> version = stackalloc byte[sizeof(ushort)];
        BinaryPrimitives.WriteUInt16LittleEndian(version, ReplayFormat.Version);
        file.Write(version);
        // Both writers must be closed before the checksum is taken, since closing them flushes the
        // last compressed bytes into the file; leaveOpen keeps the file usable afterwards.
        using (var packed = new DeflateStream(file, CompressionLevel.Optimal, leaveOpen: true))
        using (var body = new BinaryWriter(packed))
        {
            WriteBody(body, replay);
        }

        // GetBuffer may be longer than what was written, so the span is cut to Length. The
        // checksum is worked out before it is appended, so it doesn't cover itself.
        file.Write(ReplayFormat.Checksum(file.GetBuffer().AsSpan(0, (int)file.Length)));
        return file.ToArray();
    }

    /// <summary>
    /// The type of each property picks the BinaryWriter overload, so changing int to long in
    /// RunReplay alters the file without a compile error here.
    /// </summary>
    private static void WriteBody(BinaryWriter body, RunReplay replay)
    {
        body.Write(replay.BuildId);
        body.Write(replay.Seed);
        body.Write((byte)replay.Start.Mode);
        body.Write(replay.Start.Speed);
        body.Write(replay.Start.Level);
        // A run without a day still fills this slot, which keeps the later fields in place.
        body.Write(replay.Start.Day?.DayNumber ?? ReplayFormat.NoDay);
        body.Write(replay.TimeScale);
        body.Write(replay.SpeedRiseCounter);
        body.Write((byte)replay.StartStage);
        body.Write(replay.Clock.TotalTime);
        body.Write(replay.Clock.UnscaledTotalTime);
        body.Write(replay.Clock.PhysicsCarry);
        body.Write(replay.RunNumber);
        body.Write(replay.Profile);
        body.Write(replay.Preferences);
        WriteWindow(body, replay.Window);
        WriteFrameTimes(body, replay.FrameTimes);
        body.Write(replay.Inputs.Count);
        foreach (var (frame, input) in replay.Inputs)
        {
            body.Write(frame);
            body.Write((byte)input.Kind);
            body.Write(input.PointerId);
            body.Write(input.Position.X);
            body.Write(input.Position.Y);
            body.Write(input.Wheel);
            body.Write((int)input.Key);
        }

        body.Write(replay.WindowChanges.Count);
        foreach (var change in replay.WindowChanges)
        {
            WriteWindow(body, change);
        }

        body.Write(replay.SecondHashes.Count);
        foreach (var hash in replay.SecondHashes)
        {
            body.Write(hash);
        }

        body.Write(replay.EndHash);
        WritePace(body, replay.Pace);
        // The flag tells a run that raced nothing from one whose raced pace has no scores.
        body.Write(replay.RacedAgainst != null);
        if (replay.RacedAgainst is { } raced)
        {
            WritePace(body, raced);
        }

        body.Write(replay.RunLine);
    }

    private static void WritePace(BinaryWriter body, RecordPace pace)
    {
        body.Write(pace.SecondScores.Count);
        foreach (var score in pace.SecondScores)
        {
            body.Write(score);
        }

        body.Write(pace.EndScore);
    }

    private static void WriteWindow(BinaryWriter body, RecordedWindow window)
    {
        body.Write(window.Frame);
        body.Write(window.Width);
        body.Write(window.Height);
        body.Write(window.Focused);
        body.Write(window.Minimised);
    }

    /// <summary>Runs of equal frame times: under fixed steps, a whole run is one.</summary>
    private static void WriteFrameTimes(BinaryWriter body, IReadOnlyList<float> times)
    {
        var runs = new List<(int Count, float Seconds)>();
        foreach (var seconds in times)
        {
            // Comparing bits keeps the times exact: 0 and -0 stay apart, and a NaN equals itself.
            // Times 0.5, 0.5, 0.25 become (2, 0.5), (1, 0.25).
            if (runs.Count > 0 && BitConverter.SingleToInt32Bits(runs[^1].Seconds) == BitConverter.SingleToInt32Bits(seconds))
            {
                runs[^1] = (runs[^1].Count + 1, seconds);
            }
            else
            {
                runs.Add((1, seconds));
            }
        }

        body.Write(runs.Count);
        foreach (var (count, seconds) in runs)
        {
            body.Write(count);
            body.Write(seconds);
        }
    }
}
