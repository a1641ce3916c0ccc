using System.Security.Cryptography;
using System.Text;
using Common;

namespace Game;

/// <summary>
/// The replay file's frame: the magic and the format version in the clear, the run's record
/// compressed, then a keyed checksum (HMAC-SHA256 with the build's replay key) over all before it,
/// so that a damaged or edited file is told apart from a real one before anything in it is used.
/// </summary>
internal static class ReplayFormat
{
    /// <summary>
    /// 3 added the score at each second of play and the record the run raced. Files of an older
    /// format are refused like those of another build (which they are: a new format is a new build).
    /// </summary>
    public const int Version = 3;

    /// <summary>The largest replay file read: far above an hour of play.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The largest record a file may unpack to, so a small hostile file cannot unpack to gigabytes.</summary>
    public const int MaxBodyBytes = 32 * 1024 * 1024;

    /// <summary>The most frames a run may hold: six hours at 60 frames a second.</summary>
    public const int MaxFrames = 6 * 60 * 60 * 60;

    /// <summary>The day number written for a run that is not a daily run.</summary>
    public const int NoDay = -1;

    public const int ChecksumBytes = HMACSHA256.HashSizeInBytes;

    public static ReadOnlySpan<byte> Magic => "NTREPLAY"u8;

    public static int HeaderBytes => Magic.Length + sizeof(ushort);

    /// <summary>The build that plays; a replay of another build is refused.</summary>
    public static string BuildId => GameBuild.Id;

    public static byte[] Checksum(ReadOnlySpan<byte> content) => HMACSHA256.HashData(Encoding.UTF8.GetBytes(BuildSettings.ReplayKey), content);
}
