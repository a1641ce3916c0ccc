/*
 * Tests which replay files are refused, and with what reason, starting from one arcade run
 * recorded once and shared. Some tests spoil the file's bytes; others change the replay read from
 * it and write it again, which gives it a valid seal, so that a later check has to catch the
 * change. One goes on to play a changed replay, and the last checks that writing and reading lose
 * nothing.
 */
using System.IO.Compression;
using Game;

namespace NumberTiles.Game.Tests.Replay;

/// <summary>Replay files that must not be played: each gives one line, never a run.</summary>
public class ReplayFileTests
{
    /// <summary>
    /// The reasons also show the order of the checks. Setting the version to 2 breaks the seal too,
    /// yet the format is named, so the version is checked first; the large file is all zeros, yet
    /// its size is named and not its kind.
    /// </summary>
    public static TheoryData<string, string> Spoilt => new()
    {
        { "empty", "is not a replay file" },
        { "another kind of file", "is not a replay file" },
        { "cut after its header", "is cut short" },
        { "cut short", "is damaged or was edited" },
        { "a byte changed", "is damaged or was edited" },
        { "a byte added", "is damaged or was edited" },
        { "an older format version", "is of replay format 2; this game reads format 3" },
        { "too large", "is larger than the 4 MB a replay may be" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_replay_file_is_refused_with_one_line(string spoilt, string error)
    {
        var file = Recorded.File;
        byte[] bytes = spoilt switch
        {
            "empty" => [],
            "another kind of file" => "<Profile />"u8.ToArray(),
            "cut after its header" => file[..12],
            "cut short" => file[..^40],
            "a byte changed" => Changed(file, file.Length / 2),
            "a byte added" => [.. file, 0],
            "an older format version" => Changed(file, 8, 2),
            _ => new byte[(4 * 1024 * 1024) + 1],
        };

        var read = ReplayReader.Read(bytes);

        Assert.Null(read.Replay);
        Assert.StartsWith(error, read.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sealed_replay_whose_body_names_a_string_length_out_of_range_is_refused_as_damaged()
    {
        // The body's first field is a string; a length field of -1 passes the seal and reaches the body's reader.
        using var file = new MemoryStream();
        file.Write(ReplayFormat.Magic);
        file.Write([ReplayFormat.Version, 0]);
        // The inner using ends the deflate stream before the checksum is taken, so that its last
        // block is in the file. The file's own stream stays open for the seal.
        using (var deflate = new DeflateStream(file, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Five bytes of seven bits each, lowest first, give 32 set bits, which is -1 as an
            // int; one byte of text follows.
            deflate.Write([0xFF, 0xFF, 0xFF, 0xFF, 0x0F, 0x41]);
        }

        // The seal covers all that stands before it. The buffer may be longer than what was
        // written, hence the slice.
        file.Write(ReplayFormat.Checksum(file.GetBuffer().AsSpan(0, (int)file.Length)));

        var read = ReplayReader.Read(file.ToArray());

        Assert.Null(read.Replay);
        Assert.StartsWith("is damaged", read.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_of_another_build_is_refused()
    {
        var replay = ReplayReader.Read(Recorded.File).Replay! with { BuildId = "another build" };

        var read = ReplayReader.Read(ReplayWriter.Write(replay));

        Assert.Equal("was recorded by another build of the game, which may play the same input differently", read.Error);
    }

    [Fact]
    public void A_replay_that_plays_otherwise_stops_at_the_first_difference_and_prints_no_run_line()
    {
        // Recorded on seed 21 and played on seed 1, the run deals otherwise, and the hash of the
        // first second already differs.
        var replay = ReplayReader.Read(Recorded.File).Replay! with { Seed = 1 };

        var (player, printed, _) = ReplayTests.Play(replay);

        Assert.Equal("the run went otherwise than recorded by second 1", player.Failure);
        Assert.False(player.Finished);
        Assert.Empty(printed);
    }

    [Fact]
    public void A_replay_file_reads_back_what_was_written()
    {
        var replay = ReplayReader.Read(Recorded.File).Replay!;

        var again = ReplayReader.Read(ReplayWriter.Write(replay)).Replay!;

        // Lists are compared by content here, because a record's equality compares them by
        // reference. The last assertion then puts the lists read back into the first replay, which
        // leaves the other fields to compare.
        Assert.Equal(replay.FrameTimes, again.FrameTimes);
        Assert.Equal(replay.Inputs, again.Inputs);
        Assert.Equal(replay.SecondHashes, again.SecondHashes);
        Assert.Equal(replay.PlayScores, again.PlayScores);
        Assert.NotEmpty(again.PlayScores);
        Assert.Equal(replay with { FrameTimes = again.FrameTimes, Inputs = again.Inputs, WindowChanges = again.WindowChanges, SecondHashes = again.SecondHashes, PlayScores = again.PlayScores }, again);
    }

    private static RecordedRun Recorded => RecordedRun.Of(GameMode.Arcade, 21);

    /// <summary>
    /// Works on a copy because the recorded bytes are shared. Without a value the byte is XORed
    /// with a number other than zero, so it is sure to change.
    /// </summary>
    private static byte[] Changed(byte[] file, int at, byte? value = null)
    {
        var copy = (byte[])file.Clone();
        copy[at] = value ?? (byte)(copy[at] ^ 0x5a);
        return copy;
    }
}
